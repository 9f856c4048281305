using System.Text;

namespace Starwick.Engine.Services;

/// <summary>How log entries read as text, shared by every log.</summary>
internal static class LogText
{
    /// <summary>The entry for a caught exception, its message "context: type: message".</summary>
    public static LogEntry ForException(Exception exception, string? context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string header = Describe(exception);
        string message = string.IsNullOrEmpty(context) ? header : $"{context}: {header}";
        return new LogEntry(LogLevel.Exception, message, exception);
    }

    /// <summary>The text a sink writes: "[level] message", then the stack and the inner exceptions of an exception.</summary>
    public static string Line(LogEntry entry)
    {
        var text = new StringBuilder().Append('[').Append(Tag(entry.Level)).Append("] ").Append(entry.Message);
        for (Exception? e = entry.Exception; e is not null; e = e.InnerException)
        {
            if (!ReferenceEquals(e, entry.Exception))
            {
                text.Append("\ncaused by ").Append(Describe(e));
            }

            if (e.StackTrace is { } stack)
            {
                text.Append('\n').Append(stack);
            }
        }

        return text.ToString();
    }

    private static string Describe(Exception exception) => $"{exception.GetType().FullName}: {exception.Message}";

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "exception",
    };
}
