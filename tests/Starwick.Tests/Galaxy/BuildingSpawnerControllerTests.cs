/*
 * Checks when the spawner delivers packages: after time away, during play, after an upgrade and
 * through the speed-up. The tests run a whole game session on the host's clock, so elapsed time is
 * exact and a saved time stamp can be compared directly. Packages are counted on the planet or
 * through the spawner's events.
 */
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class BuildingSpawnerControllerTests
{
    private const string Id = "galaxy_test";

    // The test galaxy's spawn intervals are 10, 8 and 6 seconds.
    private static GameSession Game() => GameSession.Start(TestGalaxy.Create(3));

    /// <summary>
    /// At 10 seconds per package, 15 s is 1.5 and gives 2, 25 s is 2.5 and also gives 2, and 5 s is
    /// 0.5 and gives 0. A last spawn in the future (-30) gives none.
    /// </summary>
    [Theory]
    [InlineData(15, 2)]
    [InlineData(25, 2)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(35, 4)]
    [InlineData(-30, 0)]
    public void Coming_back_spawns_one_package_per_interval_away_rounded_half_to_even(int secondsAway, int spawns)
    {
        GameSession game = Game();
        int spawned = 0;
        // Subscribed before Load, which raises the event while it runs.
        game.Spawner.OnBuildingSpawned += () => spawned++;

        game.Spawner.Load(Id, new BuildingSpawnerSave(Id, game.Host.Clock.UtcNow - TimeSpan.FromSeconds(secondsAway)));

        Assert.Equal(spawns, spawned);
        Assert.Equal(spawns, game.Packages());
    }

    [Fact]
    public void An_absence_too_long_to_count_in_whole_numbers_still_spawns_a_bounded_number()
    {
        // TimeSpan.MaxValue is about 9.2e11 seconds, so the quotient is far above int.MaxValue and
        // is capped there. A negative span gives zero.
        Assert.Equal(int.MaxValue, BuildingSpawnerController.SpawnsDue(TimeSpan.MaxValue, 0.5));
        Assert.Equal(0, BuildingSpawnerController.SpawnsDue(TimeSpan.MinValue, 10));
    }

    [Fact]
    public void The_speed_up_adds_progress_and_on_a_full_planet_also_reports_the_full_planet()
    {
        GameSession game = Game();
        int full = 0;
        game.Spawner.PlanetFullBuildAttempted += () => full++;
        float before = game.Spawner.TimePassed;

        game.Objects.SpawnView.SpeedSpawn();
        Assert.Equal(before + 0.6f, game.Spawner.TimePassed, 4);
        Assert.Equal(0, full);

        // Sixteen packages in slots 0 to 15 fill the planet. The progress gained so far survives
        // this load, as the sum below shows.
        game.Galaxy.LoadState(Id, new GalaxySave(Id, "test", Enumerable.Range(0, 16).Select(s => new BuildingSave(0, s, false)).ToList(), false, 0, 0));
        game.Objects.SpawnView.IncrementSpawnProgress();
        Assert.Equal(before + 1.2f, game.Spawner.TimePassed, 4);
        Assert.Equal(1, full);
    }

    [Fact]
    public void An_upgrade_mid_cycle_shortens_the_wait_for_the_next_package_and_keeps_the_progress()
    {
        GameSession game = Game();
        game.Host.RunFor(5);
        float progress = game.Spawner.TimePassed;

        game.Spawner.Data!.BaseSpawnTimeSystem.UpgradeSystem();
        Assert.Equal(progress, game.Spawner.TimePassed);
        // Five seconds plus 2.9 is 7.9, just short of the new 8-second interval. The next 0.2
        // passes it, while the old interval of 10 would still be waiting.
        game.Host.RunFor(2.9);
        Assert.Equal(0, game.Packages());
        game.Host.RunFor(0.2);
        Assert.Equal(1, game.Packages());
    }

    [Fact]
    public void The_progress_indicator_is_full_as_a_cycle_starts_and_empty_just_before_the_package()
    {
        GameSession game = Game();
        var fill = game.Objects.SpawnView.BuildingInProgress[0];
        Assert.True(fill.FillAmount > 0.99f);

        // The fill is the share of the cycle still to come: 0.02 of 10 seconds leaves 0.002, and
        // 0.03 seconds into the next cycle it is back at 0.997.
        game.Host.RunFor(9.98);
        Assert.Equal(0, game.Packages());
        Assert.True(fill.FillAmount < 0.01f);

        game.Host.RunFor(0.05);
        Assert.Equal(1, game.Packages());
        Assert.True(fill.FillAmount > 0.99f);
    }

    [Fact]
    public void Saving_stamps_the_current_time_for_the_active_galaxy()
    {
        GameSession game = Game();
        var saved = new List<(string, DateTime)>();
        game.Spawner.OnSave += (id, record) => saved.Add((id, record.LastSpawn));

        game.Spawner.Save();

        Assert.Equal([(Id, game.Host.Clock.UtcNow)], saved);
        Assert.Equal(Id, game.Spawner.ActiveGalaxyId);
    }
}
