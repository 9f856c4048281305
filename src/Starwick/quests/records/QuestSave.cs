using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Quests.Records;

/// <summary>One daily quest: which quest, how far it got, when its set was drawn and whether its reward was paid.</summary>
public sealed class QuestSave
{
    public QuestSave(string id, double progress, DateTime creationDate, bool collected)
    {
        Id = id;
        Progress = progress;
        CreationDate = creationDate;
        Collected = collected;
    }

    [JsonConstructor]
    internal QuestSave()
    {
    }

    [JsonRequired]
    public string Id { get; set; } = string.Empty;

    [JsonRequired]
    public double Progress { get; set; }

    /// <summary>UTC.</summary>
    [JsonRequired]
    [JsonConverter(typeof(UtcTicksConverter))]
    public DateTime CreationDate { get; set; }

    [JsonRequired]
    public bool Collected { get; set; }
}
