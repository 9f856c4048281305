/*
 * Checks what an absence earns when an economy record is loaded: production per second times the
 * credited seconds. A test places its building before loading, so that there is production to
 * credit, and reads the balance straight after the load without running a frame. LoadRecord loads
 * a record of a chosen age, while the reopening tests save in one scene and load in a second one
 * built on the restarted host.
 */
using Starwick.Economy;
using Starwick.Economy.Records;
using Starwick.Testing;

namespace Starwick.Tests.Economy;

public class OfflineCollectionTests
{
    // One building earning 5 per second; collector levels of 3600, 7200 and 14400 seconds.
    [Theory]
    [InlineData(36_000, 1, 0, 7200)]
    [InlineData(1_800, 1, 0, 1800)]
    [InlineData(7_200, 0, 0, 3600)]
    [InlineData(7_200, 0, 600, 4200)]
    [InlineData(60.5, 2, 0, 60)]
    [InlineData(61.5, 2, 0, 62)]
    [InlineData(-60, 2, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void The_absence_is_credited_up_to_the_collector_capacity(double secondsAway, int level, int extraSeconds, double creditedSeconds)
    {
        // The limit is the level's capacity plus the extra seconds, so 7200 s away at level 0 with
        // 600 extra credits 3600 + 600 = 4200. Time below the limit is rounded to whole seconds
        // with halves going to the even one: 60.5 gives 60, 61.5 gives 62. A negative absence
        // credits nothing.
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Place(0);

        world.LoadRecord(TimeSpan.FromSeconds(secondsAway), free: 100, collectorLevel: level, extra: TimeSpan.FromSeconds(extraSeconds));

        Assert.Equal(100 + (5 * creditedSeconds), world.Economy.CurrentSoftCurrency);
        Assert.Equal(5 * creditedSeconds, world.Economy.GetCurrentCollectorInfo().OfflineResources);
    }

    [Fact]
    public void The_collector_record_tells_the_absence_the_level_and_its_capacity()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Place(0);

        world.LoadRecord(TimeSpan.FromHours(10), collectorLevel: 1);

        // The two equal numbers are different quantities: ten hours are 36,000 seconds away, and
        // the 7200 credited seconds at 5 each also make 36,000.
        Assert.Equal(new OfflineCollector(36_000, 36_000, 1, 7200, 3), world.Economy.GetCurrentCollectorInfo());
    }

    [Fact]
    public void A_new_game_starts_with_1000_soft_and_nothing_collected()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Place(0);

        world.LoadSaved();

        Assert.Equal((1000d, 0d), (world.Economy.CurrentSoftCurrency, world.Economy.CurrentPremiumCurrency));
        Assert.Equal(0, world.Economy.GetCurrentCollectorInfo().OfflineResources);
    }

    [Fact]
    public void Quitting_and_reopening_an_hour_later_credits_the_collector_capacity_once()
    {
        var first = new EconomyScene(galaxy: EconomyScene.FivePerSecond(600, 1200));
        first.Place(0);
        first.LoadSaved();
        first.Host.RunFor(10);
        first.Economy.Save();
        Assert.Equal(1050, first.Economy.CurrentSoftCurrency);

        var second = new EconomyScene(first.Host.Restart(TimeSpan.FromHours(1)), EconomyScene.FivePerSecond(600, 1200));
        second.Place(0);
        second.LoadSaved();

        // The first session ended at 1000 + 10 × 5 = 1050, and the hour is cut to the 600 seconds
        // of level 0.
        Assert.Equal(1050 + (600 * 5), second.Economy.CurrentSoftCurrency);

        // Fetching the record a second time, with no time passed, must not add the 3000 again.
        second.SaveLoad.GetEconomySave(second.GalaxyId);

        Assert.Equal(1050 + (600 * 5), second.Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void Quitting_and_reopening_after_a_minute_credits_the_minute()
    {
        var first = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        first.Place(0);
        first.LoadSaved();
        first.Economy.Save();

        var second = new EconomyScene(first.Host.Restart(TimeSpan.FromMinutes(1)), EconomyScene.FivePerSecond());
        second.Place(0);
        second.LoadSaved();

        Assert.Equal(1000 + (60 * 5), second.Economy.CurrentSoftCurrency);
        Assert.Equal(60, second.Economy.GetCurrentCollectorInfo().OfflineSeconds);
    }

    [Fact]
    public void A_saved_collector_level_beyond_the_configured_levels_takes_the_highest_one()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond(100, 200));
        world.Place(0);

        world.LoadRecord(TimeSpan.FromHours(1), free: 0, collectorLevel: 7);

        // Levels count from 0, so with two configured the saved 7 becomes 1, and the hour is cut
        // to that level's 200 seconds.
        Assert.Equal(1, world.Economy.GetCurrentCollectorInfo().CollectorLevel);
        Assert.Equal(200 * 5, world.Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void Upgrading_the_collector_is_saved_and_raises_the_capacity_of_the_next_load()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond(100, 200));
        world.Place(0);
        world.LoadRecord(TimeSpan.Zero, free: 0);
        EconomySave? saved = null;
        world.Economy.OnSave += (_, record) => saved = record;

        world.Economy.UpgradeOfflineCollector();
        world.Economy.Save();
        // Only the clock moves and no frame runs, so the balance checked below comes from the load
        // alone.
        world.Host.Clock.Advance(TimeSpan.FromHours(1));
        world.Economy.Load(world.GalaxyId, saved!);

        Assert.Equal(1, saved!.OfflineCollectorLevel);
        Assert.Equal(200 * 5, world.Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void Each_load_of_a_record_credits_its_absence_anew()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Place(0);
        var record = new EconomySave(world.GalaxyId, "test", 0, 0, TimeSpan.Zero, 0, HeadlessHost.StartTime.AddSeconds(-10));

        world.Economy.Load(world.GalaxyId, record);
        world.Economy.Load(world.GalaxyId, record);

        // A load replaces the balance instead of adding to it: 10 seconds at 5 give 50 after the
        // second load too, not 100.
        Assert.Equal(50, world.Economy.CurrentSoftCurrency);
    }
}
