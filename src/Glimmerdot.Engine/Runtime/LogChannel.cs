namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// One log: its lines go to its sink, and every message raises <see cref="MessageReceived"/>. A channel made
/// over another sends its lines on to that one until its sink is replaced. Messages may come from any thread.
/// </summary>
public sealed class LogChannel
{
    readonly object _gate = new();

    public LogChannel(LogChannel? parent = null)
    {
        if (parent != null) Sink = parent.Emit;
    }

    public event LogMessageHandler? MessageReceived;

    /// <summary>Set on a host's channel: a host made where another's channel is current goes past it, to this.</summary>
    internal bool OfHost { get; init; }
    internal LogChannel? OutsideHost { get; init; }

    /// <summary>Where lines go; called under the channel's lock, so lines never interleave.</summary>
    public Action<LogType, string>? Sink { get; set; }

    public void Write(LogType type, string message, string? stackTrace = null, object? context = null)
    {
        string prefix = type switch
        {
            LogType.Warning => "warning: ",
            LogType.Error or LogType.Assert => "error: ",
            LogType.Exception => "exception: ",
            _ => "",
        };
        string line = context == null ? prefix + message : $"{prefix}{message} [{context}]";
        Emit(type, stackTrace == null ? line : line + "\n" + stackTrace);
        MessageReceived?.Invoke(message, stackTrace ?? "", type);
    }

    void Emit(LogType type, string line)
    {
        lock (_gate) Sink?.Invoke(type, line);
    }
}
