/*
 * Runs the building store inside a started GameSession, so purchases pass through the real
 * economy, galaxy and planet. Most tests note the balance and the number of standing buildings,
 * subscribe to ItemPurchased or ItemUnlocked, act on the store, and compare. A successful purchase
 * must change money, building, purchase count and next price together, while a refused one must
 * leave them alone. Further tests cover unlocking by completed kind, saving across a restart, and
 * late subscription to GalaxyLoaded.
 */
using Starwick.Economy;
using Starwick.Engine.Services;
using Starwick.Engine.Values;
using Starwick.Store;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class BuildingStoreControllerTests
{
    /// <summary>
    /// Completing kind n unlocks n - 4 and downwards, stopping at 1. For 9 that gives 5, 4, 3, 2, 1
    /// in that order; for 4 it reaches only kind 0, which is open from the start and raises no
    /// event.
    /// </summary>
    [Theory]
    [InlineData(3, new int[0])]
    [InlineData(4, new int[0])]
    [InlineData(5, new[] { 1 })]
    [InlineData(9, new[] { 5, 4, 3, 2, 1 })]
    public void CompletingAKindUnlocksTheKindsFourAndMoreBelowItDownToOne(int completed, int[] expected)
    {
        GameSession game = GameSession.Start();
        var unlocked = new List<int>();
        game.Objects.Store.ItemUnlocked += v => unlocked.Add(v.Id);

        game.Objects.Store.UnlockFrom(completed);
        // The repeated call must add no events, since those kinds are already unlocked; otherwise
        // the expected list would appear twice.
        game.Objects.Store.UnlockFrom(completed);

        Assert.Equal(expected, unlocked);
        // Kind 0 is put in front because it is for sale without any unlock.
        Assert.Equal([0, .. expected.Order()], game.Objects.Store.GetCurrentGalaxyBuildings().Where(v => v.IsUnlocked).Select(v => v.Id));
    }

    [Fact]
    public void AddingABuildingToTheGalaxyUnlocksThroughTheScenesWiring()
    {
        GameSession game = GameSession.Start();

        // UnlockFrom is not called here. Adding an active building of kind 6 has to reach the
        // store through the scene, opening kinds 2 and 1.
        Assert.NotNull(game.Galaxy.AddBuilding(game.Galaxy.GetBuildingDataById(6)!, buildingActive: true));

        Assert.Equal([0, 1, 2], game.Objects.Store.ActiveStore.AvailableItems.Select(i => i.Id));
    }

    [Fact]
    public void BuyingSpendsExactlyThePricePlacesTheBuildingAndRaisesTheNextPrice()
    {
        GameSession game = GameSession.Start();
        EconomyController economy = game.Objects.Economy;
        economy.DepositSoftCurrency(1000);
        double before = economy.CurrentSoftCurrency;
        int standing = game.Planet(0).Buildings.Count;
        // Noted before the purchase to show that a soft currency purchase leaves the premium price
        // where it was.
        double premium = game.Objects.Store.GetItemView(0).PremiumCurrencyPrice;
        var purchased = new List<BuildingStoreItemView>();
        game.Objects.Store.ItemPurchased += purchased.Add;

        Assert.True(game.Objects.Store.SoftCurrencyPurchase(0));

        // The first price of kind 0 is 560. The event's view already carries the next price, 670,
        // so the purchase is counted before ItemPurchased is raised.
        Assert.Equal(before - 560, economy.CurrentSoftCurrency);
        Assert.Equal(standing + 1, game.Planet(0).Buildings.Count);
        BuildingStoreItemView view = Assert.Single(purchased);
        Assert.True(view.PurchasedOnce);
        Assert.Equal(670, view.SoftCurrencyPrice);
        Assert.Equal(premium, view.PremiumCurrencyPrice);
    }

    [Fact]
    public void BuyingWithPremiumSpendsThePremiumPriceOnly()
    {
        GameSession game = GameSession.Start();
        EconomyController economy = game.Objects.Economy;
        economy.DepositPremiumCurrency(5);
        double soft = economy.CurrentSoftCurrency;
        double premium = economy.CurrentPremiumCurrency;

        Assert.True(game.Objects.Store.PremiumCurrencyPurchase(0));

        // Kind 0 costs 1 premium at first, and the soft balance must not move at all.
        Assert.Equal(premium - 1, economy.CurrentPremiumCurrency);
        Assert.Equal(soft, economy.CurrentSoftCurrency);
        Assert.Equal(1, game.Objects.Store.ActiveStore.GetStoreItem(0).Record.PremiumCurrencyPurchases);
    }

    [Fact]
    public void WithoutEnoughMoneyNothingIsPlacedOrCounted()
    {
        GameSession game = GameSession.Start();
        game.Objects.Economy.DepositSoftCurrency(1000);
        // Spends everything but 559, one less than the price of 560. The deposit beforehand keeps
        // the amount to spend above zero.
        Assert.True(game.Objects.Economy.SoftCurrencyPurchaseTransaction(game.Objects.Economy.CurrentSoftCurrency - 559));
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        int standing = game.Planet(0).Buildings.Count;
        var purchased = new List<BuildingStoreItemView>();
        game.Objects.Store.ItemPurchased += purchased.Add;

        Assert.False(game.Objects.Store.SoftCurrencyPurchase(0));

        Assert.Equal(standing, game.Planet(0).Buildings.Count);
        Assert.Equal(balance, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Empty(purchased);
        Assert.Equal(0, game.Objects.Store.ActiveStore.GetStoreItem(0).Record.SoftCurrencyPurchases);
    }

    /// <summary>
    /// The logged text shows the price after rounding: a premium base of 0.4 becomes 0 and is
    /// refused like a real zero.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, "0 soft")]
    [InlineData(false, -500f, "-500 soft")]
    [InlineData(true, 0.4f, "0 premium")]
    [InlineData(true, -3f, "-3 premium")]
    public void APriceOfZeroOrBelowIsRefusedWithALogLineAndChangesNothing(bool premium, float basePrice, string logged)
    {
        GameSession game = GameSession.Start();
        // The session is already running when this data changes, so the test relies on prices
        // being worked out from the same object at purchase time.
        BuildingStoreData data = game.Galaxy.GalaxyData!.BuildingsStoreDta;
        if (premium)
        {
            data.PremiumCurrencyBasePurchaseCost = basePrice;
        }
        else
        {
            data.FreeCurrencyBasePurchaseCost = basePrice;
            // With the reduction rate at zero as well, the soft price comes out as the base price
            // itself, 0 or -500.
            data.ReductionRate = 0f;
        }

        EconomyController economy = game.Objects.Economy;
        // Both balances are ample, so the refusal can only come from the price. A negative price
        // let through would add money instead of taking it.
        economy.DepositSoftCurrency(10000);
        economy.DepositPremiumCurrency(100);
        (double soft, double hard) = (economy.CurrentSoftCurrency, economy.CurrentPremiumCurrency);
        int standing = game.Planet(0).Buildings.Count;
        var purchased = new List<BuildingStoreItemView>();
        game.Objects.Store.ItemPurchased += purchased.Add;

        Assert.False(premium ? game.Objects.Store.PremiumCurrencyPurchase(0) : game.Objects.Store.SoftCurrencyPurchase(0));

        Assert.Equal((soft, hard), (economy.CurrentSoftCurrency, economy.CurrentPremiumCurrency));
        Assert.Equal(standing, game.Planet(0).Buildings.Count);
        Assert.Empty(purchased);
        ItemRecord record = game.Objects.Store.ActiveStore.GetStoreItem(0).Record;
        // Summing both counters covers either currency, whichever one the case used.
        Assert.Equal(0, record.SoftCurrencyPurchases + record.PremiumCurrencyPurchases);
        Assert.Contains(game.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("kind 0 for " + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void AKindMissingFromTheCatalogueIsNotGivenAwayForNothing()
    {
        GameSession game = GameSession.Start();
        game.Objects.Economy.DepositSoftCurrency(10000);
        double balance = game.Objects.Economy.CurrentSoftCurrency;

        // An unknown kind has a price of 0, which any balance could pay. The refusal for prices of
        // zero or below is what stops it, as the log line shows.
        Assert.False(game.Objects.Store.SoftCurrencyPurchase(99));

        Assert.Equal(balance, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Contains(game.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("kind 99 for 0 soft", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullPlanetRefusesThePurchaseAndSpendsNothing()
    {
        GameSession game = GameSession.Start();
        var kind = game.Galaxy.GetBuildingDataById(0)!;
        // AddBuilding returns null once the planet has no room, so this loop leaves it exactly
        // full.
        while (game.Galaxy.AddBuilding(kind, buildingActive: true) is not null)
        {
        }

        game.Objects.Economy.DepositSoftCurrency(10000);
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        var purchased = new List<BuildingStoreItemView>();
        game.Objects.Store.ItemPurchased += purchased.Add;

        Assert.False(game.Objects.Store.SoftCurrencyPurchase(0));

        Assert.Equal(balance, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Empty(purchased);
        // The price grows with counted purchases, so an unchanged 560 shows that the failed
        // attempt was not counted.
        Assert.Equal(560, game.Objects.Store.GetItemView(0).SoftCurrencyPrice);
    }

    [Fact]
    public void PurchasesAndUnlocksComeBackAfterARestart()
    {
        GameSession game = GameSession.Start();
        game.Objects.Economy.DepositSoftCurrency(1000);
        game.Objects.Store.SoftCurrencyPurchase(0);
        // Opens kinds 3, 2 and 1, which the restarted session must list beside kind 0.
        game.Objects.Store.UnlockFrom(7);
        // The save has to come before the restart, because the second session knows only what was
        // stored.
        game.Objects.Main.Save();

        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));

        // The price is derived from the purchase count, so 670 proves that the one purchase was
        // restored.
        Assert.Equal(670, back.Objects.Store.GetItemView(0).SoftCurrencyPrice);
        Assert.Equal([0, 1, 2, 3], back.Objects.Store.ActiveStore.AvailableItems.Select(i => i.Id));
    }

    [Fact]
    public void ALateGalaxyLoadedSubscriberIsCalledAtOnce()
    {
        GameSession game = GameSession.Start();
        int calls = 0;

        // The galaxy has finished loading inside Start, so a plain subscription would wait for the
        // next load. StartWith.CurrentValue asks for an immediate call instead.
        _ = game.Objects.Store.GalaxyLoaded.Subscribe(() => calls++, StartWith.CurrentValue);

        Assert.Equal(1, calls);
        Assert.Equal(game.Galaxy.GalaxyData!.BuildingsData.Count, game.Objects.Store.GetCurrentGalaxyBuildings().Count);
    }
}
