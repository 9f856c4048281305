namespace Starwick.Quests;

/// <summary>One daily quest as it stands: its data, the progress made, when its set was drawn and whether its reward was paid.</summary>
public readonly record struct Quest(QuestData Data, double Progress, DateTime CreationDateTime, bool IsCollected = false)
{
    public bool IsCompleted => Progress >= Data.TotalProgress;

    /// <summary>More progress, never past the total.</summary>
    public static Quest operator +(Quest quest, double amount) =>
        quest with { Progress = Math.Min(quest.Data.TotalProgress, quest.Progress + amount) };
}
