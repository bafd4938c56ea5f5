/*
 * Shorthands that write to the current PlatformLog channel with the severity fixed. Only
 * LogException passes a stack trace, which is null for an exception that was never thrown; inner
 * exceptions are not written.
 */
namespace Glimmerdot.Engine.Runtime;

/// <summary>The engine's own log calls, routed to the platform log.</summary>
public static class Debug
{
    public static void Log(string message, object? context = null) => PlatformLog.Write(LogType.Log, message, null, context);
    public static void LogWarning(string message, object? context = null) => PlatformLog.Write(LogType.Warning, message, null, context);
    public static void LogError(string message, object? context = null) => PlatformLog.Write(LogType.Error, message, null, context);
    public static void LogException(Exception e, object? context = null) => PlatformLog.Write(LogType.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace, context);
}
