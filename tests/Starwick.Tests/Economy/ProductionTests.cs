/*
 * Checks the income formula of `EconomyManager` against figures worked out by hand. The tests call
 * it for one kind of building, for the total over counted kinds plus the final buildings, and for
 * the offline sum. Most build a manager through `Manager`, which needs just a galaxy and a count
 * of final buildings; the last one goes through `EconomyScene`, because it needs placed buildings
 * and a loaded record.
 */
using Starwick.Economy;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Galaxy;
using Starwick.Testing;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Economy;

public class ProductionTests
{
    private readonly ManualUtcClock clock = new(HeadlessHost.StartTime);

    // G·B·2ⁿ + Xⁿ·(E + log₁₀(n + 1)·F) with B 0.5, G 6, E 0.25, X 2.1, F 0.5:
    // n = 2: 12 + 4.41 × (0.25 + 0.4771213 × 0.5) = 14.15455
    // n = 10: 3072 + 1667.98810 × (0.25 + 1.0413927 × 0.5) = 4357.514
    [Theory]
    [InlineData(0, 3.25)]
    [InlineData(1, 6.841081)]
    [InlineData(2, 14.15455)]
    [InlineData(5, 122.1005)]
    [InlineData(10, 4357.514)]
    [InlineData(20, 5680600.5)]
    public void One_building_produces_by_the_formula_with_the_new_asset_constants(int id, double expected)
    {
        EconomyManager manager = Manager(TestGalaxy.Create(30));

        // The tolerance grows with the value, as a fixed one would be too strict for large
        // results: about 0.0000065 at 3.25, but about 11 at 5680600.5.
        Assert.Equal(expected, manager.CalculateBuildingProductionPerSecond(id), expected * 2e-6);
    }

    // Every constant in its own place: with B 1, G 2, E 0.5, X 3, F 4 at n = 2,
    // 2 × 1 × 4 + 9 × (0.5 + 0.4771213 × 4) = 8 + 21.676 = 29.676.
    [Fact]
    public void Each_constant_of_the_configuration_takes_its_place_in_the_formula()
    {
        var config = new EconomyConfig
        {
            BaseProduction = 1f,
            ProductionGrowthRate = 2f,
            ProductionExtraGrowthRate = 0.5f,
            ProductionExtraBase = 3f,
            ProductionExtraFraction = 4f,
            OfflineCollectorSystem = TestGalaxy.System(3600),
        };

        Assert.Equal(29.67637, Manager(EconomyScene.Galaxy(config)).CalculateBuildingProductionPerSecond(2), 1e-4);
    }

    // Kinds 0 twice and 3 once, two final buildings of kind 9:
    // 2 × 3.25 + 29.10309 + 2 × 2131.7100 = 4299.0231.
    [Fact]
    public void Total_production_sums_the_counted_kinds_and_adds_the_final_buildings()
    {
        EconomyManager manager = Manager(TestGalaxy.Create(5, 5), lastBuildings: 2);
        manager.AddFreeProductionBuilding(0);
        manager.AddFreeProductionBuilding(3);
        manager.AddFreeProductionBuilding(0);

        // The final buildings produce like the highest kind, id 9 here, since the galaxy has 5 + 5
        // kinds.
        Assert.Equal(2 * 2131.71, manager.CalculateLastBuildingProductionPerSecond(), 1e-2);
        Assert.Equal(4299.023, manager.CalculateTotalProductionPerSecond(), 1e-2);
    }

    [Fact]
    public void With_no_counted_kinds_only_the_final_buildings_produce()
    {
        EconomyManager manager = Manager(TestGalaxy.Create(5, 5), lastBuildings: 3);

        Assert.Equal(3 * manager.CalculateBuildingProductionPerSecond(9), manager.CalculateTotalProductionPerSecond());
    }

    [Fact]
    public void Removing_an_uncounted_kind_changes_nothing_and_removing_too_many_subtracts()
    {
        EconomyManager manager = Manager(TestGalaxy.Create(5));
        manager.AddFreeProductionBuilding(1);
        // Kind 4 was never added, so this must not leave a count of -1 behind.
        manager.RemoveResourceBuilding(4);
        Assert.Equal(manager.CalculateBuildingProductionPerSecond(1), manager.CalculateTotalProductionPerSecond());

        manager.RemoveResourceBuilding(1);
        // Kind 1 is already at zero but still known, so its count drops to -1 and the total turns
        // negative instead of stopping at zero.
        manager.RemoveResourceBuilding(1);

        Assert.Equal(-manager.CalculateBuildingProductionPerSecond(1), manager.CalculateTotalProductionPerSecond());
    }

    [Fact]
    public void The_tick_counts_every_opened_building_and_the_offline_sum_only_opened_producers()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Place(0);
        world.Place(0, producer: false);
        world.Place(0, active: false);

        // Two opened buildings at 5 per second give 10; the inactive one adds nothing.
        Assert.Equal(10, world.Economy.CurrentProductionPerSecond);

        world.LoadRecord(TimeSpan.FromSeconds(100), free: 0);

        // One opened producer earns 100 s × 5 = 500. Counting the opened non-producer as well
        // would give 1000.
        Assert.Equal(500, world.Economy.CurrentSoftCurrency);
    }

    private EconomyManager Manager(GalaxyData galaxy, int lastBuildings = 0)
    {
        // The final building count sits in the state, apart from the kinds counted through the
        // manager.
        var state = new GalaxyState { LastBuildingsCount = lastBuildings };
        state.AssignGalaxyData(galaxy);
        return new EconomyManager(state, clock, new MemoryLog());
    }
}
