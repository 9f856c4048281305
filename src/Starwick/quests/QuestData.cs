namespace Starwick.Quests;

/// <summary>One quest of a galaxy's library: the action it counts, the total that completes it and its reward.</summary>
public sealed class QuestData
{
    /// <summary>A decimal number written as text.</summary>
    public required string Id { get; init; }

    /// <summary>Difficulty; the daily quests come from tier 1.</summary>
    public required int Tier { get; init; }

    /// <summary>Localization key of the card's text; "{0}" in the text stands for the total.</summary>
    public required string Description { get; init; }

    public required double TotalProgress { get; init; }

    public required GameAction ActionType { get; init; }

    public required RewardData FreeReward { get; init; }
}
