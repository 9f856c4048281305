
using Starwick.Quests.Rewards;

namespace Starwick.Quests;

/// <summary>What a quest pays when it is redeemed: a currency and how much of it.</summary>
public sealed class RewardData
{
    public required RewardType TypeId { get; init; }

    public required double Amount { get; init; }
}
