using System.Collections;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tasks;

/// <summary>
/// A routine that runs across frames. It runs at once up to its first wait, then resumes when the
/// wait is over; nested routines run inside it. It ends with the component that started it.
/// Yield null for the next frame, or a <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="AsyncOperation"/>, <see cref="IWait"/>, another <see cref="FrameTask"/> or an <see cref="IEnumerator"/>.
/// </summary>
public sealed class FrameTask : IWait
{
    internal readonly RoutineRunner Routine;

    internal FrameTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = new RoutineRunner(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    bool IWait.KeepWaiting => !IsDone;

    internal object? Wait;
    internal long WaitFrame;
    internal double WaitUntilTime;
    internal bool Scheduled;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Routine.Stop();
        Wait = null;
        Owner.Tasks.Remove(this);
    }

    internal void Finish() => Stop();
}
