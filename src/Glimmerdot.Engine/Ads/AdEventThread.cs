using System.Collections.Concurrent;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Ads;

/// <summary>The ad network's own thread: events are raised there one at a time, in the order raised.</summary>
internal sealed class AdEventThread : IDisposable
{
    readonly BlockingCollection<Action> _queue = new();
    readonly Thread _thread;
    int _pending;

    public AdEventThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Ad network events" };
        _thread.Start();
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
            try { action(); }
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
