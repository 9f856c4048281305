/*
 * Joins one trip to one slot by id alone; nothing here checks that either id exists in the saved
 * lists.
 */
using System.Text.Json.Serialization;

namespace Starwick.Expeditions.Records;

/// <summary>Which slot an expedition left from.</summary>
public sealed class PlacedExpeditionSave
{
    public PlacedExpeditionSave(string expeditionId, string slotId)
    {
        ExpeditionId = expeditionId;
        SlotId = slotId;
    }

    [JsonConstructor]
    internal PlacedExpeditionSave()
    {
    }

    [JsonRequired]
    public string ExpeditionId { get; set; } = string.Empty;

    [JsonRequired]
    public string SlotId { get; set; } = string.Empty;
}
