
/*
 * Pins the store's price formulas to worked figures, calling BuildingStoreData directly without a
 * running game.
 */
using Starwick.Store;

namespace Starwick.Tests.Store;

public class StorePriceTests
{
    /// <summary>
    /// Uses the default parameters, on which the figures below rest. Item 0 comes to 560 − 1 = 559
    /// and shows as 560; bought once it is 559 × 1.2 = 670.8, shown as 670. Growth stops at 23
    /// purchases, so the rows for 23 and 24 agree.
    /// </summary>
    private readonly BuildingStoreData data = new();

    // Item 1 once bought: (560 × 2.3 − 3.4) × 1.2 = 1541.52; item 2 thrice: (2962.4 − 11.56) × 1.728 = 5099.05.
    [Theory]
    [InlineData(0, 0, 560)]
    [InlineData(0, 1, 670)]
    [InlineData(0, 5, 1390)]
    [InlineData(1, 0, 1280)]
    [InlineData(1, 1, 1540)]
    [InlineData(2, 0, 2950)]
    [InlineData(2, 3, 5100)]
    [InlineData(3, 1, 8130)]
    [InlineData(5, 0, 35590)]
    [InlineData(10, 1, 2536140)]
    [InlineData(0, 23, 37030)]
    [InlineData(0, 24, 37030)]
    [InlineData(1, 100, 85100)]
    [InlineData(10, 23, 140010410)]
    public void SoftPriceGrowsWithTheKindAndEachPurchaseUpToTheCap(int item, int bought, double expected) =>
        Assert.Equal(expected, data.CalculateItemSoftCurrencyCost(item, bought));

    /// <summary>
    /// Ten purchases take item 0 from 1 to 2 but item 10 from 6 to 10, so the growth scales with
    /// the kind's own price.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 10, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(5, 10, 4)]
    [InlineData(10, 0, 6)]
    [InlineData(10, 10, 10)]
    public void PremiumPriceGrowsWithTheKindAndEachPurchase(int item, int bought, double expected) =>
        Assert.Equal(expected, data.CalculateItemPremiumCurrencyCost(item, bought));

    [Fact]
    public void PremiumPriceStopsGrowingAtItsCap() =>
        Assert.Equal(data.CalculateItemPremiumCurrencyCost(4, 30), data.CalculateItemPremiumCurrencyCost(4, 31));

    [Theory]
    [InlineData(559.0, 560)]
    [InlineData(670.8, 670)]
    [InlineData(1284.6, 1280)]
    [InlineData(565.0, 560)]
    [InlineData(565.5, 570)]
    public void SoftPriceGoesToTheNearestTenAndAnExactFiveGoesDown(double raw, double expected) =>
        Assert.Equal(expected, BuildingStoreData.RoundToTen(raw));

    /// <summary>
    /// Both base prices are exact in a float, so they are true ties: 2.5 goes down to 2 and 3.5 up
    /// to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void PremiumHalvesGoToTheEvenWhole(float basePrice, double expected) =>
        Assert.Equal(expected, new BuildingStoreData { PremiumCurrencyBasePurchaseCost = basePrice }.CalculateItemPremiumCurrencyCost(0, 0));
}
