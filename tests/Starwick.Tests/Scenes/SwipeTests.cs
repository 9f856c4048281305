/*
 * Checks how vertical drags choose a planet and how the camera target is pulled along meanwhile.
 * Most tests call the receiver's begin, drag and end in that order with world positions; the last
 * one drags across the screen through the host, so input handling takes part too. Moving the
 * pointer down leads to the next planet, moving it up to the previous one.
 */
using System.Numerics;
using Starwick.Framework.Input;
using Starwick.Galaxy.Records;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Scenes;

public class SwipeTests
{
    /// <summary>
    /// Given to LoadState and to the record alike, so the two agree on the galaxy.
    /// </summary>
    private const string Id = "galaxy_test";

    // Three planets; the record decides which are unlocked.
    private static (GameSession Game, SwipeReceiver Swipe, Vector3 Start) Game(bool completed, int planet = 0)
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 2, 2));
        game.Galaxy.LoadState(Id, new GalaxySave(Id, "test", [new BuildingSave(2, 0, true)], completed, completed ? 1 : 0, 0));
        game.Galaxy.SelectPlanet(planet);
        game.Host.RunFor(0.6);
        // World position of the camera once the planet change has settled; drags start there, so a
        // test's offsets are relative to the view's centre.
        Vector2 camera = game.Host.Scene.MainCamera!.Node.WorldPosition;
        return (game, game.Objects.Swipe, new Vector3(camera, 0f));
    }

    // Pointer moved by (dx, dy) world units from planet 1 of three, all unlocked; the planet selected after.
    [Theory]
    [InlineData(0f, -1.9f, 1)]
    [InlineData(0f, -2f, 2)]
    [InlineData(0f, 2f, 0)]
    [InlineData(0.5f, -2.5f, 2)]
    [InlineData(3f, -2.5f, 1)]
    public void A_vertical_swipe_of_at_least_two_units_switches_planet(float dx, float dy, int selected)
    {
        (GameSession game, SwipeReceiver swipe, Vector3 start) = Game(completed: true, planet: 1);
        // Counted rather than flagged, so an event raised twice for one swipe fails the test.
        int down = 0;
        int up = 0;
        swipe.SwipeDownCompleted += () => down++;
        swipe.SwipeUpCompleted += () => up++;
        Vector3 end = start + new Vector3(dx, dy, 0f);

        swipe.OnBeginDrag(start);
        swipe.OnDrag(end);
        swipe.OnEndDrag(end);

        // From planet 1, a drop of 1.9 is too short and 2 is enough. A drift of 0.5 beside 2.5
        // down still counts as vertical; 3 beside 2.5 is more sideways than down and changes
        // nothing.
        Assert.Equal(selected, game.Galaxy.CurrentPlanetIndex);
        Assert.Equal((selected == 2 ? 1 : 0, selected == 0 ? 1 : 0), (down, up));
    }

    [Fact]
    public void The_pull_follows_the_pointer_at_most_five_units_and_only_towards_an_unlocked_planet()
    {
        (GameSession game, SwipeReceiver swipe, Vector3 start) = Game(completed: false);
        var camera = new Vector2(start.X, start.Y);

        swipe.OnBeginDrag(start);
        Assert.True(swipe.PullCamera!.ActiveSelf);
        // The target moves against the pointer: 8 units down would give 8 up, but the pull is
        // capped at 5.
        swipe.OnDrag(start - new Vector3(0f, 8f, 0f));
        Assert.Equal(camera + new Vector2(0f, 5f), swipe.PullTarget!.WorldPosition);

        // Planet 0 has none before it, so an upward pull is ignored and the target stays where the
        // last accepted pull left it, not back at the centre.
        swipe.OnDrag(start + new Vector3(0f, 3f, 0f));
        Assert.Equal(camera + new Vector2(0f, 5f), swipe.PullTarget.WorldPosition);
        // Ending at the starting point makes the whole movement zero, so no swipe completes and
        // planet 0 stays selected.
        swipe.OnEndDrag(start);
        Assert.False(swipe.PullCamera.ActiveSelf);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
    }

    [Fact]
    public void Pulling_down_on_the_last_planet_leaves_the_pull_target_where_it_is()
    {
        (GameSession _, SwipeReceiver swipe, Vector3 start) = Game(completed: true, planet: 2);

        swipe.OnBeginDrag(start);
        swipe.OnDrag(start - new Vector3(0f, 3f, 0f));

        Assert.Equal(new Vector2(start.X, start.Y), swipe.PullTarget!.WorldPosition);
    }

    [Fact]
    public void A_player_swiping_down_the_screen_moves_to_the_next_unlocked_planet()
    {
        (GameSession game, SwipeReceiver _, Vector3 _) = Game(completed: false);

        // Screen y grows downwards, unlike world y in the tests above: going from 120 to 780 is a
        // swipe down.
        game.Host.Drag(new Vector2(270f, 120f), new Vector2(270f, 780f), steps: 20);
        game.Host.RunFor(0.6);

        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        Assert.Equal(game.Planet(1).FocusCamera!.Node.WorldPosition, game.Host.Scene.MainCamera!.Node.WorldPosition);
    }
}
