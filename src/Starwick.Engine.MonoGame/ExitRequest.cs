namespace Starwick.Engine.MonoGame;

/// <summary>
/// A request, from any thread, that the game end the way its window's close button ends it: the
/// next frame quits, so the game saves first. A signal handler or the display's error handler asks.
/// </summary>
public sealed class ExitRequest
{
    private string? reason;

    /// <summary>Why the game was asked to end, once it was.</summary>
    public string? Reason => Volatile.Read(ref reason);

    /// <summary>Asks the game to end; true for the first request, false when one was already made.</summary>
    public bool Request(string why)
    {
        ArgumentNullException.ThrowIfNull(why);
        return Interlocked.CompareExchange(ref reason, why, null) is null;
    }
}
