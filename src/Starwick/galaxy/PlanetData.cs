using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Galaxy;

/// <summary>One planet: its building kinds in merge order, capacity, rings, effects and colours.</summary>
public sealed class PlanetData
{
    /// <summary>Folder of the planet templates looked up by name.</summary>
    public const string PrefabPath = "Prefabs/Planets";

    private readonly IReadOnlyList<BuildingData> buildings = [];
    private readonly IReadOnlyList<PlacementRingData> placementRings = [];
    private string? planetPrefab;

    public required string PlanetId { get; init; }

    public IReadOnlyList<BuildingData> Buildings
    {
        get => buildings;
        init => buildings = value.ToArray();
    }

    /// <summary>Template path of the planet; filled in by the first name lookup when not configured.</summary>
    public string? PlanetPrefab
    {
        get => planetPrefab;
        init => planetPrefab = value;
    }

    /// <summary>The planet is full when this many buildings stand in its slots.</summary>
    public int MaxConcurrentBuildings { get; init; } = 16;

    public required string SpawnParticles { get; init; }

    public required string MergeParticles { get; init; }

    /// <summary>Shown instead of the merge effect when the merge makes the galaxy's final building.</summary>
    public string? EndingMergeParticles { get; init; }

    public required string PlaceParticles { get; init; }

    public required Color UiPlanetColor { get; init; }

    public required Color UiPlanetOutline { get; init; }

    public required Color UiPlanetSelected { get; init; }

    /// <summary>Colour of the planet's shaded disc.</summary>
    public required Color ThemeColor { get; init; }

    /// <summary>The colours of the planet's solar system; without one they follow <see cref="ThemeColor"/> and <see cref="UiPlanetSelected"/>.</summary>
    public SolarSystemTheme? Theme { get; init; }

    /// <summary>Radius of the planet's disc in world units.</summary>
    public required float PlanetRadius { get; init; }

    /// <summary>The rings; index = placement level.</summary>
    public IReadOnlyList<PlacementRingData> PlacementRings
    {
        get => placementRings;
        init => placementRings = value.ToArray();
    }

    public bool OwnsBuilding(BuildingData building) => buildings.Contains(building);

    public bool OwnsBuilding(int buildingId) => buildings.Any(b => b.Id == buildingId);

    /// <summary>
    /// The planet's template path: the configured one, or "Full_{galaxy}_{planet}" under
    /// <see cref="PrefabPath"/>, looked up once and kept. None when no such template is registered.
    /// </summary>
    public string? GetPlanetPrefab(string galaxyId, TemplateRegistry templates, ILog log)
    {
        if (planetPrefab is not null)
        {
            return planetPrefab;
        }

        string name = "Full_" + galaxyId + "_" + PlanetId;
        log.Info(name);
        string path = PrefabPath + "/" + name;
        if (templates.Contains(path))
        {
            planetPrefab = path;
        }

        return planetPrefab;
    }
}
