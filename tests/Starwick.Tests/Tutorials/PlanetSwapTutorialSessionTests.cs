/*
 * Follows the planet-swap tutorial from the first planet unlock to the swipe that returns to
 * planet 0. TwinsOfTheLastKind prepares a saved galaxy one merge short of that unlock and starts
 * the session; ExpeditionsTutorialSessionTests begins from it too. The test then makes the merge,
 * closes the new planet's panel and swipes, checking the step, hand and hint between the actions.
 */
using System.Numerics;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Galaxy.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Screens;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class PlanetSwapTutorialSessionTests
{
    [Fact]
    public void The_first_planet_unlock_asks_for_a_swipe_back_with_the_drag_hint_and_the_swipe_ends_the_tutorial()
    {
        (GameSession game, int ring) = TwinsOfTheLastKind();
        SwapPlanetTutorial tutorial = game.Objects.Tutorials.SwapPlanet;
        Assert.Null(tutorial.CurrentStep);

        game.DropOnto(0, ring, 0, ring, 1);

        // The merge moves the view to planet 1 by itself, which is what gives the swipe back
        // something to do.
        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        Assert.IsType<TSCloseNewBuilding>(tutorial.CurrentStep);
        game.Host.RunFor(2);
        ViewNewBuilding panel = game.Objects.Home.NewBuilding;
        game.Host.Tap(panel.CloseButton!.Node);
        game.Host.RunFor(0.2);

        Assert.IsType<TSSwapWithDrag>(tutorial.CurrentStep);
        // The swap step is current at once but its hand is not: still hidden 0.2 s after the tap,
        // and hinting by 0.5 s.
        Assert.False(game.Objects.Tutorials.Pointer.IsShowing);
        game.Host.RunFor(0.3);
        Assert.True(game.Objects.Tutorials.Pointer.IsHinting);
        Assert.False(game.Objects.Tutorials.Pointer.IsSideways);
        Assert.Equal("tutorial_swipe_planets", game.Objects.Tutorials.Hint.ShownKey);

        // A swipe the other way is not the one asked for.
        game.Host.Drag(new Vector2(100f, 560f), new Vector2(100f, 800f));
        game.Host.RunFor(0.5);
        Assert.IsType<TSSwapWithDrag>(tutorial.CurrentStep);

        game.Host.Drag(new Vector2(100f, 800f), new Vector2(100f, 500f));
        game.Host.RunFor(0.5);

        Assert.True(tutorial.IsTutorialCompleted);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        Assert.True(game.Objects.Hud.Conditions.ContainsCondition(ExpeditionsTutorial.SwapPlanetsTutorialCondition));
        Assert.False(game.Objects.Tutorials.Pointer.IsShowing);
        Assert.Null(game.Objects.Tutorials.Hint.ShownKey);
    }

    // A returning player past the core loop with two buildings of planet 0's last kind side by side, one merge from planet 1.
    internal static (GameSession Game, int Ring) TwinsOfTheLastKind(HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        GameContent.AddTo(host.Texts);
        GalaxyData galaxy = GalaxyContentLoader.Load(host.Texts);
        // The last building of planet 0 is the one whose merge leads to the next planet.
        BuildingData last = galaxy.Planets[0].Buildings[^1];
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((last.Id, 0, true), (last.Id, 1, true)));
        // Marks the core loop as finished before the session starts, as otherwise that tutorial
        // would run first.
        host.Settings.SetString(TutorialsSetup.CoreLoopId, TutorialBase.FinishedValue);
        // Returns the ring with the game because DropOnto needs it to find the twins, which stand
        // at places 0 and 1.
        return (GameSession.Start(host, withTutorials: true), last.BuildingPlacementLevel);
    }
}
