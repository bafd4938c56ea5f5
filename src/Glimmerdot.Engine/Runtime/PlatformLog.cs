namespace Glimmerdot.Engine.Runtime;

public delegate void LogMessageHandler(string condition, string stackTrace, LogType type);

/// <summary>
/// The platform log of the run the calling code works for: a host's channel on its own thread and in the
/// work started from there (tasks, threads, awaits carry it), else the process's channel.
/// </summary>
public static class PlatformLog
{
    static readonly AsyncLocal<LogChannel?> Flow = new();

    /// <summary>Lines written outside any run; a host's channel sends its lines on here unless told otherwise.</summary>
    public static LogChannel Process { get; } = new() { Sink = (type, line) => Console.Error.WriteLine(line) };

    public static LogChannel Current => Flow.Value ?? Process;

    /// <summary>Subscribes to the current channel.</summary>
    public static event LogMessageHandler? MessageReceived
    {
        add => Current.MessageReceived += value;
        remove => Current.MessageReceived -= value;
    }

    /// <summary>The current channel's sink.</summary>
    public static Action<LogType, string>? Sink
    {
        get => Current.Sink;
        set => Current.Sink = value;
    }

    public static void Write(LogType type, string message, string? stackTrace = null, object? context = null) =>
        Current.Write(type, message, stackTrace, context);

    /// <summary>Sends this flow's messages (and those of work it starts) to the channel until the scope ends.</summary>
    public static IDisposable Use(LogChannel channel)
    {
        var previous = Flow.Value;
        Flow.Value = channel;
        return new Restore(previous);
    }

    /// <summary>Makes the channel current in this flow without a scope (a host, whenever it runs on a thread).</summary>
    internal static void Enter(LogChannel? channel)
    {
        if (Flow.Value != channel) Flow.Value = channel;
    }

    internal static LogChannel? Entered => Flow.Value;

    sealed class Restore(LogChannel? previous) : IDisposable
    {
        bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            Flow.Value = previous;
        }
    }
}
