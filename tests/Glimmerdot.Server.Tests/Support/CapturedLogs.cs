/*
 * Collects the log lines of a server under test, from each category and level, in one queue that
 * tests can search afterwards.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Glimmerdot.Server.Tests.Support;

public sealed class CapturedLogs : ILoggerProvider
{
    public ConcurrentQueue<(LogLevel Level, string Text)> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose() { }

    sealed class Logger(CapturedLogs logs) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        /// <summary>
        /// The exception's text is appended, so a test can match on it too; without one the line
        /// ends in a space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            logs.Lines.Enqueue((logLevel, formatter(state, exception) + " " + exception));
    }
}
