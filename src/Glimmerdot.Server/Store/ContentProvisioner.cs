using Glimmerdot.Server.Options;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Makes the store when the server runs over an empty one. One build at a time: every request that needs
/// content waits on the same task, and a failed build is tried again by the next request.
/// </summary>
public sealed class ContentProvisioner
{
    readonly ContentStore _store;
    readonly IContentMaker _maker;
    readonly ILogger<ContentProvisioner> _log;
    readonly int _levels;
    readonly CancellationToken _stopping;
    readonly object _gate = new();
    Task? _build;

    public ContentProvisioner(ContentStore store, IContentMaker maker, IOptions<ServerOptions> options, ILogger<ContentProvisioner> log,
        IHostApplicationLifetime lifetime)
    {
        // A build cut short by the server stopping is thrown away by the library, never half published.
        _stopping = lifetime.ApplicationStopping;
        _store = store;
        _maker = maker;
        _log = log;
        _levels = options.Value.Levels;
    }

    /// <summary>The current update, made first if the store has none. A cancelled wait leaves the build running.</summary>
    public async Task<CurrentUpdate> EnsureAsync(CancellationToken ct)
    {
        if (_store.Current() is { } current) return current;
        await StartIfEmpty().WaitAsync(ct);
        return _store.Current() ?? throw new InvalidOperationException("The store is still empty after it was built.");
    }

    public Task StartIfEmpty()
    {
        lock (_gate)
        {
            if (_store.CurrentId > 0) return Task.CompletedTask;
            if (_build is { IsFaulted: false, IsCanceled: false }) return _build;
            _build = Task.Run(Build);
            return _build;
        }
    }

    /// <summary>
    /// After the server stopped: give a cancelled build a moment to clear its half-written folder before the
    /// process goes.
    /// </summary>
    public void WaitForBuildToEnd(TimeSpan timeout)
    {
        Task? build;
        lock (_gate) build = _build;
        try { build?.Wait(timeout); }
        catch (AggregateException) { /* already logged by the build */ }
    }

    void Build()
    {
        _log.LogInformation("Store {Root} is empty; making {Levels} levels", _store.Root, _levels);
        var lastTenth = -1;
        var progress = new InlineProgress<(int Done, int Total, string Stage)>(p =>
        {
            var tenth = p.Total > 0 ? p.Done * 10 / p.Total : 0;
            if (Interlocked.Exchange(ref lastTenth, tenth) != tenth)
                _log.LogInformation("Making store: {Stage} {Done}/{Total}", p.Stage, p.Done, p.Total);
        });
        try
        {
            var id = _maker.Publish(_store.Root, _levels, progress, _stopping);
            _store.Refresh();
            _log.LogInformation("Store {Root} now serves update {Id}", _store.Root, id);
        }
        catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
        {
            _log.LogInformation("Making the store {Root} stopped with the server", _store.Root);
            throw;
        }
        catch (Exception e)
        {
            _log.LogError(e, "Making the store {Root} failed", _store.Root);
            throw;
        }
    }
}
