using System.Globalization;
using Starwick.Framework.Content;
using Starwick.Galaxy;

namespace Starwick.Store.Content;

/// <summary>
/// Refuses a store configuration that would sell some kind of the galaxy at no price: both prices
/// must be positive and finite for every kind, before any purchase and at the purchase caps (the
/// prices move one way between the two). The field named is the one that most likely needs changing.
/// </summary>
internal static class StorePriceCheck
{
    public static void Ensure(BuildingStoreData store, IReadOnlyList<BuildingData> kinds, ContentNode storeNode)
    {
        foreach (BuildingData kind in kinds)
        {
            if ((SoftProblem(store, kind.Id) ?? PremiumProblem(store, kind.Id)) is { } problem)
            {
                string price = problem.Price.ToString("0.##", CultureInfo.InvariantCulture);
                string when = problem.Purchases == 0 ? "before any purchase" : $"after {problem.Purchases.ToString(CultureInfo.InvariantCulture)} purchases";
                throw new ContentException(
                    storeNode.File,
                    storeNode.Path + "." + problem.Field,
                    $"the {problem.Currency} price of kind {kind.Id.ToString(CultureInfo.InvariantCulture)} ({kind.Name}) is {price} {when}; every kind the galaxy sells needs a positive price");
            }
        }
    }

    /// <summary>The soft-price field that leaves one of the kinds without a positive price, or null when every kind has one.</summary>
    public static string? SoftProblemField(BuildingStoreData store, IEnumerable<int> kindIds) =>
        kindIds.Select(id => SoftProblem(store, id)).FirstOrDefault(p => p is not null)?.Field;

    private static Problem? SoftProblem(BuildingStoreData store, int id)
    {
        float baseCost = store.SoftBaseCost(id);
        double first = store.CalculateItemSoftCurrencyCost(id, 0);
        if (!float.IsFinite(baseCost))
        {
            return new Problem("soft", "freeCurrencyGrowthMultiplier", first, 0);
        }

        if (Bad(first))
        {
            // Past some kind the subtracted term outgrows the rest; before that, the base is too small to round to ten.
            return new Problem("soft", baseCost <= 0f ? "reductionRate" : "freeCurrencyBasePurchaseCost", first, 0);
        }

        double capped = store.CalculateItemSoftCurrencyCost(id, store.MaxSoftCount);
        return Bad(capped) ? new Problem("soft", "freeCurrencyTimesBoughtMultiplier", capped, store.MaxSoftCount) : null;
    }

    private static Problem? PremiumProblem(BuildingStoreData store, int id)
    {
        double first = store.CalculateItemPremiumCurrencyCost(id, 0);
        if (Bad(first))
        {
            // Kind 0 costs the base price itself; a later kind that falls to nothing is the growth's doing.
            string field = !double.IsFinite(first) || (id > 0 && !Bad(store.CalculateItemPremiumCurrencyCost(0, 0))) ? "premiumCurrencyGrowthMultiplier" : "premiumCurrencyBasePurchaseCost";
            return new Problem("premium", field, first, 0);
        }

        double capped = store.CalculateItemPremiumCurrencyCost(id, store.MaxPremiumCount);
        return Bad(capped) ? new Problem("premium", "premiumCurrencyTimesBoughtMultiplier", capped, store.MaxPremiumCount) : null;
    }

    private static bool Bad(double price) => !double.IsFinite(price) || price <= 0d;

    private sealed record Problem(string Currency, string Field, double Price, int Purchases);
}
