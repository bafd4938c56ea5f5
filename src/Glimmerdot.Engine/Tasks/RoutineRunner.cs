using System.Collections;
using System.Diagnostics;

namespace Glimmerdot.Engine.Tasks;

/// <summary>
/// Steps a frame task's routine with the routines it yields run in place: a yielded <see cref="IEnumerator"/>
/// runs to its end before the routine that yielded it goes on. Each step runs to the next wait of whichever
/// routine is innermost; <see cref="Current"/> is that wait. The scheduler steps frame tasks with it;
/// <see cref="RunToEnd"/> and <see cref="Guard"/> use it to run one to its end in a single call, or inside a handler.
/// </summary>
public sealed class RoutineRunner : IEnumerator
{
    readonly Stack<IEnumerator> _stack = new();

    public RoutineRunner(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _stack.Push(routine);
    }

    /// <summary>The wait the innermost routine yielded in the last step.</summary>
    public object? Current { get; private set; }

    /// <summary>Routines now running, the outermost included; 0 once it has ended or been stopped.</summary>
    public int Depth => _stack.Count;

    public bool IsDone => _stack.Count == 0;

    /// <summary>
    /// Runs to the next wait; false once the outermost routine has ended. An exception from any routine
    /// comes out of here, leaving the runner where it was.
    /// </summary>
    public bool MoveNext()
    {
        Current = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved = top.MoveNext();
            // The routine stopped the run it is part of.
            if (_stack.Count == 0) return false;
            if (!moved) { _stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { _stack.Push(nested); continue; }
            Current = top.Current;
            return true;
        }
        return false;
    }

    /// <summary>Ends the run where it stands; the routines are not resumed again.</summary>
    public void Stop()
    {
        _stack.Clear();
        Current = null;
    }

    void IEnumerator.Reset() => throw new NotSupportedException("a routine cannot be restarted");

    /// <summary>
    /// Runs a routine and those it yields to the end in this call, for work that cannot wait for frames
    /// (start-up before the first one). No frames pass: a wait for the next frame, the end of the frame or
    /// some seconds is over at once. A wait on something real (a web request, another thread's work, any
    /// <see cref="IWait"/>) blocks until it is over, or throws <see cref="TimeoutException"/> after
    /// <paramref name="timeout"/> (30 seconds unless given), as a wait that only frames could end would never end.
    /// An exception from a routine comes out of here.
    /// </summary>
    public static void RunToEnd(IEnumerator routine, TimeSpan? timeout = null)
    {
        var limit = timeout ?? TimeSpan.FromSeconds(30);
        var runner = new RoutineRunner(routine);
        while (runner.MoveNext())
        {
            if (runner.Current is not IWait wait) continue;
            var clock = Stopwatch.StartNew();
            var spin = new SpinWait();
            while (wait.KeepWaiting)
            {
                if (clock.Elapsed > limit)
                    throw new TimeoutException($"a routine run to its end waited longer than {limit.TotalSeconds:0.#} s for {wait}; only frames could end that wait");
                spin.SpinOnce(sleep1Threshold: 10);
            }
        }
    }

    /// <summary>
    /// The routine and those it yields as one routine that yields only waits, with every step inside the
    /// handler: an exception it says it handled (true) ends the routine quietly; any other comes out as it was.
    /// </summary>
    public static IEnumerator Guard(IEnumerator routine, Func<Exception, bool> handled)
    {
        var runner = new RoutineRunner(routine);
        while (true)
        {
            try
            {
                if (!runner.MoveNext()) yield break;
            }
            catch (Exception e) when (handled(e))
            {
                yield break;
            }
            yield return runner.Current;
        }
    }
}
