/*
 * Severity of a log message; LogChannel.Write picks the line's prefix from it.
 */
namespace Glimmerdot.Engine.Runtime;

public enum LogType { Error, Assert, Warning, Log, Exception }
