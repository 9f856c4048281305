namespace Starwick.Ads;

/// <summary>Placement names of the ad places, as configured in the mediation dashboard.</summary>
public static class AdTypeNames
{
    /// <summary>
    /// The placement name of a place. Value 0 has two names; the currency shop is the one place that
    /// uses it, so it is asked for under "StorePremiumPurchase".
    /// </summary>
    public static string PlacementName(this AdType type) => type switch
    {
        AdType.StorePremiumPurchase => nameof(AdType.StorePremiumPurchase),
        AdType.DailyRewardBoost => nameof(AdType.DailyRewardBoost),
        AdType.ExpeditionRush => nameof(AdType.ExpeditionRush),
        AdType.ResourcesProductionBoost => nameof(AdType.ResourcesProductionBoost),
        AdType.BuildingsProductionBoost => nameof(AdType.BuildingsProductionBoost),
        AdType.WormHole => nameof(AdType.WormHole),
        AdType.EnhanceQuestReward => nameof(AdType.EnhanceQuestReward),
        AdType.RefreshQuest => nameof(AdType.RefreshQuest),
        AdType.FreeBooster => nameof(AdType.FreeBooster),
        AdType.FreeBuilding => nameof(AdType.FreeBuilding),
        _ => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
