
using Starwick.Framework.Content;
using Starwick.Quests.Rewards;

namespace Starwick.Quests.Content;

/// <summary>
/// Reads a quests file: how many daily quests show at once and the library, each quest with a
/// unique decimal id, a tier, the localization key of its text, an action the game reports, the
/// total that completes it and a currency reward: coins as seconds of the production at the claim,
/// premium currency as an amount. Tier 1, where the daily quests come from, must hold one.
/// </summary>
internal static class QuestsContentReader
{
    public static QuestConfig Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        int concurrent = fields.Optional("maxConcurrentQuests", n => n.AsInt(1, 6), 3);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        ContentNode libraryNode = fields.Required("quests");
        List<QuestData> library = libraryNode.AsNonEmptyList(entry =>
        {
            ContentObject item = entry.AsObject();
            ContentNode idNode = item.Required("id");
            string id = idNode.AsNonEmptyString();
            if (!id.All(char.IsAsciiDigit))
            {
                throw idNode.Fail($"the quest id '{id}' must be a decimal number written as text");
            }

            if (!ids.Add(id))
            {
                throw idNode.Fail($"the quest id '{id}' is used by an earlier quest");
            }

            var quest = new QuestData
            {
                Id = id,
                Tier = item.Required("tier", n => n.AsInt(1, int.MaxValue)),
                Description = item.Required("description", n => n.AsIdentifier()),
                ActionType = item.Required("action", ReadAction),
                TotalProgress = item.Required("total", ReadPositive),
                FreeReward = item.Required("reward", ReadReward),
            };
            item.EnsureNoOtherFields();
            return quest;
        });
        fields.EnsureNoOtherFields();
        if (!library.Exists(q => q.Tier == QuestConfig.DailyTier))
        {
            throw libraryNode.Fail($"no quest has tier {QuestConfig.DailyTier}, where the daily quests are drawn from");
        }

        return new QuestConfig { QuestLibrary = library, MaxConcurrentQuests = concurrent };
    }

    // Only the actions the game reports: a quest counting another could never be finished.
    private static GameAction ReadAction(ContentNode node) =>
        node.AsChoice(GameActionsReporter.ReportedActions.Order().Select(a => (a.ToString(), a)).ToArray());

    private static RewardData ReadReward(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        RewardType type = fields.Required("type", n => n.AsChoice(("SoftCurrency", RewardType.SoftCurrency), ("PremiumCurrency", RewardType.PremiumCurrency)));
        RewardData reward = type == RewardType.SoftCurrency
            ? new RewardData { TypeId = type, ProductionSeconds = fields.Required("seconds", ReadPositive) }
            : new RewardData { TypeId = type, Amount = fields.Required("amount", ReadPositive) };
        fields.EnsureNoOtherFields();
        return reward;
    }

    private static double ReadPositive(ContentNode node)
    {
        double value = node.AsDouble();
        return value > 0d ? value : throw node.Fail($"{ContentNode.Format(value)} must be greater than 0");
    }
}
