/*
 * Checks what a player without progress meets: missing save records, the starting planet, the
 * first package and a quiet log. The first two tests use WithoutSaves for a truly empty save
 * folder, while the others let GameSession.Start write an expeditions record first. Time moves
 * only through Step and RunFor, so each wait decides what has happened by the assert.
 */
using Starwick.Engine.Services;
using Starwick.Galaxy;

namespace Starwick.Tests.Scenes;

public class FirstLaunchTests
{
    [Fact]
    public void A_first_launch_with_no_files_starts_an_empty_galaxy_on_planet_0_and_reports_each_missing_record_once()
    {
        GameSession game = GameSession.Start(GameSession.WithoutSaves());

        Assert.True(game.Objects.Main.IsLoaded);
        Assert.True(game.Objects.Main.CoreLoopTutorialCompleted);
        // WithoutSaves marks the expeditions tutorial finished, which keeps FinishTutorials from
        // writing slots; otherwise that record would exist and not be reported missing.
        Assert.Equal(7, game.Host.Log.Count(LogLevel.Info, "No backup found"));
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        Assert.Equal(6, game.Galaxy.PlanetsList.Count);
        Assert.Equal(0, game.Galaxy.GetTotalBuildingsCreated());
        Assert.True(game.Galaxy.IsPlanetUnlocked(game.Planet(0).PlanetData));
        Assert.False(game.Galaxy.IsPlanetUnlocked(game.Planet(1).PlanetData));
        Assert.True(game.Spawner.IsSpawningActive);
        Assert.Equal(0, game.Spawner.Data!.BaseSpawnTimeSystem.CurrentLevel.Level);
    }

    [Fact]
    public void The_spawner_record_is_read_only_once_the_core_loop_tutorial_is_done()
    {
        GameSession game = GameSession.Start(GameSession.WithoutSaves(), runFirstFrame: false);
        // Six records are looked for while the scene loads; the seventh, the spawner's, follows in
        // the first frame.
        Assert.Equal(6, game.Host.Log.Count(LogLevel.Info, "No backup found"));
        Assert.False(game.Spawner.IsSpawningActive);

        game.Host.Step();

        Assert.Equal(7, game.Host.Log.Count(LogLevel.Info, "No backup found"));
        Assert.True(game.Spawner.IsSpawningActive);
    }

    [Fact]
    public void The_first_package_arrives_after_the_spawn_interval_in_the_first_free_slot_and_opens_at_a_tap()
    {
        GameSession game = GameSession.Start();
        var added = new List<int>();
        game.Galaxy.OnBuildingAdded += added.Add;
        // 9.5 seconds, then 0.6 more, bracket the arrival: nothing yet at the first check, one
        // package by about 10.1.
        game.Host.RunFor(9.5);
        Assert.Equal(0, game.Packages());

        game.Host.RunFor(0.6);
        Assert.Equal([(0, 0, 0, false)], game.Layout(0));

        game.Tap(0, 0, 0);

        Assert.Equal([(0, 0, 0, true)], game.Layout(0));
        Assert.IsType<Building>(game.At(0, 0, 0));
        // The event fires twice, for the package landing and for the building that replaces it.
        Assert.Equal([0, 0], added);
        Assert.True(Assert.Single(game.Galaxy.GalaxyState.CurrentBuildings).IsActive);
    }

    [Fact]
    public void A_first_launch_played_for_a_minute_logs_no_error_or_warning()
    {
        GameSession game = GameSession.Start();
        // Long enough for packages to land, so that opening them is part of what the log is
        // checked for.
        game.Host.RunFor(30.5);
        game.OpenAllPackages();
        game.Host.RunFor(30);

        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning or LogLevel.Exception);
        Assert.True(game.Host.Log.Contains(LogLevel.Info, "Condition registered coreLoopTutorial"));
    }
}
