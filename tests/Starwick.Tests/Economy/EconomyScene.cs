using Starwick.Economy;
using Starwick.Economy.Records;
using Starwick.Economy.Upgrades;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Shell;
using Starwick.Testing;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Economy;

/// <summary>
/// The economy and the save/load controller in a headless scene, wired as the composition root
/// wires them, over a small galaxy whose buildings the test places by hand.
/// </summary>
internal sealed class EconomyScene
{
    private int nextSlot;

    public EconomyScene(HeadlessHost? host = null, GalaxyData? galaxy = null)
    {
        Host = host ?? new HeadlessHost();
        Host.Load("economy", scene =>
        {
            var node = scene.CreateNode("Controllers");
            SaveLoad = node.AddComponent(new SaveLoadController { Storage = SaveStorage.Of(scene.Services), UtcClock = Host.Clock });
            Economy = node.AddComponent(new EconomyController { GameReferences = References, Clock = Host.Clock });
        });
        State.AssignGalaxyData(galaxy ?? TestGalaxy.Create(5, 5));
        SaveLoad.Initialize();
        Economy.Initialize();
        SaveLoad.AddGalaxyState(State);
        Economy.AddGalaxyState(State);
        Economy.OnSave += SaveLoad.SaveEconomy;
        SaveLoad.OnLoadEconomy += Economy.Load;
    }

    public HeadlessHost Host { get; }

    public GalaxyState State { get; } = new();

    public GameReferences References { get; } = new();

    public EconomyController Economy { get; private set; } = null!;

    public SaveLoadController SaveLoad { get; private set; } = null!;

    public string GalaxyId => State.GalaxyId;

    /// <summary>A galaxy of two planets of five kinds whose economy has the given constants and collector levels.</summary>
    public static GalaxyData Galaxy(EconomyConfig economy) => new()
    {
        GalaxyId = "galaxy_test",
        GalaxyEconomyData = economy,
        SpawnerData = new BuildingSpawnerData { BaseSpawnTimeSystem = TestGalaxy.System(10) },
        Planets =
        [
            TestGalaxy.Planet("planet_0", Enumerable.Range(0, 5).Select(id => TestGalaxy.Kind(id)).ToList()),
            TestGalaxy.Planet("planet_1", Enumerable.Range(5, 5).Select(id => TestGalaxy.Kind(id)).ToList()),
        ],
        PrebuildingPrefab = "Prefabs/PreBuilding",
        UpgradeableSystemsCollection = new UpgradeableSystemsCollection([]),
    };

    /// <summary>Kind 0 earns exactly 5 per second: G·B + E with B = 1, G = 4, E = 1.</summary>
    public static GalaxyData FivePerSecond(params double[] collectorLevels) => Galaxy(new EconomyConfig
    {
        BaseProduction = 1f,
        ProductionGrowthRate = 4f,
        ProductionExtraGrowthRate = 1f,
        OfflineCollectorSystem = TestGalaxy.System(collectorLevels.Length > 0 ? collectorLevels : [3600, 7200, 14400]),
    });

    /// <summary>Puts a building of the kind in the next free slot, as the galaxy controller would.</summary>
    public FakeBuildable Place(int kind, bool active = true, bool producer = true)
    {
        BuildingData data = State.GalaxyData!.GetBuildingById(kind)!;
        var building = new FakeBuildable(producer ? data : NonProducer(data), new FakeSlot(nextSlot++), active);
        State.AddCurrentBuilding(building);
        return building;
    }

    /// <summary>Reads the economy file into the cache and delivers it, as start-up does.</summary>
    public void LoadSaved()
    {
        SaveLoad.LoadEconomy();
        SaveLoad.GetEconomySave(GalaxyId);
    }

    /// <summary>Hands the economy a record saved <paramref name="ago"/> with the given balance and collector level.</summary>
    public void LoadRecord(TimeSpan ago, double free = 1000, int collectorLevel = 0, TimeSpan extra = default, double premium = 0) =>
        Economy.Load(GalaxyId, new EconomySave(GalaxyId, "test", free, premium, extra, collectorLevel, Host.Clock.UtcNow - ago));

    private static BuildingData NonProducer(BuildingData kind) => new()
    {
        Id = kind.Id,
        Name = kind.Name,
        BuildingPlacementLevel = kind.BuildingPlacementLevel,
        GamePrefab = kind.GamePrefab,
        UiPrefab = kind.UiPrefab,
        UiSprite = kind.UiSprite,
        Recipe = kind.Recipe,
        IsProducer = false,
    };
}
