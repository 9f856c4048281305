using System.Text.Json.Serialization;
using Starwick.Engine.Timing;
using Starwick.Save;

namespace Starwick.Galaxy.Records;

/// <summary>When the spawner last saved; the packages due since then arrive at the next load.</summary>
public sealed class BuildingSpawnerSave : ISaveRecord
{
    /// <summary>A new record: last spawn now.</summary>
    public BuildingSpawnerSave(IUtcClock clock)
    {
        LastSpawn = clock.UtcNow;
    }

    /// <summary>A filled record for the galaxy <paramref name="id"/>, which is its key and is not stored.</summary>
    public BuildingSpawnerSave(string id, DateTime lastSpawn)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        LastSpawn = lastSpawn;
    }

    [JsonConstructor]
    internal BuildingSpawnerSave()
    {
    }

    /// <summary>UTC.</summary>
    [JsonRequired]
    [JsonConverter(typeof(UtcTicksConverter))]
    public DateTime LastSpawn { get; set; }
}
