namespace Starwick.Ads;

/// <summary>The rewarded-ad places of the game; the name of the value is the placement name.</summary>
public enum AdType
{
    None = 0,
#pragma warning disable CA1069 // The currency shop's placement shares the value of None on purpose.
    StorePremiumPurchase = 0,
#pragma warning restore CA1069
    DailyRewardBoost = 1,
    ExpeditionRush = 2,
    ResourcesProductionBoost = 3,
    BuildingsProductionBoost = 4,
    WormHole = 5,
    EnhanceQuestReward = 6,
    RefreshQuest = 7,
    FreeBooster = 8,
    FreeBuilding = 9,
}
