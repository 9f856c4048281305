/*
 * Records log entries in order; each logging method builds an entry and passes it to Write, which
 * stores it and then raises the event.
 */
using Starwick.Engine.Services;

namespace Starwick.Tests.Framework.TestDoubles;

/// <summary>Keeps every log entry for assertions.</summary>
internal sealed class RecordingLog : ILog
{
    private readonly List<LogEntry> entries = new();

    public event Action<LogEntry>? EntryWritten;

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>
    /// Matches the Error level alone, so logged exceptions are left out. Evaluated on each
    /// enumeration.
    /// </summary>
    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Exception, context ?? exception.Message, exception));

    private void Write(LogEntry entry)
    {
        entries.Add(entry);
        // Raised after the add, so a handler already finds the entry in Entries.
        EntryWritten?.Invoke(entry);
    }
}
