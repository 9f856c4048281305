/*
 * Drives the EconomyController through EconomyScene, a headless scene over a small galaxy whose
 * kind 0 earns 5 per second. Tests typically load a record with a known balance, place buildings,
 * step the host and compare the balances or the values that subscribers heard. Records are loaded
 * as saved zero time ago, so that no time away adds to the sums. xUnit creates a new instance of
 * the class for each test case, so balances, buildings and clock do not carry over.
 */
using Starwick.Economy;
using Starwick.Economy.Records;
using Starwick.Engine.Values;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Testing;
using Starwick.Tests.Galaxy;
using Starwick.Tests.Support;

namespace Starwick.Tests.Economy;

public class EconomyControllerTests
{
    private readonly EconomyScene world = new(galaxy: EconomyScene.FivePerSecond());

    private EconomyController Economy => world.Economy;

    [Fact]
    public void Initializing_registers_the_controller_in_the_game_references()
    {
        EconomyController? heard = null;

        // The scene's constructor has already initialized the controller, so it is heard here only
        // because StartWith.CurrentValue delivers the present value on subscribing.
        _ = world.References.EconomyControllerAssigned.Subscribe(economy => heard = economy, StartWith.CurrentValue);

        Assert.Same(Economy, heard);
        Assert.Same(Economy, world.References.EconomyController);
    }

    [Fact]
    public void The_tick_pays_a_second_of_production_after_each_whole_second_of_game_time()
    {
        world.LoadRecord(TimeSpan.Zero, free: 0);
        world.Place(0);
        world.Place(0);

        // Sixty frames make one second: 59 pay nothing, the 60th pays 2 × 5 = 10, and four more
        // seconds bring the balance to 50.
        world.Host.Step(59);
        Assert.Equal(0, Economy.CurrentSoftCurrency);
        world.Host.Step(1);
        Assert.Equal(10, Economy.CurrentSoftCurrency);
        world.Host.RunFor(4);
        Assert.Equal(50, Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void A_paused_game_earns_nothing_from_the_tick()
    {
        world.LoadRecord(TimeSpan.Zero, free: 0);
        world.Place(0);
        // The host still runs its frames while paused; if the tick ignored the pause, five seconds
        // would pay 25.
        world.Host.Runner.Time.IsPaused = true;

        world.Host.RunFor(5);

        Assert.Equal(0, Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void Subscribers_hear_the_current_balances_at_once_then_every_change()
    {
        world.LoadRecord(TimeSpan.Zero, free: 40, premium: 3);
        var soft = new List<double>();
        var premium = new List<double>();

        _ = Economy.SoftCurrencyUpdated.Subscribe(soft.Add, StartWith.CurrentValue);
        _ = Economy.PremiumCurrencyUpdated.Subscribe(premium.Add, StartWith.CurrentValue);
        Economy.DepositSoftCurrency(2);
        Economy.DepositPremiumCurrency(1);
        Economy.SoftCurrencyPurchaseTransaction(12);

        // The first entry is the balance at subscription, then 40 + 2 = 42 and 42 - 12 = 30. The
        // premium list stops at 4 because a soft purchase does not touch it.
        Assert.Equal([40, 42, 30], soft);
        Assert.Equal([3, 4], premium);
    }

    [Fact]
    public void A_galaxy_with_nothing_producing_gets_no_deposit_from_the_tick()
    {
        world.LoadRecord(TimeSpan.Zero, free: 7);
        int changes = 0;
        _ = Economy.SoftCurrencyUpdated.Subscribe(_ => changes++, StartWith.CurrentValue);

        world.Host.RunFor(3);

        // The one call comes from subscribing; three ticks without a building must not notify
        // anyone, not even with an unchanged balance.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Every_galaxy_earns_each_second_but_only_the_active_one_reaches_the_events()
    {
        var other = new GalaxyState();
        other.AssignGalaxyData(TestGalaxy.Named("galaxy_other", 3));
        Economy.AddGalaxyState(other);
        // Added to the other state directly, because Place puts buildings only into the scene's
        // own galaxy.
        other.AddCurrentBuilding(new FakeBuildable(other.GalaxyData!.GetBuildingById(0)!, new FakeSlot(0), true));
        world.Place(0);
        Economy.SetActiveGalaxy(world.GalaxyId);
        var heard = new List<double>();
        _ = Economy.SoftCurrencyUpdated.Subscribe(heard.Add, StartWith.CurrentValue);

        world.Host.RunFor(2);
        Economy.SetActiveGalaxy("galaxy_other");

        // The scene's galaxy is heard at 0, 5 and 10. Meanwhile the other one earns 3.25 a second
        // unheard, and making it active raises the event with its two seconds of income, 6.5.
        Assert.Equal([0, 5, 10, 6.5], heard);
        Assert.Equal(6.5, Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void The_galaxy_redeem_channels_deposit_into_its_economy()
    {
        world.LoadRecord(TimeSpan.Zero, free: 0);

        // With no handler attached the null-conditional call would do nothing, so the balances
        // below also prove that AddGalaxyState connected both channels.
        world.State.OnSoftCurrencyRedeem?.Invoke(25);
        world.State.OnPremiumCurrencyRedeem?.Invoke(2);

        Assert.Equal((25d, 2d), (Economy.CurrentSoftCurrency, Economy.CurrentPremiumCurrency));
    }

    /// <summary>
    /// The messages differ in the capital of "Galaxy", and the log entry must equal the whole
    /// string, so the wording of both is fixed here.
    /// </summary>
    [Theory]
    [InlineData(true, "Key \"nowhere\" not found in the Galaxy economy controllers collection.")]
    [InlineData(false, "Key \"nowhere\" not found in the galaxy economy controllers collection.")]
    public void A_deposit_into_an_unknown_galaxy_is_logged_and_changes_nothing(bool soft, string error)
    {
        world.LoadRecord(TimeSpan.Zero, free: 10);

        if (soft)
        {
            Economy.DepositSoftCurrency("nowhere", 5);
        }
        else
        {
            Economy.DepositPremiumCurrency("nowhere", 5);
        }

        Assert.Contains(error, world.Host.Log.Errors());
        Assert.Equal((10d, 0d), (Economy.CurrentSoftCurrency, Economy.CurrentPremiumCurrency));
    }

    [Fact]
    public void Saving_writes_the_balances_the_collector_level_and_the_time_of_the_save()
    {
        world.LoadRecord(TimeSpan.Zero, free: 12.5, premium: 4, collectorLevel: 2, extra: TimeSpan.FromMinutes(5));
        // Moves the clock past the loaded timestamp, so a save that merely repeated the old time
        // would fail the comparison.
        world.Host.Clock.Advance(TimeSpan.FromMinutes(3));
        (string Id, EconomySave Record)? saved = null;
        Economy.OnSave += (id, record) => saved = (id, record);

        Economy.Save();

        EconomySave record = saved!.Value.Record;
        Assert.Equal(world.GalaxyId, saved.Value.Id);
        Assert.Equal((AppVersion.Current, 12.5, 4d, TimeSpan.FromMinutes(5), 2, world.Host.Clock.UtcNow), (record.Version, record.FreeResources, record.PremiumResources, record.OfflineCollectorExtraTime, record.OfflineCollectorLevel, record.LastSaveTimestamp));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(5 * 60 * 60, 3600)]
    public void Time_away_while_running_is_credited_up_to_the_collector_and_announced_like_a_load(int secondsAway, int secondsCredited)
    {
        world.LoadSaved();
        world.Place(0);
        int loads = 0;
        _ = Economy.EconomyInfoLoaded.Subscribe(() => loads++, StartWith.CurrentValue);
        // Subscribing after a load already calls the handler, so the count restarts to hold only
        // what CollectTimeAway announces.
        loads = 0;

        Economy.CollectTimeAway(TimeSpan.FromSeconds(secondsAway));

        // With no save file the balance starts at 1000. One minute gives 1000 + 60 × 5 = 1300;
        // five hours are cut to the first collector level's 3600 seconds and give 19,000. The
        // collector info below still reports the uncut time.
        Assert.Equal(1000 + (secondsCredited * 5), Economy.CurrentSoftCurrency);
        Assert.Equal(1, loads);
        Assert.Equal(secondsAway, Economy.GetCurrentCollectorInfo().OfflineSeconds);
        Assert.Equal(5, Economy.CurrentProductionPerSecond);
    }

    [Fact]
    public void The_production_per_second_is_told_as_buildings_come_and_go_and_final_buildings_are_counted()
    {
        world.LoadSaved();
        var heard = new List<double>();
        using IDisposable binding = Economy.ProductionPerSecond.Subscribe(heard.Add, StartWith.CurrentValue);

        FakeBuildable first = world.Place(0);
        world.Place(0);
        world.State.RemoveBuilding(first);
        world.State.LastBuildingsCount = 1;
        // Setting the same count again must stay silent, which is why the expected list has a
        // single entry for the final building.
        world.State.LastBuildingsCount = 1;

        double final = Economy.GetLastBuildingProductionAmount();
        Assert.Equal([0, 5, 10, 5, 5 + final], heard);
        Assert.Equal(Economy.CurrentProductionPerSecond, Economy.ProductionPerSecond.Value);
    }

    [Fact]
    public void Loaded_listeners_hear_each_load_and_a_late_subscriber_at_once()
    {
        int early = 0;
        _ = Economy.EconomyInfoLoaded.Subscribe(() => early++, StartWith.CurrentValue);
        world.LoadSaved();
        int late = 0;

        _ = Economy.EconomyInfoLoaded.Subscribe(() => late++, StartWith.CurrentValue);
        world.SaveLoad.GetEconomySave(world.GalaxyId);

        // The late subscriber counts one call on subscribing, although the load came earlier, and
        // one for the second delivery. The early one hears that same delivery on top of its two
        // previous calls.
        Assert.Equal((3, 2), (early, late));
    }

    [Fact]
    public void With_no_economy_reads_are_zero_tests_false_and_transactions_fail()
    {
        // EconomyScene would add a galaxy, so this test builds a controller by hand and
        // initializes it without AddGalaxyState, leaving it no economy to read.
        var bare = new HeadlessHost();
        EconomyController economy = null!;
        bare.Load("bare", scene => economy = scene.CreateNode("economy").AddComponent(new EconomyController { Clock = bare.Clock }));
        economy.Initialize();
        int failed = 0;
        economy.SoftCurrencyPurchaseFailed += () => failed++;
        economy.PremiumCurrencyPurchaseFailed += () => failed++;

        Assert.Equal((0d, 0d, 0d), (economy.CurrentSoftCurrency, economy.CurrentPremiumCurrency, economy.CurrentProductionPerSecond));
        Assert.False(economy.HasEnoughSoftCurrency(0));
        // A zero price would be covered by a zero balance, so these failures come from the missing
        // economy and not from the amount.
        Assert.False(economy.SoftCurrencyPurchaseTransaction(0));
        Assert.False(economy.PremiumCurrencyPurchaseTransaction(0));
        Assert.Equal(2, failed);
        Assert.Equal(default, economy.GetCurrentCollectorInfo());
    }

    /// <summary>
    /// A balance equal to the price is enough, and a hundredth too little fails without taking a
    /// part. Both currencies get the same balance, so one row covers both.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 40, true, 60)]
    [InlineData(100, 100.01, false, 100)]
    public void A_transaction_takes_exactly_the_amount_when_the_balance_covers_it(double balance, double price, bool succeeds, double left)
    {
        world.LoadRecord(TimeSpan.Zero, free: balance, premium: balance);
        var hooks = new List<string>();
        Economy.SoftCurrencyPurchaseCompleted += () => hooks.Add("soft ok");
        Economy.SoftCurrencyPurchaseFailed += () => hooks.Add("soft failed");
        Economy.PremiumCurrencyPurchaseCompleted += () => hooks.Add("premium ok");
        Economy.PremiumCurrencyPurchaseFailed += () => hooks.Add("premium failed");

        Assert.Equal(succeeds, Economy.SoftCurrencyPurchaseTransaction(price));
        Assert.Equal(succeeds, Economy.PremiumCurrencyPurchaseTransaction(price));

        Assert.Equal((left, left), (Economy.CurrentSoftCurrency, Economy.CurrentPremiumCurrency));
        Assert.Equal(succeeds ? ["soft ok", "premium ok"] : ["soft failed", "premium failed"], hooks);
    }
}
