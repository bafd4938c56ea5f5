namespace Glimmerdot.Engine.Runtime;

public delegate void LogMessageHandler(string condition, string stackTrace, LogType type);

/// <summary>
/// The platform log: every message goes to the host's log sink and raises <see cref="MessageReceived"/>.
/// Messages may come from any thread; handlers must cope.
/// </summary>
public static class PlatformLog
{
    static readonly object Gate = new();
    public static event LogMessageHandler? MessageReceived;

    /// <summary>Where lines go; the host sets it (stderr by default, a list in tests).</summary>
    public static Action<LogType, string>? Sink { get; set; } = (type, line) => Console.Error.WriteLine(line);

    public static void Write(LogType type, string message, string? stackTrace = null, object? context = null)
    {
        string prefix = type switch
        {
            LogType.Warning => "warning: ",
            LogType.Error or LogType.Assert => "error: ",
            LogType.Exception => "exception: ",
            _ => "",
        };
        string line = context == null ? prefix + message : $"{prefix}{message} [{context}]";
        LogMessageHandler? handlers;
        lock (Gate)
        {
            Sink?.Invoke(type, stackTrace == null ? line : line + "\n" + stackTrace);
            handlers = MessageReceived;
        }
        handlers?.Invoke(message, stackTrace ?? "", type);
    }

    internal static void ResetForTests() { MessageReceived = null; }
}
