using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Engine.Runtime;

/// <summary>Something a frame task can wait for: it resumes once the operation is done.</summary>
public abstract class AsyncOperation : IWait
{
    public abstract bool IsDone { get; }
    /// <summary>0..1.</summary>
    public virtual float Progress => IsDone ? 1f : 0f;
    bool IWait.KeepWaiting => !IsDone;
}
