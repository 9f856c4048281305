/*
 * Checks the default galaxy content, loaded from the application's content root, against two
 * balance rules. The production rule goes through an EconomyManager built over a fresh
 * GalaxyState, while the collector rule reads the level amounts straight from the galaxy data.
 */
using Starwick.Economy;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Testing;

namespace Starwick.Tests.Economy;

public class DefaultEconomyContentTests
{
    private readonly GalaxyData galaxy = GalaxyContentLoader.Load(new FileTextResources(GalaxyContentLoader.ApplicationContentRoot));

    [Fact]
    public void Every_merge_of_the_default_galaxy_earns_more_than_the_two_buildings_it_replaces()
    {
        EconomyManager manager = Manager();
        int last = galaxy.GetLastBuildingId();

        for (int id = 0; id < last; id++)
        {
            // Two buildings of kind id become one of id + 1, so the higher kind must earn strictly
            // more than double; exactly double already fails.
            Assert.True(
                manager.CalculateBuildingProductionPerSecond(id + 1) > 2 * manager.CalculateBuildingProductionPerSecond(id),
                $"merging two of kind {id} loses production");
        }

        // Headroom check: the last kind's rate times 10,000 and the 86,400 seconds of a day must
        // still fit in a double.
        Assert.True(double.IsFinite(manager.CalculateBuildingProductionPerSecond(last) * 10_000 * 86_400));
    }

    [Fact]
    public void The_offline_collector_starts_at_an_hour_and_every_level_holds_longer()
    {
        IReadOnlyList<double> capacities = galaxy.GalaxyEconomyData.OfflineCollectorSystem.SystemLevels.Select(l => l.LevelAmount).ToList();

        Assert.Equal(3600, capacities[0]);
        Assert.All(capacities.Zip(capacities.Skip(1)), pair => Assert.True(pair.Second > pair.First));
    }

    private EconomyManager Manager()
    {
        var state = new GalaxyState();
        state.AssignGalaxyData(galaxy);
        return new EconomyManager(state, new ManualUtcClock(HeadlessHost.StartTime), new MemoryLog());
    }
}
