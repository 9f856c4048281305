using System.Globalization;

namespace Starwick.Economy.Timers;

/// <summary>
/// The time left of a countdown as hours:minutes:seconds, the hours not stopping at 23. A part of a
/// second counts as a whole one, so the text reaches 00:00:00 only when the countdown ends.
/// </summary>
public static class CountdownText
{
    public static string Format(double durationSeconds, double elapsedSeconds)
    {
        var remaining = TimeSpan.FromSeconds(Math.Ceiling(Math.Max(0, durationSeconds - elapsedSeconds)));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", Math.Floor(remaining.TotalHours), remaining.Minutes, remaining.Seconds);
    }
}
