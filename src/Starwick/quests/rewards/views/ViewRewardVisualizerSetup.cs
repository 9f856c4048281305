
using Starwick.Collectibles;

namespace Starwick.Quests.Rewards.Views;

/// <summary>What the reward screen shows: an amount of a currency, or a collectible, and whether it was just found.</summary>
public sealed class ViewRewardVisualizerSetup
{
    public double Currency { get; init; }

    /// <summary>The collectible shown, with its picture, name and description.</summary>
    public CollectibleData? Collectible { get; init; }

    public ViewRewardVisualizer.ViewRewardType RewardType { get; init; }

    /// <summary>Just found (from a trip) rather than looked at again (from the collectibles room).</summary>
    public bool IsNew { get; init; } = true;

    public static ViewRewardVisualizerSetup ForCollectible(CollectibleData collectible, bool isNew)
    {
        ArgumentNullException.ThrowIfNull(collectible);
        return new ViewRewardVisualizerSetup { Collectible = collectible, RewardType = ViewRewardVisualizer.ViewRewardType.Collectible, IsNew = isNew };
    }

    public static ViewRewardVisualizerSetup ForSoftCurrency(double amount) =>
        new() { Currency = amount, RewardType = ViewRewardVisualizer.ViewRewardType.SoftCurrency };

    public static ViewRewardVisualizerSetup ForHardCurrency(double amount) =>
        new() { Currency = amount, RewardType = ViewRewardVisualizer.ViewRewardType.HardCurrency };
}
