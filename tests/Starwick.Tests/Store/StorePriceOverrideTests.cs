/*
 * Checks that price parameters kept in the settings replace the galaxy's configured ones when a
 * session starts. The first test sets them during a running session and sees them take effect only
 * after a restart; the second sets one before the first start and finds the rest unchanged.
 */
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class StorePriceOverrideTests
{
    [Fact]
    public void SavedOverridesChangeTheSoftPricesFromTheNextStartOn()
    {
        GameSession game = GameSession.Start();
        game.Host.Settings.SetFloat(BuildingStorePriceOverrides.BaseCostKey, 1000f);
        game.Host.Settings.SetFloat(BuildingStorePriceOverrides.GrowthMultiplierKey, 3f);
        game.Host.Settings.SetFloat(BuildingStorePriceOverrides.TimesBoughtKey, 2f);
        game.Host.Settings.SetFloat(BuildingStorePriceOverrides.ReductionRateKey, 2f);
        game.Objects.Main.Save();
        // The running session keeps its configured price: 560 × 2.3 − 2 = 1286, to the nearest ten
        // 1290.
        Assert.Equal(1290, game.Objects.Store.GetItemView(1).SoftCurrencyPrice);

        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));

        // Item 1: 1000 × 3 − 2 = 2998 to the nearest ten; the premium price is not overridden.
        Assert.Equal(3000, back.Objects.Store.GetItemView(1).SoftCurrencyPrice);
        Assert.Equal(1, back.Objects.Store.GetItemView(1).PremiumCurrencyPrice);
    }

    [Fact]
    public void OneOverrideLeavesTheOtherParametersAsConfigured()
    {
        var host = new HeadlessHost();
        host.Settings.SetFloat(BuildingStorePriceOverrides.TimesBoughtKey, 2f);

        GameSession game = GameSession.Start(host);

        BuildingStoreData data = game.Galaxy.GalaxyData!.BuildingsStoreDta;
        Assert.Equal((560f, 2.3f, 2f, 2f), (data.SoftCurrencyBaseCost, data.SoftCurrencyGrowthMultiplier, data.SoftCurrencyTimesBought, data.SoftCurrencyReductionRate));
        // Item 0 bought once: (560 − 1) × 2 = 1118, to the nearest ten 1120. The reduction is 1
        // here because the rate is raised to the item's number, zero.
        Assert.Equal(1120, data.CalculateItemSoftCurrencyCost(0, 1));
    }
}
