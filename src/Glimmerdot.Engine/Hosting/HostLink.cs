namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// The host a service works for, so what the service finishes on other threads goes to that host's
/// thread, never to whichever host another thread happens to run. Empty before a host is made over the
/// service and after that host is disposed.
/// </summary>
public sealed class HostLink
{
    readonly Action<GameHost>? _linked;
    GameHost? _host;

    /// <param name="linked">Runs on the host's thread each time a host links itself (to add a frame hook, say).</param>
    public HostLink(Action<GameHost>? linked = null) => _linked = linked;

    public GameHost? Host => Volatile.Read(ref _host);

    internal void Link(GameHost host)
    {
        Volatile.Write(ref _host, host);
        _linked?.Invoke(host);
    }

    internal void Unlink(GameHost host) => Interlocked.CompareExchange(ref _host, null, host);

    /// <summary>Whether the host still linked is this one (a frame hook of an earlier host checks it).</summary>
    public bool IsLinkedTo(GameHost host) => Host == host;

    /// <summary>Runs the action on the host's thread at the start of its next frame; false, doing nothing, without a host.</summary>
    public bool Post(Action action)
    {
        if (Host is not { } host) return false;
        host.Post(action);
        return true;
    }

    /// <summary>Runs the action now when called on the host's thread, else at the start of its next frame; false, doing nothing, without a host.</summary>
    public bool Invoke(Action action)
    {
        if (Host is not { } host) return false;
        if (host.RunsOnThisThread) action();
        else host.Post(action);
        return true;
    }
}
