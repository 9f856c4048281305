
/*
 * Builds quests and configurations for the quest tests, with defaults for the reward and tier so
 * that a test spells out only the values it is about.
 */
using Starwick.Quests;
using Starwick.Quests.Rewards;

namespace Starwick.Tests.Quests;

/// <summary>Small quest libraries made in code.</summary>
internal static class QuestLibrary
{
    public static QuestData Quest(string id, GameAction action, double total, RewardType reward = RewardType.SoftCurrency, double amount = 100d, int tier = 1) => new()
    {
        Id = id,
        Tier = tier,
        Description = "quest_merge",
        ActionType = action,
        TotalProgress = total,
        FreeReward = new RewardData { TypeId = reward, Amount = amount },
    };

    public static QuestConfig Of(params QuestData[] quests) => new() { QuestLibrary = quests };
}
