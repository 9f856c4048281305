/*
 * Carries a galaxy's daily quests from QuestManager.SaveData to QuestManager.Load, with a check of
 * their progress values.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Quests.Records;

/// <summary>A galaxy's daily quests; an empty list means none were saved yet.</summary>
public sealed class QuestManagerSave : ISaveRecord
{
    public QuestManagerSave()
    {
    }

    public QuestManagerSave(List<QuestSave> dailyQuests)
    {
        DailyQuests = dailyQuests;
    }

    /// <summary>
    /// JSON without this property fails to deserialize rather than passing for an empty set.
    /// </summary>
    [JsonRequired]
    public List<QuestSave> DailyQuests { get; set; } = new();

    public string? FindInconsistency()
    {
        for (int i = 0; i < DailyQuests.Count; i++)
        {
            double progress = DailyQuests[i].Progress;
            // NaN < 0 is false, so only the finite test catches NaN; progress above the total
            // passes, as QuestManager.Load caps it.
            if (!double.IsFinite(progress) || progress < 0d)
            {
                return $"{nameof(DailyQuests)}[{i.ToString(CultureInfo.InvariantCulture)}].{nameof(QuestSave.Progress)}: {progress.ToString(CultureInfo.InvariantCulture)} is not a progress";
            }
        }

        return null;
    }
}
