/*
 * Drives task routines step by step and holds those that wait in lists until their wait is over.
 * Start runs a task through Advance until it ends or yields a wait, and Park then records that
 * wait with its frame and deadline. ResumeWaiting polls ordinary waits through Ready, while
 * RunEndOfFrame takes end-of-frame waits without polling; both hand tasks back to Advance, which
 * may park them again. A task whose owner is no longer alive is stopped instead of resumed.
 */
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tasks;

/// <summary>Runs frame tasks: at once to their first wait, then each frame after the per-frame steps.</summary>
internal sealed class TaskScheduler(World world)
{
    readonly List<FrameTask> _waiting = new();
    List<FrameTask> _endOfFrame = new();
    bool _inEndOfFrame;

    public int Count => _waiting.Count + _endOfFrame.Count;

    public void Start(FrameTask task) => Advance(task);

    void Advance(FrameTask task)
    {
        while (!task.IsDone)
        {
            if (!task.Owner.IsAlive) { task.Stop(); return; }
            bool moved;
            try
            {
                moved = task.Routine.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, task.Owner);
                task.Stop();
                return;
            }
            // The routine may have stopped its own task during MoveNext; a done task must not be
            // finished or parked.
            if (task.IsDone) return;
            if (!moved) { task.Finish(); return; }
            var y = task.Routine.Current;
            // Waiting for a task that is already done costs no frame: the loop steps on at once.
            if (y is FrameTask other && other.IsDone) continue;
            Park(task, y);
            return;
        }
    }

    void Park(FrameTask task, object? wait)
    {
        task.Wait = wait;
        task.WaitFrame = world.Clock.FrameCount;
        switch (wait)
        {
            case WaitForSeconds s: task.WaitUntilTime = world.Clock.Time + s.Seconds; break;
            case WaitForSecondsRealtime r: task.WaitUntilTime = world.Clock.UnscaledTime + r.Seconds; break;
        }
        if (wait is WaitForEndOfFrame)
        {
            // A task that waits for the end of the frame while the end of the frame runs goes to the next one.
            if (_inEndOfFrame) _pendingNextEnd.Add(task);
            else _endOfFrame.Add(task);
        }
        else _waiting.Add(task);
    }

    readonly List<FrameTask> _pendingNextEnd = new();

    bool Ready(FrameTask task)
    {
        var clock = world.Clock;
        // A task parked in frame 10 resumes in frame 11 at the earliest, even after a wait of zero
        // seconds.
        if (clock.FrameCount <= task.WaitFrame) return false;
        return task.Wait switch
        {
            null => true,
            WaitForSeconds => clock.Time >= task.WaitUntilTime - 1e-9,
            WaitForSecondsRealtime => clock.UnscaledTime >= task.WaitUntilTime - 1e-9,
            IWait w => !w.KeepWaiting,
            _ => true,
        };
    }

    /// <summary>Resumes tasks whose waits are over; runs after the per-frame steps.</summary>
    public void ResumeWaiting()
    {
        if (_waiting.Count == 0) return;
        // Advance may add to _waiting, so the loop runs over a copy; tasks parked meanwhile are
        // not looked at before the next call.
        var batch = _waiting.ToArray();
        _waiting.Clear();
        foreach (var task in batch)
        {
            if (task.IsDone) continue;
            if (!task.Owner.IsAlive) { task.Stop(); continue; }
            if (Ready(task)) { task.Wait = null; Advance(task); }
            else _waiting.Add(task);
        }
    }

    public void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            while (_endOfFrame.Count > 0)
            {
                var batch = _endOfFrame;
                // The fresh list lets a resumed task call Clear without changing the list being
                // enumerated.
                _endOfFrame = new List<FrameTask>();
                foreach (var task in batch)
                {
                    if (task.IsDone) continue;
                    if (!task.Owner.IsAlive) { task.Stop(); continue; }
                    task.Wait = null;
                    Advance(task);
                }
            }
        }
        finally
        {
            // In finally, so the flag is reset and held-back tasks are queued even when an
            // exception escapes.
            _inEndOfFrame = false;
            _endOfFrame.AddRange(_pendingNextEnd);
            _pendingNextEnd.Clear();
        }
    }

    public void Clear()
    {
        _waiting.Clear();
        _endOfFrame.Clear();
        _pendingNextEnd.Clear();
    }
}
