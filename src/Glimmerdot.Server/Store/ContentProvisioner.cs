using Glimmerdot.Content.Store;
using Glimmerdot.Contracts;
using Glimmerdot.Server.Options;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Makes the store when the server has nothing to serve. One build at a time; a failed build is tried again by the
/// next request. The build is light (half the cores, in spare time only) because it runs beside a game or live
/// traffic, but a pack that a download waits for is made before the rest, the other cores helping below normal
/// priority, and served as soon as it is written. A server stopped during the build keeps the finished packs, and
/// the next start carries on.
/// </summary>
public sealed class ContentProvisioner
{
    readonly ContentStore _store;
    readonly IContentMaker _maker;
    readonly ILogger<ContentProvisioner> _log;
    readonly int _levels;
    readonly string? _package;
    readonly TimeSpan _wait;
    readonly CancellationToken _stopping;
    readonly object _gate = new();
    Task? _build;
    BuildWatch _watch = new();

    public ContentProvisioner(ContentStore store, IContentMaker maker, IOptions<ServerOptions> options, IOptions<StoreServingOptions> serving,
        ILogger<ContentProvisioner> log, IHostApplicationLifetime lifetime)
    {
        _stopping = lifetime.ApplicationStopping;
        _store = store;
        _maker = maker;
        _log = log;
        _levels = options.Value.Levels;
        _package = options.Value.PackageDirectory is { Length: > 0 } p ? p : null;
        _wait = TimeSpan.FromSeconds(Math.Max(0, serving.Value.PreparingWaitSeconds));
    }

    /// <summary>
    /// Where a level can be served from: the store's update, or the build under way (started when the store has
    /// none), waited for up to the preparing wait. No level asks for the first level the game's package lacks.
    /// </summary>
    public async Task<ContentSource> FindAsync(int? level, CancellationToken ct)
    {
        if (Stored(level) is { } stored) return stored;
        var build = StartIfEmpty();
        BuildWatch watch;
        lock (_gate) watch = _watch;
        var deadline = DateTime.UtcNow + _wait;

        if (!watch.HasBegun) await Until(watch.Begun, build, deadline, ct);
        if (Stored(level) is { } built) return built;
        if (Failed(build)) return new ContentSource(Readiness.Failed, level ?? 0);
        if (!watch.HasBegun) return new ContentSource(Readiness.Preparing, level ?? 0);

        int n = level ?? Math.Min(watch.Levels, watch.PackagedLevels + 1);
        if (n < 1 || n > watch.Levels) return new ContentSource(Readiness.NoSuchLevel, n);
        int pack = ContentGeometry.PackOf(n);
        if (watch.Written(pack) is null) await Until(watch.WhenWritten(pack), build, deadline, ct);
        if (Stored(level) is { } done) return done;
        if (watch.Written(pack) is not null) return new ContentSource(Readiness.Written, n, Build: watch);
        if (Failed(build)) return new ContentSource(Readiness.Failed, n);
        var (made, of) = watch.Progress(pack);
        return new ContentSource(Readiness.Preparing, n, Made: made, Of: of);
    }

    // A build refused because another publish holds the store is no failure: that publish is making it.
    static bool Failed(Task build) => build.IsFaulted && build.Exception?.InnerException is not StoreBusyException;

    ContentSource? Stored(int? level)
    {
        if (_store.Current() is not { } update) return null;
        return level is { } n && (n < 1 || n > update.Manifest.Levels)
            ? new ContentSource(Readiness.NoSuchLevel, n)
            : new ContentSource(Readiness.Stored, level ?? 0, update);
    }

    static async Task Until(Task awaited, Task build, DateTime deadline, CancellationToken ct)
    {
        var left = deadline - DateTime.UtcNow;
        if (left <= TimeSpan.Zero) return;
        try { await Task.WhenAny(awaited, build).WaitAsync(left, ct); }
        catch (TimeoutException) { }
    }

    /// <summary>Starts the build when the store has nothing to serve; the build under way, or a completed task.</summary>
    public Task StartIfEmpty()
    {
        lock (_gate)
        {
            if (_store.CurrentId > 0) return Task.CompletedTask;
            if (_build is { IsCompleted: false }) return _build;
            if (_stopping.IsCancellationRequested) return _build ?? Task.CompletedTask;
            var watch = _watch = new BuildWatch();
            _build = Task.Run(() => Build(watch));
            // Once the build's task has its outcome, so a waiter woken by the end sees it.
            _build.ContinueWith(_ => watch.End(), TaskScheduler.Default);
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

    void Build(BuildWatch watch)
    {
        var package = PackageToKeep();
        _log.LogInformation("Store {Root} has no update to serve; making {Levels} levels", _store.Root, _levels);
        var lastTenth = -1;
        var progress = new InlineProgress<(int Done, int Total, string Stage)>(p =>
        {
            var tenth = p.Total > 0 ? p.Done * 10 / p.Total : 0;
            if (Interlocked.Exchange(ref lastTenth, tenth) != tenth)
                _log.LogInformation("Making store: {Stage} {Done}/{Total}", p.Stage, p.Done, p.Total);
        });
        MemoryRelease.BeforeBuild();
        try
        {
            var id = _maker.Publish(new PublishRequest(_store.Root, _levels, package, Light: true), progress, watch, _stopping);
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
