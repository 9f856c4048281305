/*
 * Turns each log call into one entry, prints it and then hands it to subscribers. The public
 * methods only choose the level and text; they meet in Write, which prints under a lock and raises
 * the event afterwards.
 */
using Starwick.Engine.Services;

namespace Starwick.Desktop;

/// <summary>The program's log: information to standard output, problems to standard error.</summary>
internal sealed class ConsoleLog : ILog
{
    private readonly Lock gate = new();

    public event Action<LogEntry>? EntryWritten;

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Exception, context is null ? exception.Message : $"{context}: {exception.Message}", exception));

    private void Write(LogEntry entry)
    {
        // Keeps an entry's message and its exception dump together when several threads log at
        // once.
        lock (gate)
        {
            TextWriter writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine($"[{entry.Level}] {entry.Message}");
            if (entry.Exception is not null)
            {
                writer.WriteLine(entry.Exception);
            }
        }

        // Raised outside the lock, so a slow subscriber does not hold up other threads' printing;
        // entries from different threads may therefore reach subscribers in another order than
        // they were printed.
        EntryWritten?.Invoke(entry);
    }
}
