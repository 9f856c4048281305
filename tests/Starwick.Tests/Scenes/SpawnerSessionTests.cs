/*
 * Follows package production as planet 0 fills up and gains room again. Most tests write a galaxy
 * record before the session starts, so the planet is full from the first frame, then drag, tap or
 * let time pass and read the spawner's flags and the slot layout. Twelve buildings fill the
 * planet, and unopened packages count towards the twelve.
 */
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class SpawnerSessionTests
{
    [Fact]
    public void A_full_planet_0_stops_the_packages_and_a_merge_that_frees_a_place_resumes_them()
    {
        var host = new HeadlessHost();
        // Two opened buildings of kind 0 in slots 0 and 1, plus Range(2, 10), which gives packages
        // in slots 2 to 11: twelve in total, ten of them packages.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy([(0, 0, true), (0, 1, true), .. Enumerable.Range(2, 10).Select(s => (0, s, false))]));
        GameSession game = GameSession.Start(host);
        Assert.True(game.Spawner.IsPlanetFilled);
        Assert.False(game.Spawner.IsSpawningActive);
        // Longer than the 10.2 seconds in which a package arrives further down, so an unchanged
        // count of ten shows that production stands still.
        game.Host.RunFor(12);
        Assert.Equal(10, game.Packages());

        // Dragging slot 1 onto slot 0 merges the pair. Twelve buildings become eleven and slot 1
        // is free.
        game.Drag(0, 0, 1, 0, 0);
        Assert.True(game.Spawner.IsSpawningActive);
        Assert.False(game.Spawner.IsPlanetFilled);

        game.Host.RunFor(10.2);
        Assert.Equal(11, game.Packages());
        // The tuple reads ring, slot, kind, opened: the new package took slot 1, the place the
        // merge had freed, and so filled the planet again.
        Assert.Equal((0, 1, 0, false), game.Layout(0)[1]);
        Assert.True(game.Spawner.IsPlanetFilled);
        Assert.False(game.Spawner.IsSpawningActive);
    }

    [Fact]
    public void Opening_a_package_on_a_full_planet_keeps_it_full_with_the_building_in_the_same_slot()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, 12).Select(s => (0, s, false)).ToArray()));
        GameSession game = GameSession.Start(host);
        var reports = new List<string>();
        // Subscribed after the start, so reports from loading the full planet are not in the list.
        game.Spawner.BuildingProductionStopped += () => reports.Add("stopped");
        game.Spawner.BuildingProductionResumed += () => reports.Add("resumed");

        game.Tap(0, 0, 7);

        Assert.Equal((0, 7, 0, true), game.Layout(0)[7]);
        Assert.Equal(12, game.Planet(0).GetBuildingsCount());
        // The package's slot is held for the building, so the planet never has room and production never resumes.
        Assert.DoesNotContain("resumed", reports);
        Assert.True(game.Spawner.IsPlanetFilled);
    }

    [Fact]
    public void A_package_opened_on_a_full_planet_with_a_spawn_due_keeps_its_slot_for_the_building()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, 12).Select(s => (0, s, false)).ToArray()));
        GameSession game = GameSession.Start(host);
        // Twenty presses bring a spawn due while there is no room. If opening a package let go of
        // its slot even briefly, the waiting spawn could take it.
        for (int i = 0; i < 20; i++)
        {
            game.Objects.SpawnView.SpeedSpawn();
        }

        game.Tap(0, 0, 4);
        game.Host.RunFor(1);

        Assert.Equal((0, 4, 0, true), game.Layout(0)[4]);
        Assert.Equal(12, game.Planet(0).GetBuildingsCount());
        // The count is read from the galaxy state too, so a building missing from the record or
        // entered twice would show even if the planet's own count were right.
        Assert.Equal(12, game.Galaxy.GalaxyState.GetCurrentBuildings().Count);
        Assert.True(game.Spawner.IsPlanetFilled);
    }

    [Fact]
    public void The_speed_up_button_brings_the_next_package_closer()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(5);
        for (int i = 0; i < 5; i++)
        {
            game.Objects.SpawnView.SpeedSpawn();
        }

        // Only 7.2 seconds have been run in total, less than the 10.2 the first test allows for a
        // package; the five presses have to make up the difference.
        game.Host.RunFor(2.2);

        Assert.Equal(1, game.Packages());
    }
}
