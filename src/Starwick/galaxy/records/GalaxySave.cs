using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Galaxy.Records;

/// <summary>The galaxy's saved state: the buildings in slots, completion, spawn-time level and final buildings.</summary>
public sealed class GalaxySave : ISaveRecord
{
    public GalaxySave()
    {
    }

    /// <summary>A filled record for the galaxy <paramref name="id"/>, which is its key and is not stored.</summary>
    public GalaxySave(string id, string version, List<BuildingSave> buildings, bool isCompleted, int finalBuildingsCount, int buildingSpawnTimeLevel)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Version = version;
        SavedBuildingsList = buildings;
        IsGalaxyCompleted = isCompleted;
        LastBuildingCount = finalBuildingsCount;
        BuildingSpawnTimeLevel = buildingSpawnTimeLevel;
    }

    /// <summary>The version of the game that wrote the record; written, not read.</summary>
    [JsonRequired]
    public string Version { get; set; } = AppVersion.Current;

    [JsonRequired]
    public List<BuildingSave> SavedBuildingsList { get; set; } = new();

    [JsonRequired]
    public bool IsGalaxyCompleted { get; set; }

    [JsonRequired]
    [NotNegative]
    public int BuildingSpawnTimeLevel { get; set; }

    [JsonRequired]
    [NotNegative]
    public int LastBuildingCount { get; set; }

    /// <summary>Final buildings still flying into the ending planet, whose reward is not paid yet; 0 in records of earlier versions.</summary>
    [NotNegative]
    public int FinalBuildingsArriving { get; set; }
}
