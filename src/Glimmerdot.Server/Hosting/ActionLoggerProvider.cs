/*
 * Formats each log entry as one string and passes it to a callback on the thread that logged it,
 * so the callback can be entered by several threads at once.
 */
namespace Glimmerdot.Server.Hosting;

/// <summary>Hands log lines to the hosting game's own log.</summary>
sealed class ActionLoggerProvider : ILoggerProvider
{
    readonly Action<string> _write;

    public ActionLoggerProvider(Action<string> write) => _write = write;

    public ILogger CreateLogger(string categoryName) => new Logger(_write, categoryName);

    public void Dispose() { }

    sealed class Logger(Action<string> write, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Accepts every real level; any minimum level comes from the logging filters set on the
        /// builder.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var line = $"[server {logLevel}] {formatter(state, exception)}";
            // Only the exception's type and message are added, without stack trace or inner
            // exceptions.
            if (exception is not null) line += $" ({exception.GetType().Name}: {exception.Message})";
            try { write(line); } catch { /* the host's log failing must not take the server down */ }
            _ = category;
        }
    }
}
