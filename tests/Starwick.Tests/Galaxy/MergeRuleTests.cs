/*
 * Tests what MergeRule does with a building let go over a slot: merge, move or return. The
 * constructor loads a known layout into a running session and builds a separate rule over the
 * session's galaxy and planet 0, with a counter as its completion callback. Each test sets the
 * building's world position, calls Merge and runs the host so that the tweens can end. Layout
 * tuples read ring, slot, kind and active.
 */
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class MergeRuleTests
{
    private const string Id = "galaxy_test";

    // Kinds 0, 1 and 2 on one ring: two of kind 0 in slots 0 and 1, one of kind 1 in slot 2.
    private static readonly GalaxySave Standing = new(Id, "test", [new BuildingSave(0, 0, true), new BuildingSave(0, 1, true), new BuildingSave(1, 2, true)], false, 0, 0);

    /// <summary>
    /// One planet with three kinds, so a merge of two kind 0 buildings has kind 1 to turn into.
    /// </summary>
    private readonly GameSession game = GameSession.Start(TestGalaxy.Create(3));
    private readonly MergeRule rule;
    private int completed;

    public MergeRuleTests()
    {
        // The layout must be loaded before a test fetches its buildings, since loading replaces
        // those that stand.
        game.Galaxy.LoadState(Id, Standing);
        var planets = new GalaxyPlanets();
        planets.Add(game.Planet(0));
        var placer = new BuildingPlacer(planets, game.Galaxy, () => game.Galaxy.GalaxyData!.PrebuildingPrefab);
        rule = new MergeRule(game.Galaxy, planets, placer, () => game.Host.Scene.Tweens, () => completed++);
    }

    // The slot the building of slot 0 is let go over, what stands afterwards, and the merges completed.
    public static TheoryData<int, (int, int, int, bool)[], int> Drops() => new()
    {
        { 1, [(0, 1, 1, true), (0, 2, 1, true)], 1 },
        { 5, [(0, 1, 0, true), (0, 2, 1, true), (0, 5, 0, true)], 0 },
        { 2, [(0, 0, 0, true), (0, 1, 0, true), (0, 2, 1, true)], 0 },
        { 0, [(0, 0, 0, true), (0, 1, 0, true), (0, 2, 1, true)], 0 },
    };

    /// <summary>
    /// Over slot 1 stands the twin, so both go and a kind 1 appears there. Slot 5 is empty and
    /// takes the building, slot 2 holds another kind, and slot 0 is its own; in the last two cases
    /// the layout stays as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void A_building_let_go_merges_with_its_twin_moves_to_an_empty_slot_or_goes_back(int over, (int, int, int, bool)[] standing, int merges)
    {
        Building dropped = game.BuildingAt(0, 0, 0);
        dropped.Node.WorldPosition = game.Slot(0, 0, over).Node.WorldPosition;

        // Merge hands back the dropped building in all four cases, so the outcome shows only in
        // the layout and the counter.
        Assert.Same(dropped, rule.Merge(dropped));
        game.Host.RunFor(0.3);

        Assert.Equal(standing, game.Layout(0));
        Assert.Equal(merges, completed);
        Assert.All(game.Planet(0).BuildingsPlacementAreas[0].Slots, s => Assert.False(s.IsReserved));
    }

    [Fact]
    public void While_a_merge_animates_both_buildings_are_held_out_and_the_result_s_slot_is_held()
    {
        Building dropped = game.BuildingAt(0, 0, 0);
        Building twin = game.BuildingAt(0, 0, 1);
        dropped.Node.WorldPosition = twin.Position;

        rule.Merge(dropped);

        Assert.True(rule.IsMerging(dropped) && rule.IsMerging(twin));
        Assert.True(game.Slot(0, 0, 1).IsReserved);
        // Merging the twin during the animation starts nothing new, which the single completion
        // below confirms.
        Assert.Same(twin, rule.Merge(twin));
        game.Host.RunFor(0.3);
        Assert.False(rule.IsMerging(dropped) || rule.IsMerging(twin));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_merge_whose_buildings_were_destroyed_meanwhile_places_nothing()
    {
        Building dropped = game.BuildingAt(0, 0, 0);
        dropped.Node.WorldPosition = game.BuildingAt(0, 0, 1).Position;

        rule.Merge(dropped);
        // Loading the same record again destroys both merging buildings while their tween is still
        // due. The merge must then drop its result and give up the reserved slot, or that slot
        // would stay blocked.
        game.Galaxy.LoadState(Id, Standing);
        game.Host.RunFor(0.3);

        Assert.Equal(0, completed);
        Assert.Equal([(0, 0, 0, true), (0, 1, 0, true), (0, 2, 1, true)], game.Layout(0));
        Assert.False(game.Slot(0, 0, 1).IsReserved);
    }
}
