/*
 * Pins how an upgradable system moves through its levels and reports them. Each test builds a
 * system from a list of level amounts, where the position in the list is the level index, and
 * calls InitializeSystem with a starting index before reading from it. Later changes come from
 * UpgradeSystem or another InitializeSystem call, and are observed through CurrentLevel or a
 * CurrentLevelChanged subscription.
 */
using Starwick.Economy.Upgrades;
using Starwick.Engine.Values;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Upgrades;

public class UpgradableSystemTests
{
    /// <summary>
    /// Compared in full against the exception message, so a change of wording in the system breaks
    /// the test.
    /// </summary>
    private const string NotInitialized = "System Doesn't have level. Please initialize the system first";

    [Fact]
    public void Upgrades_walk_the_levels_and_stop_at_the_last()
    {
        var system = TestGalaxy.System(3600, 7200, 14400);
        system.InitializeSystem(0);

        // Looks one level ahead without moving: index 0 holds 3600, so the next amount is 7200,
        // and two upgrades are still needed to reach 14400.
        Assert.Equal(7200, system.GetSystemUpgrade()!.LevelAmount);
        system.UpgradeSystem();
        system.UpgradeSystem();

        Assert.Equal(14400, system.CurrentLevel.LevelAmount);
        Assert.Equal(2, system.CurrentLevel.Level);
        Assert.False(system.HasAvailableUpgrade());
    }

    [Fact]
    public void Upgrading_at_the_last_level_returns_none_and_raises_nothing()
    {
        var system = TestGalaxy.System(10, 8);
        system.InitializeSystem(1);
        var heard = new List<SystemUpgradeData>();
        // StartWith.CurrentValue delivers one entry on subscribing, so a list that still has a
        // single entry after the failed upgrade means nothing more was raised.
        _ = system.CurrentLevelChanged.Subscribe(heard.Add, StartWith.CurrentValue);

        Assert.Null(system.UpgradeSystem());
        Assert.Single(heard);
    }

    [Fact]
    public void A_subscriber_hears_the_current_level_at_once_then_every_change_until_it_leaves()
    {
        var system = TestGalaxy.System(10, 8, 6);
        system.InitializeSystem(0);
        var heard = new List<double>();
        void Listener(SystemUpgradeData level) => heard.Add(level.LevelAmount);

        IDisposable subscription = system.CurrentLevelChanged.Subscribe(Listener, StartWith.CurrentValue);
        system.UpgradeSystem();
        subscription.Dispose();
        // Moves the level to amount 6 after disposal, and its absence from the list shows that the
        // subscription has ended.
        system.UpgradeSystem();

        Assert.Equal([10, 8], heard);
    }

    [Fact]
    public void InitializeSystem_raises_the_change()
    {
        var system = TestGalaxy.System(10, 8, 6);
        system.InitializeSystem(0);
        var heard = new List<int>();
        _ = system.CurrentLevelChanged.Subscribe(level => heard.Add(level.Level), StartWith.CurrentValue);

        system.InitializeSystem(2);

        Assert.Equal([0, 2], heard);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_index_outside_the_levels_keeps_the_previous_level(int index)
    {
        var system = TestGalaxy.System(10, 8, 6);
        system.InitializeSystem(1);

        // Three levels have indexes 0 to 2, so 3 is just past the end and -1 just before the
        // start. Either is ignored and level 1 stays.
        system.InitializeSystem(index);

        Assert.Equal(1, system.CurrentLevel.Level);
    }

    [Fact]
    public void An_uninitialised_system_fails_with_the_message_for_every_read()
    {
        var system = TestGalaxy.System(10, 8);
        // Two levels end at index 1, so this call is rejected and, with no earlier level to keep,
        // the system remains uninitialised.
        system.InitializeSystem(2);

        Assert.Equal(NotInitialized, Assert.Throws<InvalidOperationException>(() => system.CurrentLevel).Message);
        Assert.Equal(NotInitialized, Assert.Throws<InvalidOperationException>(() => system.GetSystemUpgrade()).Message);
        Assert.Equal(NotInitialized, Assert.Throws<InvalidOperationException>(() => system.CurrentLevelChanged.Subscribe(_ => { }, StartWith.CurrentValue)).Message);
    }

    [Fact]
    public void A_system_without_levels_stays_uninitialised()
    {
        var system = TestGalaxy.System();

        system.InitializeSystem(0);

        Assert.Throws<InvalidOperationException>(() => system.CurrentLevel);
    }
}
