using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;

namespace Glimmerdot.Content.Store;

/// <summary>
/// A publish under way as a server sees it: its update id and work folder once it has begun, each pack as soon as
/// its archive is written, and the packs someone waits for, which the build makes before the rest. Safe to use from
/// any thread; packs can be asked for before the build has begun.
/// </summary>
public sealed class BuildWatch
{
    readonly object _gate = new();
    readonly HashSet<int> _asked = new();
    readonly Dictionary<int, TaskCompletionSource> _waiting = new();
    PackRecord?[] _records = [];
    int[] _made = [];
    int _written;
    readonly TaskCompletionSource _begun = new(TaskCreationOptions.RunContinuationsAsynchronously);
    Action<int>? _askBuild;
    bool _ended;
    (int Written, byte[] Archive, byte[] Code1, byte[] Code2)? _soFar;

    /// <summary>The update the build makes; 0 until it has begun.</summary>
    public int UpdateId { get; private set; }
    public string? WorkDirectory { get; private set; }
    public int Levels { get; private set; }
    /// <summary>Levels the build takes as they are from the game's package: a game that ships them asks for the next one first.</summary>
    public int PackagedLevels { get; private set; }
    public bool HasBegun { get { lock (_gate) return UpdateId > 0; } }
    /// <summary>Packs written so far, a number that only grows while the build runs.</summary>
    public int PacksWritten { get { lock (_gate) return _written; } }

    /// <summary>Completes once the build has begun (its update id and package known), or has ended.</summary>
    public Task Begun => _begun.Task;

    /// <summary>The build makes this pack before any other it has not started yet.</summary>
    public void AskFirst(int pack)
    {
        Action<int>? ask;
        lock (_gate)
        {
            if (!_asked.Add(pack)) return;
            ask = _askBuild;
        }
        ask?.Invoke(pack);
    }

    /// <summary>Completes once the pack is written, or once the build has ended whichever way; asks for it first.</summary>
    public Task WhenWritten(int pack)
    {
        Task waiting;
        lock (_gate)
        {
            if (_ended || (pack < _records.Length && _records[pack] is not null)) return Task.CompletedTask;
            if (!_waiting.TryGetValue(pack, out var tcs))
                _waiting[pack] = tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting = tcs.Task;
        }
        AskFirst(pack);
        return waiting;
    }

    /// <summary>The pack's record once its archive is written, else null.</summary>
    public PackRecord? Written(int pack)
    {
        lock (_gate) return pack >= 0 && pack < _records.Length ? _records[pack] : null;
    }

    /// <summary>Levels of the pack made so far, and the pack's level count (0 before the build has begun).</summary>
    public (int Made, int Of) Progress(int pack)
    {
        lock (_gate)
        {
            if (pack < 0 || pack >= _records.Length) return (0, 0);
            int of = StorePaths.LevelsIn(pack, Levels);
            return (_records[pack] is null ? _made[pack] : of, of);
        }
    }

    /// <summary>The records of every pack, null where a pack is not written yet.</summary>
    public PackRecord?[] Records()
    {
        lock (_gate) return (PackRecord?[])_records.Clone();
    }

    /// <summary>The written plain pack archive of a pack.</summary>
    public string PackFile(int pack) => Path.Combine(WorkDirectory ?? throw new InvalidOperationException("the build has not begun"), StorePaths.PackFile(pack, false));

    /// <summary>
    /// The update archive of the levels made so far: the coming update's id and both level data files, every level
    /// not made yet a null record, which the game counts as missing and asks for again.
    /// </summary>
    public byte[] UpdateSoFar() => LevelDataSoFar().Archive;

    /// <summary>A written pack's response with the update files of the levels made so far, for a game behind on level data.</summary>
    public void WritePackWithUpdateSoFar(int pack, Stream output)
    {
        var (_, _, code1, code2) = LevelDataSoFar();
        StoreBuilder.WritePackWithUpdate(PackFile(pack), pack, (UpdateId, code1, code2), output);
    }

    (int Written, byte[] Archive, byte[] Code1, byte[] Code2) LevelDataSoFar()
    {
        PackRecord?[] records;
        int written;
        lock (_gate)
        {
            if (UpdateId == 0) throw new InvalidOperationException("the build has not begun");
            if (_soFar is { } known && known.Written == _written) return known;
            records = (PackRecord?[])_records.Clone();
            written = _written;
        }
        var spots = records.SelectMany((r, p) => r?.Spots ?? new LevelSpotRecord[StorePaths.LevelsIn(p, Levels)]);
        var codes = records.SelectMany((r, p) => r?.Codes ?? new CodeRecord[StorePaths.LevelsIn(p, Levels)]);
        byte[] code1 = LevelDataFiles.WriteSpots(spots), code2 = LevelDataFiles.WriteCodes(codes);
        var made = (written, LevelArchives.Update(UpdateId, code1, code2), code1, code2);
        lock (_gate)
        {
            if (_soFar is not { } kept || kept.Written < written) _soFar = made;
            return made;
        }
    }

    /// <summary>Called by the build once its work folder is ready; returns the packs asked for already.</summary>
    /// <param name="done">records of the packs a cut-short build left complete</param>
    /// <param name="askBuild">puts a pack before every pack not started yet</param>
    public IReadOnlyCollection<int> Begin(int updateId, string work, int levels, int packaged, PackRecord?[] done, Action<int> askBuild)
    {
        lock (_gate)
        {
            UpdateId = updateId;
            WorkDirectory = work;
            Levels = levels;
            PackagedLevels = packaged;
            _records = (PackRecord?[])done.Clone();
            _made = new int[done.Length];
            _written = done.Count(r => r is not null);
            _askBuild = askBuild;
            _begun.TrySetResult();
            foreach (var (pack, tcs) in _waiting.Where(w => w.Key < done.Length && done[w.Key] is not null).ToList())
            {
                _waiting.Remove(pack);
                tcs.TrySetResult();
            }
            return _asked.ToArray();
        }
    }

    /// <summary>Called by the build for every level made.</summary>
    public void LevelMade(int pack)
    {
        lock (_gate) _made[pack]++;
    }

    /// <summary>Called by the build once a pack's plain response and record are on disk.</summary>
    public void PackWritten(int pack, PackRecord record)
    {
        TaskCompletionSource? tcs;
        lock (_gate)
        {
            _records[pack] = record;
            _written++;
            _waiting.Remove(pack, out tcs);
        }
        tcs?.TrySetResult();
    }

    /// <summary>Called by whoever runs the build, once it has ended whichever way: nobody waits on it any longer.</summary>
    public void End()
    {
        List<TaskCompletionSource> waiting;
        lock (_gate)
        {
            _ended = true;
            _askBuild = null;
            waiting = [.. _waiting.Values];
            _waiting.Clear();
        }
        foreach (var tcs in waiting) tcs.TrySetResult();
        _begun.TrySetResult();
    }
}
