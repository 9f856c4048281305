using System.Globalization;
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Shell.Statistics;

/// <summary>What the player has done so far, counted once per action; a record of its own beside the galaxy's.</summary>
public sealed class StatisticsSave : ISaveRecord
{
    [JsonRequired]
    public string Version { get; set; } = AppVersion.Current;

    /// <summary>Seconds played, as the chronometer counted them when the record was saved.</summary>
    [JsonRequired]
    [Seconds]
    public double PlaySeconds { get; set; }

    [JsonRequired]
    [NotNegative]
    public long PackagesOpened { get; set; }

    [JsonRequired]
    [NotNegative]
    public long Merges { get; set; }

    [JsonRequired]
    [NotNegative]
    public long BuildingsBought { get; set; }

    /// <summary>All the soft currency that came in, whatever was spent since.</summary>
    [JsonRequired]
    [Amount]
    public double SoftCurrencyEarned { get; set; }

    /// <summary>The identifier of the furthest kind of the merge chain that has stood in the galaxy.</summary>
    [JsonRequired]
    [NotNegative]
    public int HighestKind { get; set; }

    /// <summary>Seconds of absence credited as offline earnings, all absences together.</summary>
    [JsonRequired]
    [Seconds]
    public double TimeAwaySeconds { get; set; }

    [JsonRequired]
    [Seconds]
    public double LongestAbsenceSeconds { get; set; }

    public string? FindInconsistency()
    {
        foreach ((string field, double value) in (ReadOnlySpan<(string, double)>)[
            (nameof(PlaySeconds), PlaySeconds), (nameof(SoftCurrencyEarned), SoftCurrencyEarned),
            (nameof(TimeAwaySeconds), TimeAwaySeconds), (nameof(LongestAbsenceSeconds), LongestAbsenceSeconds)])
        {
            if (value < 0)
            {
                return $"{field}: {value.ToString(CultureInfo.InvariantCulture)} is negative";
            }
        }

        return LongestAbsenceSeconds > TimeAwaySeconds
            ? $"{nameof(LongestAbsenceSeconds)}: longer than all the time away together"
            : null;
    }
}
