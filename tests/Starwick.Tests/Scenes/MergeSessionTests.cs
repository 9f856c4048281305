using Starwick.Galaxy;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class MergeSessionTests
{
    private static readonly (int, int, int, bool)[] Nothing = [];

    // Saved buildings (kind, slot, opened), the drag on planet 0 (ring, from slot, to slot), then
    // what stands on planets 0 and 1 afterwards as (ring, slot, kind, opened), and the full-planet reports.
    public static TheoryData<(int Id, int Slot, bool Active)[], (int Ring, int From, int To), (int, int, int, bool)[], (int, int, int, bool)[], int> Drops() => new()
    {
        // Twins in a ring make the next kind where the twin stood.
        { [(0, 0, true), (0, 1, true)], (0, 1, 0), [(0, 0, 1, true)], Nothing, 0 },

        // Kind 4 orbits in ring 1: it takes the free slot of that ring nearest the twin's.
        { [(3, 0, true), (3, 1, true)], (0, 1, 0), [(1, 0, 4, true)], Nothing, 0 },

        // Planet 0's last kind merges into planet 1's first, in its first free slot.
        { [(4, 0, true), (4, 1, true)], (1, 1, 0), Nothing, [(0, 0, 5, true)], 0 },

        // An empty slot takes the building; another kind or a package sends it back.
        { [(0, 0, true)], (0, 0, 5), [(0, 5, 0, true)], Nothing, 0 },
        { [(0, 0, true), (1, 1, true)], (0, 1, 0), [(0, 0, 0, true), (0, 1, 1, true)], Nothing, 0 },
        { [(0, 0, false), (0, 1, true)], (0, 1, 0), [(0, 0, 0, false), (0, 1, 0, true)], Nothing, 0 },

        // A full next planet refuses the merge and says so; nothing is lost.
        {
            [(4, 0, true), (4, 1, true), .. Enumerable.Range(0, 12).Select(s => (5, s, false))],
            (1, 1, 0),
            [(1, 0, 4, true), (1, 1, 4, true)],
            Enumerable.Range(0, 12).Select(s => (0, s, 5, false)).ToArray(),
            1
        },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Dropping_a_dragged_building((int Id, int Slot, bool Active)[] saved, (int Ring, int From, int To) drag, (int, int, int, bool)[] planet0, (int, int, int, bool)[] planet1, int fullReports)
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(saved));
        GameSession game = GameSession.Start(host);
        int full = 0;
        game.Galaxy.PlanetFullBuildAttempted += () => full++;

        game.Drag(0, drag.Ring, drag.From, drag.Ring, drag.To);

        Assert.Equal(planet0, game.Layout(0));
        Assert.Equal(planet1, game.Layout(1));
        Assert.Equal(fullReports, full);
    }

    [Fact]
    public void A_merge_into_the_next_planet_unlocks_it_and_its_new_kind()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((4, 0, true), (4, 1, true)));
        GameSession game = GameSession.Start(host);
        var planets = new List<string>();
        var kinds = new List<int>();
        int merges = 0;
        game.Galaxy.PlanetUnlocked += p => planets.Add(p.PlanetId);
        game.Galaxy.BuildingUnlocked += k => kinds.Add(k.Id);
        game.Galaxy.BuildingMergeCompleted += () => merges++;
        Assert.False(game.Galaxy.IsNextPlanetAvailable());

        game.Drag(0, 1, 1, 1, 0);

        Assert.Equal(["planet_1"], planets);
        Assert.Equal([5], kinds);
        Assert.Equal(1, merges);
        Assert.True(game.Galaxy.IsPlanetUnlocked(game.Galaxy.GalaxyData!.Planets[1]));
        Assert.Equal([new PlacedBuilding(5, 0, true)], game.Galaxy.GalaxyState.GetCurrentBuildings());
    }

    [Fact]
    public void Two_merges_let_go_within_one_animation_both_keep_their_result()
    {
        // Both pairs of kind 3 merge into ring 1, whose nearest free slot to each pair is slot 0.
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((3, 0, true), (3, 11, true), (3, 1, true), (3, 2, true), (4, 1, true), (4, 2, true)));
        GameSession game = GameSession.Start(host);

        Drop(game, game.BuildingAt(0, 0, 11), 0);
        game.Host.Step(2);
        Drop(game, game.BuildingAt(0, 0, 2), 1);
        game.Host.RunFor(1);

        Assert.DoesNotContain(game.Layout(0), b => b.Ring == 0);
        Assert.Equal(4, game.Layout(0).Count(b => b.Ring == 1 && b.Id == 4 && b.Active));
        Assert.Equal(4, game.Galaxy.GalaxyState.GetCurrentBuildings().Count);
    }

    [Fact]
    public void A_building_dropped_on_the_slot_held_for_a_merge_result_goes_back()
    {
        // The pair of kind 3 merges into ring 1, where slot 0 is held for the result.
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((3, 0, true), (3, 1, true), (4, 5, true)));
        GameSession game = GameSession.Start(host);
        Starwick.Galaxy.Building other = game.BuildingAt(0, 1, 5);

        Drop(game, game.BuildingAt(0, 0, 1), 0);
        game.Host.Step(2);
        var onto = new System.Numerics.Vector3(game.Slot(0, 1, 0).Node.WorldPosition, 0f);
        other.OnBeginDrag(onto);
        other.OnDrag(onto);
        other.OnEndDrag(onto);
        game.Host.RunFor(1);

        Assert.Equal([(1, 0, 4, true), (1, 5, 4, true)], game.Layout(0));
        Assert.True(System.Numerics.Vector2.Distance(game.Slot(0, 1, 5).Node.WorldPosition, other.Position) < 1e-4f);
    }

    private static void Drop(GameSession game, Starwick.Galaxy.Building building, int ontoSlot)
    {
        var onto = new System.Numerics.Vector3(game.Slot(0, 0, ontoSlot).Node.WorldPosition, 0f);
        building.OnBeginDrag(onto);
        building.OnDrag(onto);
        building.OnEndDrag(onto);
    }
}
