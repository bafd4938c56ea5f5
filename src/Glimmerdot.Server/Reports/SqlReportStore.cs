using System.Data.Common;
using System.Globalization;

namespace Glimmerdot.Server.Reports;

/// <summary>Reports in one table, through parameters only: nothing a player sends is ever part of the SQL text.</summary>
public sealed class SqlReportStore : IReportStore, IDisposable
{
    const string Columns = "name, email, type, level, message, device_info, resolution, source, game_id";

    public static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(30);

    readonly ReportDatabase _db;
    readonly SemaphoreSlim? _writer;
    readonly TimeSpan _busyTimeout;
    readonly TimeProvider _time;
    int _waitingForTurn;

    /// <summary>Opens the table (making it when missing); throws <see cref="ReportDatabaseException"/> when it cannot.</summary>
    /// <param name="busyTimeout">the longest a report waits for another writer's lock, its turn in the queue included</param>
    public SqlReportStore(ReportDatabase db, TimeSpan? busyTimeout = null, TimeProvider? time = null)
    {
        _db = db;
        _writer = db.SingleWriter ? new SemaphoreSlim(1, 1) : null;
        _busyTimeout = busyTimeout ?? DefaultBusyTimeout;
        _time = time ?? TimeProvider.System;
        try
        {
            using var connection = db.Open();
            using var create = connection.CreateCommand();
            create.CommandText = db.CreateTable;
            create.ExecuteNonQuery();
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
        {
            db.Dispose();
            _writer?.Dispose();
            throw new ReportDatabaseException(db.IsDamage(e)
                ? $"the report database ({db.Describe()}) is damaged: {e.Message} Restore it from a backup, or move it aside for a new one to be made"
                : $"cannot open the report database ({db.Describe()}): {e.Message}", e);
        }
    }

    public ReportDatabase Database => _db;

    /// <summary>Reports waiting for the writer before them (for tests that hold the database locked).</summary>
    internal int WaitingForTurn => Volatile.Read(ref _waitingForTurn);

    /// <summary>Throws <see cref="ReportsBusyException"/> when the database stays locked for the whole busy timeout.</summary>
    public async Task<long> AddAsync(ProblemReport r, DateTimeOffset received, CancellationToken ct)
    {
        // The busy timeout counts from the report's arrival: reports queued behind one that waits out a lock give
        // up with it instead of each waiting its own timeout in turn.
        var arrived = _time.GetTimestamp();
        using var timeout = _writer is null ? null : new CancellationTokenSource(_busyTimeout, _time);
        // Requests may run on the socket engine's own threads, each serving many connections, and SQLite's write is
        // synchronous (it also waits out another writer's lock): the write moves to the thread pool first.
        await Task.Yield();
        if (timeout is not null) await WaitForTurn(timeout.Token, ct);
        try
        {
            await using var connection = _db.Open();
            await using var insert = connection.CreateCommand();
            if (_writer is not null)
            {
                // What is left of the timeout, in the whole seconds the command takes (0 would mean no limit).
                var left = _busyTimeout - _time.GetElapsedTime(arrived);
                insert.CommandTimeout = Math.Max(1, (int)Math.Ceiling(left.TotalSeconds));
            }
            insert.CommandText =
                $"INSERT INTO reports (received, {Columns}) VALUES (@received, @name, @email, @type, @level, @message, @device_info, @resolution, @source, @game_id) RETURNING id";
            Add(insert, "received", _db.ReceivedValue(received));
            Add(insert, "name", r.Name);
            Add(insert, "email", r.Email);
            Add(insert, "type", r.Type);
            Add(insert, "level", r.Level);
            Add(insert, "message", r.Message);
            Add(insert, "device_info", r.DeviceInfo);
            Add(insert, "resolution", r.Resolution);
            Add(insert, "source", r.Source);
            Add(insert, "game_id", r.GameId);
            // Not cancelled once started: a report that was written is answered as stored.
            return Convert.ToInt64(await insert.ExecuteScalarAsync(CancellationToken.None), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (_db.IsBusy(e))
        {
            throw new ReportsBusyException(_busyTimeout, e);
        }
        finally
        {
            _writer?.Release();
        }
    }

    async Task WaitForTurn(CancellationToken timeout, CancellationToken ct)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(timeout, ct);
        Interlocked.Increment(ref _waitingForTurn);
        try
        {
            await _writer!.WaitAsync(either.Token);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !ct.IsCancellationRequested)
        {
            throw new ReportsBusyException(_busyTimeout);
        }
        finally
        {
            Interlocked.Decrement(ref _waitingForTurn);
        }
    }

    public IReadOnlyList<StoredReport> List(int? newest = null)
    {
        using var connection = _db.Open();
        using var select = connection.CreateCommand();
        select.CommandText = newest is { } n
            ? $"SELECT * FROM (SELECT id, received, {Columns} FROM reports ORDER BY id DESC LIMIT @n) AS newest ORDER BY id"
            : $"SELECT id, received, {Columns} FROM reports ORDER BY id";
        if (newest is { } limit) Add(select, "n", limit);
        using var reader = select.ExecuteReader();
        var list = new List<StoredReport>();
        while (reader.Read())
        {
            string? Text(int i) => reader.IsDBNull(i) ? null : reader.GetString(i);
            var report = new ProblemReport(Text(2)!, Text(3)!, Text(4)!, Text(5)!, Text(6)!, Text(7), Text(8), Text(9), Text(10));
            list.Add(new StoredReport(reader.GetInt64(0), _db.ReadReceived(reader, 1), report));
        }
        return list;
    }

    public long Count()
    {
        using var connection = _db.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM reports";
        return Convert.ToInt64(count.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        _db.Dispose();
        _writer?.Dispose();
    }

    static void Add(DbCommand command, string name, object? value)
    {
        var p = command.CreateParameter();
        p.ParameterName = "@" + name;
        p.Value = value ?? DBNull.Value;
        command.Parameters.Add(p);
    }
}
