using System.Collections.Concurrent;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Ads;

/// <summary>
/// The ad network's own thread: events are raised there one at a time, in the order raised, each on behalf
/// of the host the network works for (that host and its log are current while it runs, its world is not).
/// </summary>
internal sealed class AdEventThread : IDisposable
{
    readonly BlockingCollection<Action> _queue = new();
    readonly HostLink _link;
    readonly Thread _thread;
    int _pending;

    public AdEventThread(HostLink link)
    {
        _link = link;
        _thread = new Thread(Run) { IsBackground = true, Name = "Ad network events" };
        // Started without the maker's context: each event runs with that of the host it is for.
        _thread.UnsafeStart();
    }

    public void Raise(Action action)
    {
        Interlocked.Increment(ref _pending);
        try { _queue.Add(action); }
        catch (InvalidOperationException) { Interlocked.Decrement(ref _pending); }
    }

    void Run()
    {
        foreach (var action in _queue.GetConsumingEnumerable())
        {
            try
            {
                if (_link.Host is { } host) host.RunFor(action);
                else action();
            }
            catch (Exception e) { Debug.LogException(e); }
            finally { Interlocked.Decrement(ref _pending); }
        }
    }

    public void Flush()
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (Volatile.Read(ref _pending) > 0 && DateTime.UtcNow < until) Thread.Sleep(1);
    }

    public void Dispose() => _queue.CompleteAdding();
}
