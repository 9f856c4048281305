namespace Starwick.Ads;

/// <summary>What a finished rewarded video was for: its placement and the reward configured for it.</summary>
public sealed class PlacementReward
{
    public PlacementReward(string placementName, string type, int amount, bool notShown = false)
    {
        PlacementName = placementName ?? throw new ArgumentNullException(nameof(placementName));
        Type = type ?? throw new ArgumentNullException(nameof(type));
        Amount = amount;
        NotShown = notShown;
    }

    public string PlacementName { get; }

    /// <summary>The reward's name.</summary>
    public string Type { get; }

    public double Amount { get; }

    /// <summary>No video was ready, or the service failed to show it (a video closed early was shown).</summary>
    public bool NotShown { get; }
}
