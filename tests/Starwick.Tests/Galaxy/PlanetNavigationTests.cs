/*
 * Checks the planet column of the home screen against the galaxy it shows. The column runs from
 * the last planet to the first, so the flag arrays below read backwards: planet 0 is the last
 * entry. OptionOf takes the planet's index instead, whatever the order in the column.
 */
using Starwick.Galaxy;
using Starwick.Galaxy.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class PlanetNavigationTests
{
    [Fact]
    public void The_column_lists_the_planets_from_the_last_down_to_the_first_in_their_colours_with_the_first_highlighted()
    {
        GameSession game = GameSession.Start();
        ViewPlanetsNavigation navigation = game.Objects.Home.Navigation;
        IReadOnlyList<PlanetData> planets = game.Galaxy.GalaxyData!.Planets;

        // The counts come from the galaxy data, but the flag arrays further down expect exactly
        // six planets.
        Assert.Equal(planets.Count, navigation.Planets.Count);
        Assert.Equal(planets.Reverse(), navigation.Planets.Select(o => o.PlanetData));
        Assert.All(navigation.Planets, o => Assert.Equal(o.PlanetData!.UiPlanetColor, o.Planet.Color));
        Assert.Equal([false, false, false, false, false, true], navigation.Planets.Select(o => o.IsSelected));
        Assert.Equal([false, false, false, false, false, true], navigation.Planets.Select(o => o.IsUnlocked));
        Assert.Equal(0, navigation.CurrentPlanetSelected);
    }

    [Fact]
    public void Tapping_a_locked_planet_does_nothing()
    {
        GameSession game = GameSession.Start();
        ViewPlanetsNavigation navigation = game.Objects.Home.Navigation;

        game.Host.Tap(navigation.OptionOf(1).Node);
        game.Host.RunFor(0.5);

        // Both the galaxy and the highlight are checked, since a tap that moved only one of them
        // would leave the two in disagreement.
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        Assert.True(navigation.OptionOf(0).IsSelected);
        Assert.False(navigation.OptionOf(1).IsSelected);
    }

    [Fact]
    public void Tapping_an_unlocked_planet_selects_it_and_the_highlight_follows()
    {
        var host = new HeadlessHost();
        // A building of kind 5 in the save is what makes planet 1 unlocked from the start, without
        // any merge.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (5, 0, true)));
        GameSession game = GameSession.Start(host);
        ViewPlanetsNavigation navigation = game.Objects.Home.Navigation;
        Assert.True(navigation.OptionOf(1).IsUnlocked);

        game.Host.Tap(navigation.OptionOf(1).Node);
        game.Host.RunFor(0.5);

        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        // Planet 1 is the fifth of six entries, counted from the last planet down.
        Assert.Equal([false, false, false, false, true, false], navigation.Planets.Select(o => o.IsSelected));

        // Selecting through the galaxy without a tap must also move the highlight, so the column
        // follows the galaxy and not its own input.
        game.Galaxy.SelectPlanet(0);
        Assert.Equal([false, false, false, false, false, true], navigation.Planets.Select(o => o.IsSelected));
    }
}
