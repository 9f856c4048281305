using System.Text.Json.Serialization;
using Starwick.Engine.Timing;
using Starwick.Save;

namespace Starwick.Economy.Records;

/// <summary>The economy's saved state: balances, the offline collector and when it was saved.</summary>
public sealed class EconomySave : ISaveRecord
{
    /// <summary>A new player's record: 1000 of the free resource, saved now.</summary>
    public EconomySave(IUtcClock clock)
    {
        LastSaveTimestamp = clock.UtcNow;
    }

    /// <summary>A filled record for the galaxy <paramref name="id"/>, which is its key and is not stored.</summary>
    public EconomySave(string id, string version, double free, double premium, TimeSpan offlineCollectorTime, int offlineCollectorLevel, DateTime timestamp)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Version = version;
        FreeResources = free;
        PremiumResources = premium;
        OfflineCollectorExtraTime = offlineCollectorTime;
        OfflineCollectorLevel = offlineCollectorLevel;
        LastSaveTimestamp = timestamp;
    }

    [JsonConstructor]
    internal EconomySave()
    {
    }

    [JsonRequired]
    public string Version { get; set; } = AppVersion.Current;

    [JsonRequired]
    [Amount]
    public double FreeResources { get; set; } = 1000;

    [JsonRequired]
    [Amount]
    public double PremiumResources { get; set; }

    [JsonRequired]
    [NotNegative]
    [JsonConverter(typeof(DurationTicksConverter))]
    public TimeSpan OfflineCollectorExtraTime { get; set; }

    /// <summary>UTC.</summary>
    [JsonRequired]
    [JsonConverter(typeof(UtcTicksConverter))]
    public DateTime LastSaveTimestamp { get; set; }

    [JsonRequired]
    [NotNegative]
    public int OfflineCollectorLevel { get; set; }
}
