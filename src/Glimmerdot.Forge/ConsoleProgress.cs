using Glimmerdot.Content.Store;
using Spectre.Console;

namespace Glimmerdot.Forge;

/// <summary>Runs work under a Spectre progress display, one bar per stage the work reports.</summary>
public static class ConsoleProgress
{
    public static T Run<T>(string title, Func<IProgress<StoreProgress>, T> work)
    {
        T result = default!;
        AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                var tasks = new Dictionary<string, ProgressTask>();
                var gate = new object();
                var progress = new SyncProgress(p =>
                {
                    lock (gate)
                    {
                        if (!tasks.TryGetValue(p.Stage, out var task))
                            tasks[p.Stage] = task = ctx.AddTask($"{title}: {p.Stage}", maxValue: Math.Max(1, p.Total));
                        task.MaxValue = Math.Max(1, p.Total);
                        task.Value = Math.Max(task.Value, p.Done);
                    }
                });
                result = work(progress);
                lock (gate) foreach (var t in tasks.Values) t.Value = t.MaxValue;
            });
        return result;
    }

    /// <summary>Reports on the calling thread at once; Progress&lt;T&gt; would post to a thread pool and arrive late.</summary>
    sealed class SyncProgress(Action<StoreProgress> report) : IProgress<StoreProgress>
    {
        public void Report(StoreProgress value) => report(value);
    }
}
