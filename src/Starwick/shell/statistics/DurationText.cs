/*
 * Turns a time span into short text that is the same in every culture, for the duration rows that
 * ViewStatistics fills.
 */
using System.Globalization;

namespace Starwick.Shell.Statistics;

/// <summary>A long duration in its two largest units: 3 d 4 h, 2 h 5 min, 7 min 30 s, 12 s.</summary>
public static class DurationText
{
    public static string Of(TimeSpan duration)
    {
        if (duration < TimeSpan.Zero)
        {
            duration = TimeSpan.Zero;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        // Tested from the largest unit down; what is left is cut, not rounded: 27.5 h gives 1 d 3
        // h.
        return duration.TotalDays >= 1 ? string.Create(invariant, $"{(long)duration.TotalDays} d {duration.Hours} h")
            : duration.TotalHours >= 1 ? string.Create(invariant, $"{duration.Hours} h {duration.Minutes} min")
            : duration.TotalMinutes >= 1 ? string.Create(invariant, $"{duration.Minutes} min {duration.Seconds} s")
            : string.Create(invariant, $"{duration.Seconds} s");
    }
}
