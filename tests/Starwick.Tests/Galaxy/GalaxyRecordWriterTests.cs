
/*
 * Fills a GalaxyState by hand, lets GalaxyRecordWriter turn it into a GalaxySave and compares the
 * two.
 */
using Starwick.Galaxy;
using Starwick.Galaxy.Records;

namespace Starwick.Tests.Galaxy;

public class GalaxyRecordWriterTests
{
    [Fact]
    public void The_record_holds_the_buildings_in_slots_the_completion_the_final_count_and_the_spawn_level()
    {
        GalaxyData galaxy = TestGalaxy.Create(3, 2);
        // The state reads its spawn level from the galaxy data, so the level 2 set here must come
        // out as BuildingSpawnTimeLevel.
        galaxy.SpawnerData.BaseSpawnTimeSystem.InitializeSystem(2);
        var state = new GalaxyState();
        state.AssignGalaxyData(galaxy);
        // Kind 3 goes in before kind 0, which shows that the record keeps the order of adding and
        // not that of the Ids.
        state.AddCurrentBuilding(new FakeBuildable(galaxy.GetBuildingById(3)!, new FakeSlot(7), isActive: true));
        state.AddCurrentBuilding(new FakeBuildable(galaxy.GetBuildingById(0)!, new FakeSlot(1), isActive: false));
        state.IsGalaxyCompleted = true;
        state.LastBuildingsCount = 4;

        GalaxySave record = GalaxyRecordWriter.Write("galaxy_test", state);

        Assert.Equal([(3, 7, true), (0, 1, false)], record.SavedBuildingsList.Select(b => (b.Id, b.SlotId, b.IsActive)));
        Assert.Equal((true, 4, 2), (record.IsGalaxyCompleted, record.LastBuildingCount, record.BuildingSpawnTimeLevel));
    }
}
