namespace Starwick.Quests.Rewards;

/// <summary>What a reward is; 4 and 5 are not used.</summary>
public enum RewardType
{
    SoftCurrency = 0,
    PremiumCurrency = 1,
    Collectable = 2,
    Skin = 3,
    NormalAsteroidHit = 6,
    PremiumAsteroidHit = 7,
    GalaxyUnlocked = 8,
}
