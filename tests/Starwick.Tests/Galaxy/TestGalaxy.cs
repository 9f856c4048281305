/*
 * Builds small galaxy data for the tests without reading any asset. Create and Named number the
 * kinds straight through their planets, while Of takes planets a test has put together from Kind,
 * Planet and Ring. Every call makes new objects, so a kind built on its own is not the one inside
 * a galaxy even when the Ids match.
 */
using Starwick.Economy;
using Starwick.Economy.Upgrades;
using Starwick.Engine;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;

namespace Starwick.Tests.Galaxy;

/// <summary>Small galaxies built in code: planets with a given number of kinds, Ids in joined order.</summary>
internal static class TestGalaxy
{
    /// <summary>
    /// The arguments are kinds per planet: Create(2, 3) gives planet_0 kinds 0 and 1, and planet_1
    /// kinds 2, 3 and 4.
    /// </summary>
    public static GalaxyData Create(params int[] kindsPerPlanet) => Named("galaxy_test", kindsPerPlanet);

    public static GalaxyData Named(string galaxyId, params int[] kindsPerPlanet)
    {
        var planets = new List<PlanetData>();
        // The counter is not reset between planets, so an Id is also the kind's position in the
        // joined chain. Tests rely on this when they index the chain by Id.
        int id = 0;
        for (int p = 0; p < kindsPerPlanet.Length; p++)
        {
            var kinds = new List<BuildingData>();
            for (int k = 0; k < kindsPerPlanet[p]; k++)
            {
                kinds.Add(Kind(id++));
            }

            planets.Add(Planet("planet_" + p, kinds));
        }

        return new GalaxyData
        {
            GalaxyId = galaxyId,
            GalaxyEconomyData = new EconomyConfig { OfflineCollectorSystem = System(3600, 7200, 14400) },
            SpawnerData = new BuildingSpawnerData { BaseSpawnTimeSystem = System(10, 8, 6) },
            Planets = planets,
            PrebuildingPrefab = "Prefabs/PreBuilding",
            UpgradeableSystemsCollection = new UpgradeableSystemsCollection([]),
        };
    }

    /// <summary>A galaxy of the given planets, in order.</summary>
    public static GalaxyData Of(params PlanetData[] planets) => new()
    {
        GalaxyId = "galaxy_test",
        GalaxyEconomyData = new EconomyConfig { OfflineCollectorSystem = System(3600, 7200, 14400) },
        SpawnerData = new BuildingSpawnerData { BaseSpawnTimeSystem = System(10, 8, 6) },
        Planets = planets,
        PrebuildingPrefab = "Prefabs/PreBuilding",
        UpgradeableSystemsCollection = new UpgradeableSystemsCollection([]),
    };

    /// <summary>
    /// The level is the index of the ring the kind stands on. The default 0 fits a planet with a
    /// single ring; a level with no matching ring makes the kind impossible to place.
    /// </summary>
    public static BuildingData Kind(int id, int level = 0, BuildingType type = BuildingType.Terrestrial) => new()
    {
        Id = id,
        Name = "Kind " + id,
        Type = type,
        BuildingPlacementLevel = level,
        GamePrefab = "Prefabs/Buildings/Building_" + id,
        UiPrefab = "Prefabs/BuildingsUI/Building_" + id,
        UiSprite = "Sprites/Buildings/Building_" + id,
        Recipe = new BuildingRecipe
        {
            Shapes = [new RecipeShape { Kind = RecipeShapeKind.Circle, Size = new(0.2f, 0.2f), Color = Color.White }],
            Label = new RecipeLabel { Offset = default, Size = 0.1f, Color = Color.Black },
        },
    };

    /// <summary>
    /// Without rings the planet gets one of radius 1 with 16 slots. That equals the default
    /// capacity, so slots and capacity run out together unless a test changes one of them.
    /// </summary>
    public static PlanetData Planet(string planetId, List<BuildingData> kinds, string? prefab = null, int capacity = 16, params PlacementRingData[] rings) => new()
    {
        MaxConcurrentBuildings = capacity,
        PlanetId = planetId,
        Buildings = kinds,
        PlanetPrefab = prefab,
        SpawnParticles = "Effects/Spawn",
        MergeParticles = "Effects/Merge",
        PlaceParticles = "Effects/Place",
        UiPlanetColor = Color.White,
        UiPlanetOutline = Color.White,
        UiPlanetSelected = Color.White,
        ThemeColor = Color.White,
        PlanetRadius = 1f,
        PlacementRings = rings.Length > 0 ? rings : [Ring(1f, 16)],
    };

    public static PlacementRingData Ring(float radius, int slots) => new() { AreaRadius = radius, TotalSlots = slots };

    /// <summary>A system whose levels have these amounts, costing 100 times the level each.</summary>
    public static UpgradableSystem System(params double[] amounts) => new(
        "name_key",
        "description_key",
        "icon",
        "upgrade_icon",
        new AmountFormatToSeconds(),
        amounts.Select((amount, level) => new SystemUpgradeData(level, amount, 100 * level, ResourceType.Free)));
}
