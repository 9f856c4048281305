namespace Duskbarrow.CentrilizedManager;

/// <summary>What a finished rewarded video was for: its placement and the reward configured for it.</summary>
public sealed class PlacementReward
{
    public PlacementReward(string placementName, string type, int amount)
    {
        PlacementName = placementName ?? throw new ArgumentNullException(nameof(placementName));
        Type = type ?? throw new ArgumentNullException(nameof(type));
        Amount = amount;
    }

    public string PlacementName { get; }

    /// <summary>The reward's name.</summary>
    public string Type { get; }

    public double Amount { get; }
}
