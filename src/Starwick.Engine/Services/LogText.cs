using System.Text;
using System.Text.RegularExpressions;

namespace Starwick.Engine.Services;

/// <summary>How log entries read as text, shared by every log.</summary>
internal static partial class LogText
{
    /// <summary>The entry for a caught exception, its message "context: type: message".</summary>
    public static LogEntry ForException(Exception exception, string? context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string header = Describe(exception);
        string message = string.IsNullOrEmpty(context) ? header : $"{context}: {header}";
        return new LogEntry(LogLevel.Exception, message, exception);
    }

    /// <summary>
    /// The text a sink writes: "[level] message", then the stack and the inner exceptions of an exception.
    /// Colour tags are markup for an in-game console; a file or a terminal shows them as noise.
    /// </summary>
    public static string Line(LogEntry entry)
    {
        var text = new StringBuilder().Append('[').Append(Tag(entry.Level)).Append("] ").Append(ColorTag().Replace(entry.Message, string.Empty));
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

    [GeneratedRegex("</?color(=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex ColorTag();

    private static string Describe(Exception exception) => $"{exception.GetType().FullName}: {exception.Message}";

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "exception",
    };
}
