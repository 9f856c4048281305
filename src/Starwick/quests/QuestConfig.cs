namespace Starwick.Quests;

/// <summary>A galaxy's quest library and how many daily quests it offers at once.</summary>
public sealed class QuestConfig
{
    public const int DailyTier = 1;

    public IReadOnlyList<QuestData> QuestLibrary { get; init; } = [];

    public int MaxConcurrentQuests { get; init; } = 3;

    /// <summary>The first quest whose id is <paramref name="id"/> (a decimal number as text), or none.</summary>
    public QuestData? GetQuestById(string id)
    {
        foreach (QuestData quest in QuestLibrary)
        {
            if (quest.Id == id)
            {
                return quest;
            }
        }

        return null;
    }

    /// <summary>Every quest of the tier, in library order.</summary>
    public List<QuestData> GetQuestsDataOfTier(int tier) => QuestLibrary.Where(q => q.Tier == tier).ToList();
}
