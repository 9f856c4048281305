namespace Starwick.Quests.Rewards;

/// <summary>The odds and amounts of an expedition's reward.</summary>
public sealed class RewardConfiguration
{
    /// <summary>Base width, in percent, of the currency band of the roll.</summary>
    public int CurrencyProbability { get; init; } = 60;

    /// <summary>Percent chance that a currency reward is premium currency.</summary>
    public int HardCurrencyProbability { get; init; } = 30;

    /// <summary>Added to the currency band.</summary>
    public int GalaxyProbability { get; init; } = 30;

    /// <summary>Percentage points each currency reward takes off that slot's currency band.</summary>
    public int CurrencyDecrement { get; init; } = 10;

    public int MinHardCurrencyReward { get; init; } = 5;

    /// <summary>Exclusive: the largest premium reward is one less.</summary>
    public int MaxHardCurrencyReward { get; init; } = 11;

    /// <summary>A soft reward is this many seconds of the current production.</summary>
    public int SoftCurrencyRewardInSeconds { get; init; } = 600;
}
