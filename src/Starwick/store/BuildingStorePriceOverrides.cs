using Starwick.Engine.Services;

namespace Starwick.Store;

/// <summary>
/// The soft-price parameters the debug balance screen keeps in the settings storage. They are
/// read once, when a galaxy's store is made, so a saved change shows from the next start on.
/// </summary>
public static class BuildingStorePriceOverrides
{
    public const string BaseCostKey = "softBaseCost";
    public const string GrowthMultiplierKey = "softGrowthMultiplier";
    public const string TimesBoughtKey = "softTimesBought";
    public const string ReductionRateKey = "softReductionRate";

    /// <summary>Writes every stored override into the configuration; a missing key keeps the configured value.</summary>
    public static void Apply(ISettingsStorage settings, BuildingStoreData data)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(data);
        data.SoftCurrencyBaseCost = settings.GetFloat(BaseCostKey, data.SoftCurrencyBaseCost);
        data.SoftCurrencyGrowthMultiplier = settings.GetFloat(GrowthMultiplierKey, data.SoftCurrencyGrowthMultiplier);
        data.SoftCurrencyTimesBought = settings.GetFloat(TimesBoughtKey, data.SoftCurrencyTimesBought);
        data.SoftCurrencyReductionRate = settings.GetFloat(ReductionRateKey, data.SoftCurrencyReductionRate);
    }
}
