/*
 * Checks the galaxy as a whole: applying saved records, unlocking planets and kinds, selecting
 * planets, raising events and completing the galaxy by merging. Most tests start a session, apply
 * a record through LoadState and then compare the planet's layout, the galaxy's state and the
 * events heard. The session has already loaded the galaxy, applied a state and selected planet 0
 * before a test acts. Subscriptions made with StartWith.CurrentValue therefore hear something at
 * once, and tests clear or expect that first call.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Values;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class GalaxyControllerTests
{
    private const string Id = "galaxy_test";

    // Four planets of two kinds each: kinds 0-1 on planet 0, 2-3 on planet 1, 4-5 on 2, 6-7 on 3.
    private static GameSession FourPlanets(HeadlessHost? host = null) => GameSession.Start(TestGalaxy.Create(2, 2, 2, 2), host);

    /// <summary>
    /// Tuples here read kind, slot, active, whereas Layout gives ring, slot, kind, active. The
    /// planet is not part of a record, because the kind determines it.
    /// </summary>
    private static GalaxySave Record(bool completed, params (int Kind, int Slot, bool Active)[] buildings) =>
        new(Id, "test", buildings.Select(b => new BuildingSave(b.Kind, b.Slot, b.Active)).ToList(), completed, completed ? 1 : 0, 0);

    // Saved buildings, completion, then the unlocked planets and kinds the record gives.
    public static TheoryData<(int, int, bool)[], bool, bool[], bool[]> Unlocks() => new()
    {
        { [], false, [true, false, false, false], [true, false, false, false, false, false, false, false] },
        { [(1, 0, true), (4, 0, false)], false, [true, true, true, false], [true, true, true, true, true, false, false, false] },
        { [(5, 3, true), (4, 0, true)], false, [true, true, true, false], [true, true, true, true, true, true, false, false] },
        { [(1, 0, true)], false, [true, false, false, false], [true, true, false, false, false, false, false, false] },
        { [], true, [true, true, true, true], [true, true, true, true, true, true, true, true] },
    };

    /// <summary>
    /// Kind 4 belongs to planet 2, so a record holding it unlocks planets 0 to 2 and kinds 0 to 4,
    /// but not kind 5 on that same planet. Packages count as much as active buildings. A completed
    /// record unlocks everything even with no building standing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_record_unlocks_planet_0_kind_0_and_everything_up_to_the_highest_occupied_planet(
        (int, int, bool)[] buildings, bool completed, bool[] planets, bool[] kinds)
    {
        GameSession game = FourPlanets();

        game.Galaxy.LoadState(Id, Record(completed, buildings));

        Assert.Equal(planets, game.Galaxy.PlanetsList.Select(p => game.Galaxy.IsPlanetUnlocked(p.PlanetData)));
        Assert.Equal(kinds, game.Galaxy.UnlockedBuildings);
    }

    [Fact]
    public void A_record_that_fills_planet_0_reports_it_full_before_it_reports_the_state_loaded()
    {
        GameSession game = FourPlanets();
        var heard = new List<string>();
        game.Galaxy.OnFirstPlanetFilled = () => heard.Add("filled");
        game.Galaxy.OnFirstPlanetReleased = () => heard.Add("released");
        _ = game.Galaxy.OnStateLoaded.Subscribe(() => heard.Add("loaded"), StartWith.CurrentValue);
        // Setting the released listener on an empty planet and subscribing with the current value
        // both call back at once. Those calls are not under test.
        heard.Clear();

        game.Galaxy.LoadState(Id, Record(false, Enumerable.Range(0, 16).Select(s => (0, s, false)).ToArray()));
        // The first "filled" comes as the sixteenth building is placed, the second when the
        // applied state is reported.
        Assert.Equal(["filled", "filled", "loaded"], heard);
        heard.Clear();

        // Applied again: cleared (released once), filled as the buildings are placed, then reported full.
        game.Galaxy.LoadState(Id, Record(false, Enumerable.Range(0, 16).Select(s => (0, s, false)).ToArray()));
        Assert.Equal(["released", "filled", "filled", "loaded"], heard);
    }

    [Fact]
    public void The_single_listeners_of_planet_0_hear_its_state_at_once_and_replace_each_other()
    {
        GameSession game = FourPlanets();
        int first = 0;
        int second = 0;
        // Planet 0 is not full, so each listener is called on assignment: first becomes 1, then
        // second becomes 1 and takes its place. The filled listener hears nothing yet.
        game.Galaxy.OnFirstPlanetReleased = () => first++;
        game.Galaxy.OnFirstPlanetReleased = () => second++;
        game.Galaxy.OnFirstPlanetFilled = () => first += 100;
        game.Galaxy.LoadState(Id, Record(false, Enumerable.Range(0, 16).Select(s => (0, s, false)).ToArray()));
        // Taking one building from the full planet releases it, which reaches the second listener
        // alone and brings it to 2. The load before it called the filled listener twice, adding
        // 200 to first.
        game.Planet(0).RemoveBuilding(game.Planet(0).Buildings[0]);

        Assert.Equal((1 + 100 + 100, 2), (first, second));
    }

    [Fact]
    public void Saved_buildings_on_a_taken_slot_move_to_a_free_one_and_those_on_a_missing_slot_or_of_an_unknown_kind_are_left_out()
    {
        GameSession game = FourPlanets();

        // The second building finds slot 3 taken and moves to slot 0. Slot 99 and kind 42 do not
        // exist, so those two are left out; the move and the two omissions make three warnings.
        game.Galaxy.LoadState(Id, Record(false, (0, 3, true), (1, 3, true), (0, 99, true), (42, 0, true)));

        Assert.Equal([(0, 0, 1, true), (0, 3, 0, true)], game.Layout(0));
        // The state lists buildings in the order of the record and with the slot they really got,
        // while Layout goes by slot.
        Assert.Equal([new PlacedBuilding(0, 3, true), new PlacedBuilding(1, 0, true)], game.Galaxy.GalaxyState.GetCurrentBuildings());
        Assert.Equal(3, game.Host.Log.Count(LogLevel.Warning, "Saved building"));
        Assert.True(game.Host.Log.Contains(LogLevel.Warning, "has no kind 42"));
    }

    // One planet of capacity 4: kind 0 on ring 0 (4 slots), kind 1 on ring 1 (2 slots).
    public static TheoryData<(int, int)[], (int, int, int)[], string> UnplaceableBuildings() => new()
    {
        { [(9, 1), (0, 0)], [(0, 0, 0)], "Saved building 0 (kind 9, slot 1): galaxy 'galaxy_test' has no kind 9; it was left out." },
        { [(0, 7), (0, 0)], [(0, 0, 0)], "Saved building 0 (kind 0, slot 7): slot 7 is outside ring 0 of planet 'planet_0'; it was left out." },
        { [(0, -1), (0, 1)], [(0, 1, 0)], "Saved building 0 (kind 0, slot -1): slot -1 is outside ring 0 of planet 'planet_0'; it was left out." },
        { [(0, 2), (0, 2), (1, 1)], [(0, 0, 0), (0, 2, 0), (1, 1, 1)], "Saved building 1 (kind 0, slot 2): slot 2 was taken; it stands in slot 0 of ring 0 instead." },
        { [(1, 0), (1, 1), (1, 1), (0, 3)], [(0, 3, 0), (1, 0, 1), (1, 1, 1)], "Saved building 2 (kind 1, slot 1): slot 1 is taken and ring 1 of planet 'planet_0' has no free slot; it was left out." },
        { [(0, 0), (0, 1), (0, 2), (1, 0), (0, 3)], [(0, 0, 0), (0, 1, 0), (0, 2, 0), (1, 0, 1)], "Saved building 4 (kind 0, slot 3): planet 'planet_0' holds no more than 4 buildings; it was left out." },
    };

    /// <summary>
    /// Saved pairs are kind and slot; standing triples are ring, slot and kind. A displaced
    /// building looks for room on its own ring, so kind 1 is left out when ring 1 is full although
    /// ring 0 has space. Capacity counts both rings together: in the last row the fifth building is
    /// refused even though slot 3 is free.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnplaceableBuildings))]
    public void A_saved_building_that_cannot_stand_where_saved_is_logged_in_one_line_and_the_rest_stand(
        (int, int)[] saved, (int, int, int)[] standing, string line)
    {
        PlanetData planet = TestGalaxy.Planet("planet_0", [TestGalaxy.Kind(0), TestGalaxy.Kind(1, level: 1)], capacity: 4, rings: [TestGalaxy.Ring(1f, 4), TestGalaxy.Ring(2f, 2)]);
        GameSession game = GameSession.Start(TestGalaxy.Of(planet));
        var reported = new List<string>();
        game.Galaxy.SavedBuildingsNotPlaced += (id, _) => reported.Add(id);
        // Drops what starting the session logged, so the lines compared below come from this load.
        game.Host.Log.Clear();

        game.Galaxy.LoadState(Id, Record(false, [.. saved.Select(b => (b.Item1, b.Item2, true))]));

        Assert.Equal(standing.Select(b => (b.Item1, b.Item2, b.Item3, true)), game.Layout(0));
        Assert.Equal([line], game.Host.Log.Entries.Where(e => e.Message.StartsWith("Saved building", StringComparison.Ordinal)).Select(e => e.Message));
        // The event is raised for a building that was merely moved as well as for one left out.
        Assert.Equal([Id], reported);
    }

    [Fact]
    public void Selecting_moves_the_camera_focus_and_reselecting_or_an_index_out_of_range_raises_nothing()
    {
        GameSession game = FourPlanets();
        var selected = new List<int>();
        int changed = 0;
        _ = game.Galaxy.PlanetSelected.Subscribe(selected.Add, StartWith.CurrentValue);
        game.Galaxy.PlanetChanged += () => changed++;

        // Planet 0 is already selected, and 4 and -1 lie outside the range 0 to 3, so just the
        // last call changes anything. The leading 0 in the list is the value heard on subscribing.
        game.Galaxy.SelectPlanet(0);
        game.Galaxy.SelectPlanet(4);
        game.Galaxy.SelectPlanet(-1);
        game.Galaxy.SelectPlanet(2);

        Assert.Equal([0, 2], selected);
        Assert.Equal(1, changed);
        Assert.Equal([1, 1, 2, 1], game.Galaxy.PlanetsList.Select(p => ((PlanetContent)p).FocusCamera!.Priority));
        // Gives the main camera time to reach the chosen planet's focus camera, after which the
        // positions must match exactly.
        game.Host.RunFor(0.6);
        Assert.Equal(game.Planet(2).FocusCamera!.Node.WorldPosition, game.Host.Scene.MainCamera!.Node.WorldPosition);
    }

    [Fact]
    public void Next_and_previous_selection_only_reach_unlocked_planets()
    {
        GameSession game = FourPlanets();
        // Kind 2 belongs to planet 1, so planets 0 and 1 are unlocked and 2 is not.
        game.Galaxy.LoadState(Id, Record(false, (2, 0, true)));

        game.Galaxy.SelectNextPlanet();
        // The second call has no unlocked planet to go to and stays on 1. Going back stops at 0 in
        // the same way, without wrapping round.
        game.Galaxy.SelectNextPlanet();
        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        Assert.False(game.Galaxy.IsNextPlanetAvailable());

        game.Galaxy.SelectPreviousPlanet();
        game.Galaxy.SelectPreviousPlanet();
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
    }

    [Fact]
    public void Late_subscribers_hear_the_loaded_galaxy_the_applied_state_and_the_selected_planet_at_once()
    {
        GameSession game = FourPlanets();
        var heard = new List<string>();

        _ = game.Galaxy.GalaxyLoaded.Subscribe(g => heard.Add(g.GalaxyId), StartWith.CurrentValue);
        _ = game.Galaxy.OnStateLoaded.Subscribe(() => heard.Add("state"), StartWith.CurrentValue);
        _ = game.Galaxy.PlanetSelected.Subscribe(i => heard.Add("planet " + i), StartWith.CurrentValue);

        // No record is applied in this test, so "state" comes from the one the session applied at
        // its start.
        Assert.Equal([Id, "state", "planet 0"], heard);
    }

    [Fact]
    public void The_first_merge_into_the_last_kind_completes_the_galaxy_and_later_ones_only_count()
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 2));
        // Four buildings of kind 2 allow two merges into kind 3, the last kind.
        game.Galaxy.LoadState(Id, Record(false, (2, 0, true), (2, 1, true), (2, 2, true), (2, 3, true)));
        var last = new List<IBuildable>();
        var unlocked = new List<int>();
        game.Galaxy.LastBuildingUnlocked += last.Add;
        game.Galaxy.BuildingUnlocked += k => unlocked.Add(k.Id);

        game.DropOnto(1, 0, 1, 0, 0);
        Assert.True(game.Galaxy.GalaxyState.IsGalaxyCompleted);
        Assert.Equal(1, game.Galaxy.GalaxyState.LastBuildingsCount);
        Assert.Equal(3, Assert.Single(last).Data.Id);
        // The finished last building takes no slot. Its two parts are gone from the layout below,
        // and nothing replaces them.
        Assert.Null(last[0].Slot);
        Assert.Equal([(0, 2, 2, true), (0, 3, 2, true)], game.Layout(1));

        game.DropOnto(1, 0, 3, 0, 2);
        Assert.Equal(2, game.Galaxy.GalaxyState.LastBuildingsCount);
        // The second merge raises the count to 2 but does not report the last building again.
        // BuildingUnlocked stays silent for both merges.
        Assert.Single(last);
        Assert.Empty(unlocked);
        Assert.Empty(game.Galaxy.GalaxyState.CurrentBuildings);
        Assert.Equal(0, game.Planet(1).GetBuildingsCount());
    }

    [Fact]
    public void A_building_dropped_where_it_stood_goes_back_to_its_slot_with_no_merge()
    {
        GameSession game = FourPlanets();
        // Slot 1 holds a building of the same kind, so a search that took the nearest twin instead
        // of the building's own slot would merge here.
        game.Galaxy.LoadState(Id, Record(false, (0, 0, true), (0, 1, true)));
        int merges = 0;
        game.Galaxy.BuildingMergeCompleted += () => merges++;
        Building building = game.BuildingAt(0, 0, 0);
        var stood = building.Position;

        building.OnBeginDrag(new System.Numerics.Vector3(stood, 0f));
        building.OnEndDrag(new System.Numerics.Vector3(stood, 0f));
        game.Host.RunFor(0.3);

        Assert.Equal(0, merges);
        Assert.Same(building, game.At(0, 0, 0));
        Assert.True(System.Numerics.Vector2.Distance(stood, building.Position) < 1e-4f);
        Assert.Equal(0f, building.Node.LocalRotation, 3);
    }

    [Fact]
    public void Merging_across_rings_uses_the_free_slot_of_the_next_ring_nearest_the_twin()
    {
        BuildingData orbital = TestGalaxy.Kind(1, level: 1, type: Starwick.Galaxy.BuildingType.Orbital);
        PlanetData planet = TestGalaxy.Planet("planet_0", [TestGalaxy.Kind(0), orbital, TestGalaxy.Kind(2)], null, 16, TestGalaxy.Ring(1f, 16), TestGalaxy.Ring(2f, 16));
        GameSession game = GameSession.Start(TestGalaxy.Of(planet));
        // Kind 1 stands on ring 1, where slots 4 and 5 are already taken.
        game.Galaxy.LoadState(Id, Record(false, (0, 4, true), (0, 5, true), (1, 4, true), (1, 5, true)));

        game.DropOnto(0, 0, 4, 0, 5);

        // Both rings have 16 slots, so slot 5 of ring 1 lies at the twin's angle but is taken. Of
        // its neighbours 4 is taken too, which leaves 6 for the merged building.
        Assert.Equal([(1, 4, 1, true), (1, 5, 1, true), (1, 6, 1, true)], game.Layout(0));
    }
}
