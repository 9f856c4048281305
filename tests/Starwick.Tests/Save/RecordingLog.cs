/*
 * Keeps each log entry in the order written, so that tests can inspect it, and passes it on
 * through an event.
 */
using Starwick.Engine.Services;

namespace Starwick.Tests.Save;

internal sealed class RecordingLog : ILog
{
    public event Action<LogEntry>? EntryWritten;

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    /// <summary>
    /// Entries written through Exception have their own level and are not included.
    /// </summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>
    /// A given context replaces the exception's message, while the entry still carries the
    /// exception.
    /// </summary>
    public void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Exception, context ?? exception.Message, exception));

    private void Write(LogEntry entry)
    {
        // Stored first, so a listener already finds it in Entries.
        Entries.Add(entry);
        EntryWritten?.Invoke(entry);
    }
}
