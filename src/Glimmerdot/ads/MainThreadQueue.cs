using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Ads;

/// <summary>Runs jobs posted from any thread on the game's thread, oldest first, every frame.</summary>
public sealed class MainThreadQueue : Component
{
    sealed class Current
    {
        public MainThreadQueue? Queue;
    }

    /// <summary>The run's queue, or none before the persistent managers are made.</summary>
    public static MainThreadQueue? wkr
    {
        get => GameRun.Current.State<Current>().Queue;
        set => GameRun.Current.State<Current>().Queue = value;
    }
    readonly Queue<Action> jobs = new();
    readonly object _gate = new();

    protected override void Awake() => wkr = this;

    public void AddJob(Action newJob)
    {
        lock (_gate) jobs.Enqueue(newJob);
    }

    protected override void Update()
    {
        // Jobs added while draining run in this same frame.
        while (true)
        {
            Action? job;
            lock (_gate) { if (!jobs.TryDequeue(out job)) return; }
            try { job(); }
            catch (Exception e) { Config.LogError("Main thread job failed: " + e.Message); }
        }
    }

    protected override void OnDestroy()
    {
        if (wkr == this) wkr = null;
    }
}
