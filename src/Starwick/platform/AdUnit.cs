namespace Starwick.Platform;

/// <summary>The kinds of ad the mediation service prepares.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
}
