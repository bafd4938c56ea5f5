using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Debug;

/// <summary>
/// The in-game log window of debug runs: shows what the game logs through it, colours warnings and errors,
/// catches uncaught exceptions and opens itself on warnings and errors. The lines themselves go through the
/// run's log, which keeps them from the first one, so a console made later still shows them all. Outside
/// debug runs it removes itself and every logging call does nothing.
/// </summary>
public sealed partial class DConsole : SingletonDontDestroy<DConsole>
{
    static GameLog? RunLog => GameRun.HasCurrent ? GameRun.Current.Log : null;

    /// <summary>The exception hook is installed for this run.</summary>
    public static bool isExceptionHandlingSetup
    {
        get => GameRun.HasCurrent && GameRun.Current.State<Hook>().Installed;
        set => GameRun.Current.State<Hook>().Installed = value;
    }

    sealed class Hook
    {
        public bool Installed;
    }

    public static void Log(string msg) => Write(LogType.Log, msg, null);
    public static void Log(string msg, object context) => Write(LogType.Log, msg, context);
    public static void LogFormat(string msg, params object[] args)
    {
        if (RunLog != null && Config.isDebug) Write(LogType.Log, string.Format(msg, args), null);
    }

    public static void LogWarning(string msg) => Write(LogType.Warning, msg, null);
    public static void LogWarning(string msg, object context) => Write(LogType.Warning, msg, context);
    public static void LogWarningFormat(string msg, params object[] args)
    {
        if (RunLog != null && Config.isDebug) Write(LogType.Warning, msg, null, string.Format(msg, args));
    }

    public static void LogError(string msg) => Write(LogType.Error, msg, null);
    public static void LogError(string msg, object context) => Write(LogType.Error, msg, context);
    public static void LogErrorFormat(string msg, params object[] args)
    {
        if (RunLog != null && Config.isDebug) Write(LogType.Error, msg, null, string.Format(msg, args));
    }

    public static void LogException(Exception e)
    {
        if (RunLog is not { } log || !Config.isDebug) return;
        log.ConsoleText("<color=#ff0000>" + e.Message + "</color>\n", true);
        ShowPendingHere();
        PlatformLog.Write(LogType.Exception, e.Message, e.StackTrace ?? "");
    }

    /// <summary>Appends to the log, opens the window where asked, then writes the platform log.</summary>
    static void Write(LogType type, string msg, object? context, string? platformText = null)
    {
        if (RunLog is not { } log) return;
        log.Console(type, msg, context, platformText);
        ShowPendingHere();
    }

    // On the game's thread the lines show at once; from another thread they wait for the next frame.
    static void ShowPendingHere()
    {
        if (HasInstance && Instance is { } console && console.IsOnGameThread) console.ShowPending();
    }

    /// <summary>Moves the waiting lines into the window (game thread only).</summary>
    void ShowPending()
    {
        var lines = GameRun.Current.Log.ConsoleLines;
        while (lines.TryDequeue(out var p)) AppendNow(p.Text, p.Open);
    }

    public static void SetupExceptionHandling()
    {
        // Once per run: the platform log's event is the run's own.
        if (isExceptionHandlingSetup) return;
        isExceptionHandlingSetup = true;
        PlatformLog.MessageReceived += HandleException;
    }

    /// <summary>Only exceptions come through, so the console's own errors and warnings do not loop.</summary>
    public static void HandleException(string condition, string stackTrace, LogType type)
    {
        if (type == LogType.Exception) LogError(condition + "\n" + stackTrace);
    }

    protected override void OnDestroy()
    {
        if (GameRun.HasCurrent && isExceptionHandlingSetup && Registered == this)
        {
            PlatformLog.MessageReceived -= HandleException;
            isExceptionHandlingSetup = false;
        }
    }
}
