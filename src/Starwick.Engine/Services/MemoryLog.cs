namespace Starwick.Engine.Services;

/// <summary>A log that keeps its entries in memory, in order, for tests to read. Safe to write from any thread.</summary>
public sealed class MemoryLog : ILog
{
    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = [];

    /// <inheritdoc />
    public event Action<LogEntry>? EntryWritten;

    /// <summary>A copy of the entries written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <inheritdoc />
    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <inheritdoc />
    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    /// <inheritdoc />
    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <inheritdoc />
    public void Exception(Exception exception, string? context = null) => Write(LogText.ForException(exception, context));

    /// <summary>Whether an entry of the level has the text in its message.</summary>
    public bool Contains(LogLevel level, string text) => Count(level, text) > 0;

    /// <summary>How many entries of the level have the text in their message.</summary>
    public int Count(LogLevel level, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (gate)
        {
            return entries.Count(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    private void Write(LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }

        LogListeners.Raise(EntryWritten, entry);
    }
}
