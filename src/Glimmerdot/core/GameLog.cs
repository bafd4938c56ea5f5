using System.Collections.Concurrent;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>
/// The run's one logging door. Debug lines pass only with the debug switch on; report lines always pass,
/// because a player's problem report needs them (a missing asset, a failed extraction or download). What
/// passes goes to the platform log and to the run's log file; console lines wait for the debug console.
/// The engine's own warnings, errors and caught exceptions on the run's channel go to the file as well.
/// Callable from any thread.
/// </summary>
public sealed class GameLog
{
    readonly GameRun _run;
    readonly object _gate = new();
    readonly ConcurrentQueue<(string Text, bool Open)> _console = new();
    LogFile? _file;
    bool _fileFailed;
    // Set while this door writes to the platform log, whose message event then brings the line back.
    [ThreadStatic] static bool _emitting;

    internal GameLog(GameRun run) => _run = run;

    /// <summary>Keeps what else is logged on the run's channel that a report needs: warnings, errors, exceptions.</summary>
    internal void Follow(LogChannel channel) => channel.MessageReceived += (message, stackTrace, type) =>
    {
        if (!_emitting && type != LogType.Log) ToFile(type, stackTrace.Length == 0 ? message : message + "\n" + stackTrace);
    };

    /// <summary>A line every run writes, to the current run's log; with no run here (a tool's own use), to the platform log.</summary>
    public static void Info(string message) => ReportHere(LogType.Log, message);
    public static void Warning(string message) => ReportHere(LogType.Warning, message);
    public static void Error(string message) => ReportHere(LogType.Error, message);

    static void ReportHere(LogType type, string message)
    {
        if (GameRun.HasCurrent) GameRun.Current.Log.Report(type, message);
        else PlatformLog.Write(type, message);
    }

    /// <summary>Lines waiting for the debug console, in the order they were logged, since the run began.</summary>
    internal ConcurrentQueue<(string Text, bool Open)> ConsoleLines => _console;

    /// <summary>A line only a debug run writes.</summary>
    public void Debug(LogType type, string message, object? context = null)
    {
        if (_run.Config.isDebug) Emit(type, message, null, context);
    }

    /// <summary>A line every run writes.</summary>
    public void Report(LogType type, string message, string? stackTrace = null) => Emit(type, message, stackTrace, null);

    /// <summary>
    /// A debug line that the debug console shows too: plain for information, orange for a warning and red
    /// for an error, which also open the console's window.
    /// </summary>
    public void Console(LogType type, string message, object? context = null, string? platformText = null)
    {
        if (!_run.Config.isDebug) return;
        ConsoleText(type switch
        {
            LogType.Log => message + "\n",
            LogType.Warning => "<color=orange>" + message + "</color>\n",
            _ => "<color=#ff0000>" + message + "</color>\n",
        }, type != LogType.Log);
        Emit(type, platformText ?? message, null, context);
    }

    /// <summary>Text for the debug console's window as it stands, kept only in a debug run.</summary>
    public void ConsoleText(string text, bool open)
    {
        if (_run.Config.isDebug) _console.Enqueue((text, open));
    }

    void Emit(LogType type, string message, string? stackTrace, object? context)
    {
        _emitting = true;
        try { PlatformLog.Write(type, message, stackTrace, context); }
        finally { _emitting = false; }
        ToFile(type, stackTrace == null ? message : message + "\n" + stackTrace);
    }

    void ToFile(LogType type, string text)
    {
        lock (_gate)
        {
            if (_fileFailed) return;
            try
            {
                _file ??= LogFile.Open(Path.Combine(_run.Host.Services.Directories.PersistentDataPath, LogFile.Folder, LogFile.Name));
                _file.Write(type, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // No log file is no reason to stop the game; the platform log still has every line.
                _fileFailed = true;
                PlatformLog.Write(LogType.Warning, "The log file cannot be written: " + e.Message);
            }
        }
    }
}
