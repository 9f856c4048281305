namespace Starwick.Platform;

/// <summary>The placement a rewarded video was shown for, and the reward configured for it.</summary>
public sealed record AdPlacementInfo(string PlacementName, string RewardName, int RewardAmount)
{
    /// <summary>The report of a request that ended without a placement.</summary>
    public static AdPlacementInfo Empty { get; } = new(string.Empty, string.Empty, 0);
}
