/*
 * Restores a list of saved buildings through SavedBuildingsPlacer into two emptied planets and a
 * separate GalaxyState.
 */
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class SavedBuildingsPlacerTests
{
    [Fact]
    public void Saved_buildings_stand_in_their_slots_or_a_free_one_join_the_state_and_raise_no_galaxy_event()
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 2));
        GalaxyData galaxy = game.Galaxy.GalaxyData!;
        var planets = new GalaxyPlanets();
        planets.Add(game.Planet(0));
        planets.Add(game.Planet(1));
        // The planets are emptied so that the layouts compared below hold only what PlaceAll puts
        // there.
        game.Planet(0).ClearPlanet();
        game.Planet(1).ClearPlanet();
        var state = new GalaxyState();
        state.AssignGalaxyData(galaxy);
        int added = 0;
        game.Galaxy.OnBuildingAdded += _ => added++;
        // Clearing the log leaves only the placer's own warnings to be counted.
        game.Host.Log.Clear();
        var placer = new SavedBuildingsPlacer(galaxy, planets, new BuildingPlacer(planets, game.Galaxy, () => galaxy.PrebuildingPrefab), state, game.Host.Log);

        // The first two entries fit as saved. The third wants slot 2, already taken by the first,
        // and goes to free slot 0; the fourth names kind 9, which this galaxy lacks, and is
        // skipped. Those last two make the result 2, with one warning each.
        int notAsSaved = placer.PlaceAll([new BuildingSave(0, 2, true), new BuildingSave(3, 0, false), new BuildingSave(0, 2, true), new BuildingSave(9, 0, true)]);

        Assert.Equal(2, notAsSaved);
        Assert.Equal([(0, 0, 0, true), (0, 2, 0, true)], game.Layout(0));
        Assert.Equal([(0, 0, 3, false)], game.Layout(1));
        // The state lists buildings in the order they were placed, so the moved one comes last
        // with its new slot 0.
        Assert.Equal([new PlacedBuilding(0, 2, true), new PlacedBuilding(3, 0, false), new PlacedBuilding(0, 0, true)], state.GetCurrentBuildings());
        Assert.Equal(0, added);
        Assert.Equal(2, game.Host.Log.Count(LogLevel.Warning, "Saved building"));
    }
}
