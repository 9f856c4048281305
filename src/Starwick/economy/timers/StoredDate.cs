using System.Globalization;

namespace Starwick.Economy.Timers;

/// <summary>
/// The text form of the UTC dates kept in the settings: written in the round-trip form ("o"), which
/// reads the same whatever the system's language and region; the culture-dependent form earlier
/// builds wrote is still read, under the current culture first, then the invariant one.
/// </summary>
public static class StoredDate
{
    public static string Write(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The UTC date of the text, or none when it is no date in any form the game has written.</summary>
    public static DateTime? Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime roundTrip))
        {
            return roundTrip.Kind == DateTimeKind.Local ? roundTrip.ToUniversalTime() : DateTime.SpecifyKind(roundTrip, DateTimeKind.Utc);
        }

        const DateTimeStyles old = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, old, out DateTime local)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, old, out local))
        {
            return local;
        }

        return null;
    }
}
