/*
 * Holds the saved form of one slot, keyed by its id, with each property required in the JSON.
 */
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Expeditions.Records;

/// <summary>One expedition slot: trips made from it, unlocked, and its adjusted reward probability.</summary>
public sealed class ExpeditionSlotSave
{
    /// <summary>
    /// Public and without parameters, so the serializer picks it with no attribute.
    /// </summary>
    public ExpeditionSlotSave()
    {
    }

    /// <summary>
    /// A slot made from its id alone starts locked, with no trips and a probability of 0.
    /// </summary>
    public ExpeditionSlotSave(string id)
    {
        Id = id;
    }

    public ExpeditionSlotSave(string id, int count, float adjustedRewardProbability, bool isUnlocked)
    {
        Id = id;
        ExpeditionCount = count;
        IsUnlocked = isUnlocked;
        AdjustedRewardProbability = adjustedRewardProbability;
    }

    [JsonRequired]
    public string Id { get; set; } = string.Empty;

    [JsonRequired]
    [NotNegative]
    public int ExpeditionCount { get; set; }

    [JsonRequired]
    public bool IsUnlocked { get; set; }

    [JsonRequired]
    public float AdjustedRewardProbability { get; set; }
}
