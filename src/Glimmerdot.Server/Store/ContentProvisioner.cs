using Glimmerdot.Content.Store;
using Glimmerdot.Server.Options;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Makes the store when the server runs over an empty one. One build at a time: every request that needs
/// content waits on the same task, and a failed build is tried again by the next request. The build is light
/// (half the cores, below normal priority) because it runs beside a game or live traffic; a server stopped
/// during it keeps the finished packs, and the next start carries on from them.
/// </summary>
public sealed class ContentProvisioner
{
    readonly ContentStore _store;
    readonly IContentMaker _maker;
    readonly ILogger<ContentProvisioner> _log;
    readonly int _levels;
    readonly string? _package;
    readonly CancellationToken _stopping;
    readonly object _gate = new();
    Task? _build;

    public ContentProvisioner(ContentStore store, IContentMaker maker, IOptions<ServerOptions> options, ILogger<ContentProvisioner> log,
        IHostApplicationLifetime lifetime)
    {
        _stopping = lifetime.ApplicationStopping;
        _store = store;
        _maker = maker;
        _log = log;
        _levels = options.Value.Levels;
        _package = options.Value.PackageDirectory is { Length: > 0 } p ? p : null;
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
    /// Once the server listens: over a store that has an update, clear what a killed build left; over an empty
    /// one, start the build when asked to (it resumes such leftovers instead).
    /// </summary>
    public void OnStarted(bool build) => _ = Task.Run(() =>
    {
        try
        {
            if (_store.CurrentId > 0)
            {
                if (StoreBuilder.ClearAbandoned(_store.Root) is > 0 and var removed)
                    _log.LogInformation("Removed {Count} unfinished build folder(s) from {Root}", removed, _store.Root);
            }
            else if (build) _ = StartIfEmpty();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("Could not clear unfinished builds in {Root}: {Message}", _store.Root, e.Message);
        }
    });

    /// <summary>
    /// After the server stopped: give a cancelled build a moment to write down the pack under way before the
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
        var package = PackageToKeep();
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
            var id = _maker.Publish(new PublishRequest(_store.Root, _levels, package, Light: true), progress, _stopping);
            _store.Refresh();
            _log.LogInformation("Store {Root} now serves update {Id}", _store.Root, id);
        }
        catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
        {
            _log.LogInformation("Making the store {Root} stopped with the server; the next start carries on", _store.Root);
            throw;
        }
        catch (StoreBusyException e)
        {
            _log.LogWarning("Making the store waits: {Message}", e.Message);
            throw;
        }
        catch (Exception e)
        {
            _log.LogError(e, "Making the store {Root} failed", _store.Root);
            throw;
        }
        finally
        {
            MemoryRelease.AfterBuild();
        }
    }

    /// <summary>The game package whose levels the store must keep, when one is set and holds them.</summary>
    string? PackageToKeep()
    {
        if (_package is not null && File.Exists(Path.Combine(_package, Content.Package.PackageBuilder.LevelsArchive))) return _package;
        _log.LogWarning(_package is null
            ? "No PackageDirectory set: the packaged levels are generated anew, and a game whose packaged pictures differ cannot restore them with this store"
            : "PackageDirectory {Package} holds no levels.zip: the packaged levels are generated anew", _package);
        return null;
    }
}
