
using Starwick.Collectibles;
using Starwick.Economy;
using Starwick.Economy.Upgrades;
using Starwick.Effects;
using Starwick.Ending;
using Starwick.Expeditions;
using Starwick.Quests;
using Starwick.Quests.Rewards;
using Starwick.Store;
using Starwick.Tutorials;

namespace Starwick.Galaxy;

/// <summary>
/// A galaxy: its planets in unlock order and the configuration of its subsystems. All planets'
/// kinds joined in planet order form the merge chain.
/// </summary>
public sealed class GalaxyData
{
    private readonly IReadOnlyList<PlanetData> planets = [];

    /// <summary>Key of every save record of the galaxy.</summary>
    public required string GalaxyId { get; init; }

    public required EconomyConfig GalaxyEconomyData { get; init; }

    public required BuildingSpawnerData SpawnerData { get; init; }

    /// <summary>The store's price configuration; the debug balance may change its soft parameters at start-up.</summary>
    public BuildingStoreData BuildingsStoreDta { get; init; } = new();

    public IReadOnlyList<PlanetData> Planets
    {
        get => planets;
        init => planets = value.ToArray();
    }

    /// <summary>Template path of a building that arrives closed.</summary>
    public required string PrebuildingPrefab { get; init; }

    public required UpgradeableSystemsCollection UpgradeableSystemsCollection { get; init; }

    /// <summary>The colours the planets' faces share ("cheek", "shine").</summary>
    public ColorTheme FaceColors { get; init; } = new();

    /// <summary>Trip lengths and the unlock and rush prices of the galaxy's expeditions.</summary>
    public ExpeditionsConfig ExpeditionsConfiguration { get; init; } = new();

    /// <summary>The tutorials' scripts; none when the galaxy names no tutorials file.</summary>
    public TutorialsConfig Tutorials { get; init; } = new();

    /// <summary>The catalogue of collectibles the galaxy's expeditions bring back; empty when it has none.</summary>
    public CollectiblesConfig CollectablesConfiguration { get; init; } = new();

    /// <summary>The galaxy's quest library; empty when it has none.</summary>
    public QuestConfig AvailableQuestsData { get; init; } = new();

    /// <summary>The odds and amounts of what a claimed expedition brings back.</summary>
    public RewardConfiguration RewardConfiguration { get; init; } = new();

    /// <summary>The ending's timings and dialogue; a galaxy without one ends with no dialogue.</summary>
    public EndingConfig EndingConfiguration { get; init; } = new();

    /// <summary>A new list of every planet's kinds, planet 0 first: the joined building sequence.</summary>
    public List<BuildingData> BuildingsData => planets.SelectMany(p => p.Buildings).ToList();

    /// <summary>The kind at that position of the joined sequence, or none outside it.</summary>
    public BuildingData? GetBuildingById(int id)
    {
        if (id < 0)
        {
            return null;
        }

        int remaining = id;
        foreach (PlanetData planet in planets)
        {
            if (remaining < planet.Buildings.Count)
            {
                return planet.Buildings[remaining];
            }

            remaining -= planet.Buildings.Count;
        }

        return null;
    }

    /// <summary>The Id of the galaxy's final kind (the last of the joined sequence).</summary>
    public int GetLastBuildingId()
    {
        for (int i = planets.Count - 1; i >= 0; i--)
        {
            IReadOnlyList<BuildingData> kinds = planets[i].Buildings;
            if (kinds.Count > 0)
            {
                return kinds[^1].Id;
            }
        }

        throw new InvalidOperationException($"Galaxy '{GalaxyId}' has no building kinds.");
    }
}
