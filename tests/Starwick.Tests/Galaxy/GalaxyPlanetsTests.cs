/*
 * Checks how GalaxyPlanets joins the kinds of the planets added to it into one chain and finds a
 * planet by kind, kind Id or planet data. Planets 0 and 1 hold kinds 0-1 and 2-4, so the step from
 * kind 1 to kind 2 crosses from one planet to the next.
 */
using Starwick.Galaxy;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class GalaxyPlanetsTests
{
    [Fact]
    public void The_chain_runs_across_planets_and_each_kind_has_its_owner()
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 3));
        var planets = new GalaxyPlanets();
        planets.Add(game.Planet(0));
        planets.Add(game.Planet(1));
        BuildingData last = planets.Chain[4];

        Assert.Equal([0, 1, 2, 3, 4], planets.Chain.Select(k => k.Id));
        Assert.Equal(2, planets.NextKind(planets.Chain[1])?.Id);
        Assert.Null(planets.NextKind(last));
        Assert.Equal([false, true], new[] { planets.Chain[3], last }.Select(planets.IsLastKind));
        // A newly built kind with Id 1 is not the chain's own object, so it has no next kind
        // although its Id matches.
        Assert.Null(planets.NextKind(TestGalaxy.Kind(1)));
        Assert.Same(game.Planet(1), planets.OwnerOf(last));
        Assert.Same(game.Planet(1), planets.OwnerOf(2));
        Assert.Null(planets.OwnerOf(9));
        Assert.Equal((1, 1, -1), (planets.IndexOf(game.Planet(1)), planets.IndexOf(game.Planet(1).PlanetData), planets.IndexOf(TestGalaxy.Planet("elsewhere", []))));
        Assert.Same(game.Planet(0), planets.First);
    }
}
