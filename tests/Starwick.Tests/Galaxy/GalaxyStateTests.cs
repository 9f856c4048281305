
/*
 * Exercises GalaxyState as the list of standing buildings and as the source of the added and
 * removed events. The constructor gives the state a galaxy and hooks two lists to its events, so
 * each test acts on the state and then compares the list of buildings with the Ids announced.
 * Listing and announcing are checked apart, because a building can do one without the other.
 */
using Starwick.Galaxy;

namespace Starwick.Tests.Galaxy;

public class GalaxyStateTests
{
    private readonly GalaxyState state = new();
    private readonly List<int> added = new();
    private readonly List<int> removed = new();

    /// <summary>
    /// xUnit builds a new instance for every test, so the state and both lists start empty each
    /// time.
    /// </summary>
    public GalaxyStateTests()
    {
        state.AssignGalaxyData(TestGalaxy.Create(3, 2));
        state.OnActiveBuildingAdded += added.Add;
        state.OnActiveBuildingRemoved += removed.Add;
    }

    [Fact]
    public void Adding_the_same_building_twice_lists_it_once_and_announces_it_once()
    {
        var building = Active(2, slot: 0);

        state.AddCurrentBuilding(building);
        state.AddCurrentBuilding(building);

        Assert.Single(state.CurrentBuildings);
        Assert.Equal([2], added);
    }

    /// <summary>
    /// Only active buildings are announced; an inactive one still takes its place in the list.
    /// </summary>
    [Fact]
    public void A_pre_building_joins_and_leaves_silently()
    {
        var package = new FakeBuildable(TestGalaxy.Kind(0), new FakeSlot(1), isActive: false);

        state.AddCurrentBuilding(package);
        Assert.Single(state.CurrentBuildings);
        state.RemoveBuilding(package);

        Assert.Empty(state.CurrentBuildings);
        Assert.Empty(added);
        Assert.Empty(removed);
    }

    /// <summary>
    /// The removal event depends on the building being active, not on its having been listed, so
    /// listeners can hear an Id that was never announced as added.
    /// </summary>
    [Fact]
    public void Removing_an_unlisted_active_building_still_announces_its_removal()
    {
        state.RemoveBuilding(Active(4, slot: 0));

        Assert.Equal([4], removed);
    }

    [Fact]
    public void Nothing_without_a_slot_is_listed()
    {
        state.AddCurrentBuilding(null);
        state.AddCurrentBuilding(new FakeBuildable(TestGalaxy.Kind(1), null, isActive: true));

        Assert.Empty(state.CurrentBuildings);
        Assert.Empty(added);
    }

    /// <summary>
    /// The flattened list is built from the slots as they are at the time of the call. Clearing a
    /// slot hides the building there, yet its entry stays in CurrentBuildings: three are listed,
    /// two are returned.
    /// </summary>
    [Fact]
    public void GetCurrentBuildings_flattens_in_order_and_leaves_out_a_building_whose_slot_was_cleared()
    {
        var first = Active(1, slot: 3);
        var cleared = Active(2, slot: 4);
        var package = new FakeBuildable(TestGalaxy.Kind(0), new FakeSlot(7), isActive: false);
        state.AddCurrentBuilding(first);
        state.AddCurrentBuilding(cleared);
        state.AddCurrentBuilding(package);
        cleared.Slot = null;

        Assert.Equal([new PlacedBuilding(1, 3, true), new PlacedBuilding(0, 7, false)], state.GetCurrentBuildings());
        Assert.Equal(3, state.CurrentBuildings.Count);
    }

    [Fact]
    public void Clear_drops_the_buildings_without_announcing_and_keeps_flags_count_and_listeners()
    {
        state.AddCurrentBuilding(Active(1, slot: 0));
        state.IsGalaxyCompleted = true;
        state.LastBuildingsCount = 3;

        state.Clear();
        // This second add proves that the listener outlived Clear: added then holds 1 from before
        // and 2 from after.
        state.AddCurrentBuilding(Active(2, slot: 1));

        Assert.Empty(removed);
        Assert.Equal([1, 2], added);
        Assert.True(state.IsGalaxyCompleted);
        Assert.Equal(3, state.LastBuildingsCount);
    }

    /// <summary>
    /// The channels are settable delegates, so plain assignment drops earlier listeners where +=
    /// would keep them.
    /// </summary>
    [Fact]
    public void A_channel_setter_replaces_its_listeners()
    {
        var late = new List<int>();
        state.OnActiveBuildingAdded = late.Add;

        state.AddCurrentBuilding(Active(1, slot: 0));

        Assert.Empty(added);
        Assert.Equal([1], late);
    }

    [Fact]
    public void Dispose_empties_every_channel()
    {
        // Gives this channel a listener first, so that the null check below shows Dispose removing
        // something.
        state.OnSoftCurrencyRedeem += _ => { };
        state.Dispose();

        state.AddCurrentBuilding(Active(1, slot: 0));
        state.RemoveBuilding(Active(1, slot: 0));

        Assert.Empty(added);
        Assert.Empty(removed);
        Assert.Null(state.OnSoftCurrencyRedeem);
    }

    [Fact]
    public void The_galaxy_id_and_spawn_time_level_come_from_the_galaxy_data()
    {
        // Level 2 is the highest of the three spawn time levels that TestGalaxy sets up.
        state.GalaxyData!.SpawnerData.BaseSpawnTimeSystem.InitializeSystem(2);

        Assert.Equal("galaxy_test", state.GalaxyId);
        Assert.Equal(2, state.BuildingSpawnTimeLevel);
    }

    [Fact]
    public void A_new_state_is_empty_and_says_clearly_that_it_has_no_galaxy_yet()
    {
        var fresh = new GalaxyState();

        Assert.Empty(fresh.CurrentBuildings);
        Assert.False(fresh.IsGalaxyCompleted);
        Assert.Equal(0, fresh.LastBuildingsCount);
        // Reading the Id before AssignGalaxyData throws instead of returning null.
        Assert.Contains("no galaxy data", Assert.Throws<InvalidOperationException>(() => fresh.GalaxyId).Message);
    }

    private static FakeBuildable Active(int kind, int slot) => new(TestGalaxy.Kind(kind), new FakeSlot(slot), isActive: true);
}
