using System.Globalization;
using System.Text;

namespace Starwick.Framework.Utilities;

/// <summary>Durations as short text with unit abbreviations: "1 h 2 min 5 s".</summary>
public static class TimeSpanToString
{
    /// <summary>
    /// Hours (when the duration reaches an hour), minutes and seconds, each left out when zero;
    /// every piece but the seconds ends with a space. Milliseconds are dropped.
    /// </summary>
    /// <remarks>
    /// A day or more counts all of its hours in the hours piece (26 hours prints "26 h "): time away
    /// and level amounts stay readable without a day unit, and 24 hours never prints as "0 h ".
    /// </remarks>
    public static string TimeSpanToStringAbbreviations(TimeSpan duration)
    {
        var text = new StringBuilder();
        long hours = duration.Ticks / TimeSpan.TicksPerHour;
        if (hours >= 1)
        {
            text.Append(CultureInfo.InvariantCulture, $"{hours} h ");
        }

        if (duration.Minutes > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{duration.Minutes} min ");
        }

        if (duration.Seconds > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{duration.Seconds} s");
        }

        return text.ToString();
    }

    /// <summary>That many seconds as a duration, rounded to the nearest millisecond (halves away from zero).</summary>
    public static TimeSpan ToSecondsTimeSpan(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            throw new ArgumentException("Seconds must be a number, not NaN.", nameof(seconds));
        }

        double milliseconds = Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);
        if (milliseconds > TimeSpan.MaxValue.TotalMilliseconds || milliseconds < TimeSpan.MinValue.TotalMilliseconds)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds are outside the range of a duration.");
        }

        return TimeSpan.FromTicks((long)milliseconds * TimeSpan.TicksPerMillisecond);
    }

    /// <inheritdoc cref="ToSecondsTimeSpan(double)"/>
    public static TimeSpan ToSecondsTimeSpan(float seconds) => ToSecondsTimeSpan((double)seconds);
}
