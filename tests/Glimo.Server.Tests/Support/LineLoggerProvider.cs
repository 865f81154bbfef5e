/*
 * Gathers formatted server log lines in one queue that the loggers of all categories share, so
 * lines stand in arrival order without category or level.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Glimo.Server.Tests.Support;

/// <summary>Keeps every server log line, so tests can read what the server wrote.</summary>
public sealed class LineLoggerProvider : ILoggerProvider
{
    /// <summary>
    /// Concurrent because server threads write while the test thread reads.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new LineLogger(Lines);

    public void Dispose()
    {
    }

    private sealed class LineLogger(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        /// <summary>
        /// An exception is appended with its full text, so a search can match its type or message
        /// too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue(formatter(state, exception) + (exception is null ? string.Empty : " " + exception));
    }
}
