/*
 * Collects formatted log lines in memory so that a test can assert on what was logged. Every
 * logger the provider hands out appends to the one queue the provider owns, which tests read as a
 * list and can empty between phases.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Plinkora.Services.Tests;

/// <summary>The server's log lines as written, each with its exception's text when one came with it.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>
    /// Copied on each read, so lines logged later do not change a list already taken.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines.ToArray();

    public void Clear() => _lines.Clear();

    public ILogger CreateLogger(string categoryName) => new Writer(this);

    public void Dispose()
    {
    }

    private sealed class Writer(CapturedLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            log._lines.Enqueue(formatter(state, exception) + (exception == null ? "" : "\n" + exception));
    }
}
