namespace Starwick.Engine.Services;

/// <summary>Hands an entry to every listener of a log.</summary>
internal static class LogListeners
{
    /// <summary>Calls each listener in turn; one that throws neither stops the others nor reaches the writer.</summary>
    public static void Raise(Action<LogEntry>? listeners, LogEntry entry)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (Delegate listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)listener)(entry);
            }
            catch (Exception)
            {
                // Logging must never fail the code that logs, whatever a listener does.
            }
        }
    }
}
