using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Quests.Records;
using Starwick.Quests.Rewards;

namespace Starwick.Quests;

/// <summary>
/// A galaxy's daily quests: drawn from tier 1 of its library, advanced by game actions, redeemed
/// by reward type, and drawn anew once the UTC day of the set is over. A clock set back keeps the
/// set (and what was paid) until the day after the set's own comes.
/// </summary>
public sealed class QuestManager
{
    private readonly List<Quest> dailyQuests = new();
    private readonly Dictionary<RewardType, Action<double>?> redeemSources = new();
    private readonly QuestConfig questLibrary;
    private readonly IUtcClock clock;
    private readonly ILog log;
    private DateTime setDay;

    public QuestManager(QuestConfig library, IUtcClock clock, ILog log)
    {
        questLibrary = library ?? throw new ArgumentNullException(nameof(library));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        FirstTimeLoad();
    }

    /// <summary>A quest's progress changed: its id and the new progress. One listener.</summary>
    public Action<string, double>? OnUpdateQuest { get; set; }

    /// <summary>The daily quests, in draw order.</summary>
    public IReadOnlyList<Quest> DailyQuests => dailyQuests;

    public QuestConfig QuestLibrary => questLibrary;

    public int QuestsLimit => questLibrary.MaxConcurrentQuests;

    /// <summary>The UTC day the current set was drawn on.</summary>
    public DateTime SetDay => setDay;

    /// <summary>
    /// Draws a new set of daily quests from tier 1, created now. The set holds different quests
    /// while the tier has enough of them; a smaller tier repeats its quests, and a galaxy with no
    /// quests has none.
    /// </summary>
    public void FirstTimeLoad()
    {
        dailyQuests.Clear();
        DateTime now = clock.UtcNow;
        setDay = now.Date;
        List<QuestData> tier = questLibrary.GetQuestsDataOfTier(QuestConfig.DailyTier);
        if (tier.Count == 0)
        {
            return;
        }

        // A generator of the set's own: draws seeded alike would all pick the same quest.
        var random = new SeededRandomSource(unchecked((int)now.Ticks ^ (int)(now.Ticks >> 32)));
        var pool = new List<QuestData>();
        for (int i = 0; i < QuestsLimit; i++)
        {
            if (pool.Count == 0)
            {
                pool.AddRange(tier);
            }

            int index = random.Range(0, pool.Count);
            dailyQuests.Add(new Quest(pool[index], 0d, now));
            pool.RemoveAt(index);
        }
    }

    /// <summary>Draws a new set when the clock has reached a later UTC day than the set's; true when it did.</summary>
    public bool RefreshIfNewDay()
    {
        if (clock.UtcNow.Date <= setDay)
        {
            return false;
        }

        FirstTimeLoad();
        return true;
    }

    public void AddRedeemSource(RewardType type, Action<double> source)
    {
        redeemSources.TryGetValue(type, out Action<double>? sources);
        redeemSources[type] = sources + source;
    }

    /// <summary>Advances every daily quest that counts the action, up to its total, and tells each new progress.</summary>
    public void UpdateQuests(double amount, GameAction action)
    {
        for (int i = 0; i < dailyQuests.Count; i++)
        {
            Quest quest = dailyQuests[i];
            if (quest.Data.ActionType != action)
            {
                continue;
            }

            Quest advanced = quest + amount;
            dailyQuests[i] = advanced;
            OnUpdateQuest?.Invoke(advanced.Data.Id, advanced.Progress);
        }
    }

    /// <summary>Whether the quest is among the daily quests and its reward has somewhere to go; it neither pays nor removes it.</summary>
    public bool RedeemQuest(string questId)
    {
        int index = dailyQuests.FindIndex(q => q.Data.Id == questId);
        if (index < 0)
        {
            log.Error("There isn't a quest with the id \"" + questId + "\" in the daily quests");
            return false;
        }

        return redeemSources.ContainsKey(dailyQuests[index].Data.FreeReward.TypeId);
    }

    /// <summary>
    /// Pays the reward of the first completed, unpaid daily quest of that id, measured by the given
    /// production, into its redeem sources and marks it paid; none when there is no such quest.
    /// </summary>
    public Quest? Collect(string questId, double productionPerSecond = 0d)
    {
        int index = dailyQuests.FindIndex(q => q.Data.Id == questId && q.IsCompleted && !q.IsCollected);
        if (index < 0 || !redeemSources.TryGetValue(dailyQuests[index].Data.FreeReward.TypeId, out Action<double>? sources))
        {
            return null;
        }

        Quest collected = dailyQuests[index] with { IsCollected = true };
        dailyQuests[index] = collected;
        sources?.Invoke(collected.Data.FreeReward.AmountAt(productionPerSecond));
        return collected;
    }

    /// <summary>
    /// Restores a saved set. An empty record keeps the set drawn at creation; a record naming a
    /// quest the library no longer has is not used, and the answer says why.
    /// </summary>
    public string? Load(QuestManagerSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (save.DailyQuests.Count == 0)
        {
            return null;
        }

        var restored = new List<Quest>(save.DailyQuests.Count);
        foreach (QuestSave saved in save.DailyQuests)
        {
            if (questLibrary.GetQuestById(saved.Id) is not { } data)
            {
                return $"the quest '{saved.Id}' is not in the library";
            }

            restored.Add(new Quest(data, Math.Min(saved.Progress, data.TotalProgress), saved.CreationDate, saved.Collected));
        }

        dailyQuests.Clear();
        dailyQuests.AddRange(restored);
        setDay = restored.Max(q => q.CreationDateTime).Date;
        return null;
    }

    public QuestManagerSave SaveData() =>
        new(dailyQuests.Select(q => new QuestSave(q.Data.Id, q.Progress, q.CreationDateTime, q.IsCollected)).ToList());
}
