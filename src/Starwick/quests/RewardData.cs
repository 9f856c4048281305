
using Starwick.Quests.Rewards;

namespace Starwick.Quests;

/// <summary>
/// What a quest pays when it is redeemed: a currency and how much of it, either a fixed amount or
/// some seconds of the production at the time, so a coin reward keeps its worth as the galaxy grows.
/// </summary>
public sealed class RewardData
{
    public required RewardType TypeId { get; init; }

    /// <summary>The fixed amount; unused when <see cref="ProductionSeconds"/> is set.</summary>
    public double Amount { get; init; }

    /// <summary>Seconds of production the reward is worth; 0 for a fixed amount.</summary>
    public double ProductionSeconds { get; init; }

    public double AmountAt(double productionPerSecond) =>
        ProductionSeconds > 0d ? Math.Max(0d, productionPerSecond) * ProductionSeconds : Amount;
}
