namespace Starwick.Engine.Services;

/// <summary>The engine's log. Listeners may live on other threads; writing is safe from any thread.</summary>
public interface ILog
{
    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    event Action<LogEntry>? EntryWritten;

    /// <summary>Writes an informational line.</summary>
    void Info(string message);

    /// <summary>Writes a warning.</summary>
    void Warning(string message);

    /// <summary>Writes an error.</summary>
    void Error(string message);

    /// <summary>Writes an exception with an optional line of context.</summary>
    void Exception(Exception exception, string? context = null);
}
