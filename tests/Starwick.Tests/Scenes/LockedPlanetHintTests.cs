/*
 * Checks what happens when a player taps a planet that isn't unlocked yet: the view stays, and a
 * hint names the kind to merge. It then checks the back key and a tap on the first planet.
 */
using Starwick.Engine.Scenes;
using Starwick.Framework.UI;
using Starwick.Galaxy.Views;

namespace Starwick.Tests.Scenes;

public class LockedPlanetHintTests
{
    [Fact]
    public void Pressing_a_locked_planet_leaves_the_view_and_says_which_merge_reaches_it()
    {
        GameSession game = GameSession.Start();
        ViewPlanetsNavigation navigation = game.Objects.Home.Navigation;
        // The navigation lists planets from last to first, so ^1 is the first planet and ^2 the
        // second.
        ViewPlanetNavigationOption second = navigation.Planets[^2];
        Assert.False(second.IsUnlocked);
        // Merging two of a planet's last kind leads to the next planet, so this is the name the
        // hint must give.
        string lastOfFirst = game.Galaxy.GalaxyData!.Planets[0].Buildings[^1].Name;

        game.Host.Tap(second.Node);
        game.Host.RunFor(0.6);

        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        Node hint = game.Host.Scene.FindRoot("HUD")!.Children.First(c => c.Name == "LockedPlanetHint");
        Assert.True(hint.ActiveSelf);
        Assert.Equal($"To reach this planet, merge two of this kind: {lastOfFirst}", game.Host.Scene.FindRoot("HUD")!.GetComponent<ViewLockedPlanetHint>()!.Text.Text);
        game.Host.Back();
        game.Host.RunFor(0.6);
        // Back on a plain home screen opens the settings; an empty list shows that it didn't while
        // the hint was up.
        Assert.Empty(UIController.GetInstance(game.Host.Scene).OpenScreens);

        game.Host.Tap(navigation.Planets[^1].Node);
        game.Host.RunFor(0.6);
        Assert.False(hint.ActiveSelf);
    }
}
