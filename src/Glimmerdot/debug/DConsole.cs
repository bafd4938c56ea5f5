using System.Collections.Concurrent;
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Debug;

/// <summary>
/// The in-game log window of debug builds: collects what the game logs through it, colours warnings
/// and errors, catches uncaught exceptions and opens itself on warnings and errors. Outside debug
/// builds it removes itself and every logging call does nothing.
/// </summary>
public sealed partial class DConsole : SingletonDontDestroy<DConsole>
{
    public static bool isExceptionHandlingSetup = false;
    static int _mainThreadId = -1;
    // Text waits here for the game thread.
    static readonly ConcurrentQueue<(string text, bool open)> Pending = new();

    public static void Log(string msg) => Append(msg + "\n", false, LogType.Log, msg, null);
    public static void Log(string msg, object context) => Append(msg + "\n", false, LogType.Log, msg, context);
    public static void LogFormat(string msg, params object[] args)
    {
        if (!Config.isDebug) return;
        var text = string.Format(msg, args);
        Append(text + "\n", false, LogType.Log, text, null);
    }

    public static void LogWarning(string msg) => Append(Orange(msg), true, LogType.Warning, msg, null);
    public static void LogWarning(string msg, object context) => Append(Orange(msg), true, LogType.Warning, msg, context);
    public static void LogWarningFormat(string msg, params object[] args)
    {
        if (!Config.isDebug) return;
        Append(Orange(msg), true, LogType.Warning, string.Format(msg, args), null);
    }

    public static void LogError(string msg) => Append(Red(msg), true, LogType.Error, msg, null);
    public static void LogError(string msg, object context) => Append(Red(msg), true, LogType.Error, msg, context);
    public static void LogErrorFormat(string msg, params object[] args)
    {
        if (!Config.isDebug) return;
        Append(Red(msg), true, LogType.Error, string.Format(msg, args), null);
    }

    public static void LogException(Exception e)
    {
        if (!Config.isDebug) return;
        Append(Red(e.Message), true, null, null, null);
        PlatformLog.Write(LogType.Exception, e.Message, e.StackTrace ?? "");
    }

    static string Orange(string msg) => "<color=orange>" + msg + "</color>\n";
    static string Red(string msg) => "<color=#ff0000>" + msg + "</color>\n";

    /// <summary>Appends to the log, opens the window where asked, then writes the platform log.</summary>
    static void Append(string text, bool open, LogType? type, string? platformText, object? context)
    {
        if (!Config.isDebug) return;
        // Every thread's lines go through the one queue, so the log keeps the order they were logged in;
        // only the game thread takes them out, at once for its own lines. Before a console exists there is
        // no window to write to.
        if (_mainThreadId != -1)
        {
            Pending.Enqueue((text, open));
            if (Environment.CurrentManagedThreadId == _mainThreadId) ShowPending();
        }
        if (type is { } t) PlatformLog.Write(t, platformText!, null, context);
    }

    /// <summary>Moves the waiting lines into the window (game thread only); without a console they are dropped.</summary>
    static void ShowPending()
    {
        var console = HasInstance ? Instance : null;
        while (Pending.TryDequeue(out var p)) console?.AppendNow(p.text, p.open);
    }

    public static void SetupExceptionHandling()
    {
        // The log is the run's own, so a console of a later run subscribes to that run's, once.
        isExceptionHandlingSetup = true;
        PlatformLog.MessageReceived -= HandleException;
        PlatformLog.MessageReceived += HandleException;
    }

    /// <summary>Only exceptions come through, so the console's own errors and warnings do not loop.</summary>
    public static void HandleException(string condition, string stackTrace, LogType type)
    {
        if (type == LogType.Exception) LogError(condition + "\n" + stackTrace);
    }

    internal static void ResetStatics()
    {
        if (isExceptionHandlingSetup) PlatformLog.MessageReceived -= HandleException;
        isExceptionHandlingSetup = false;
        _mainThreadId = -1;
        Pending.Clear();
        ResetInstance();
    }
}
