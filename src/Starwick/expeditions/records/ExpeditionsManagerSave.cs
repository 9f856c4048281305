/*
 * Gathers the expeditions' state into three flat lists for saving; trips and slots do not refer to
 * each other, and the relationships join them by id.
 */
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Expeditions.Records;

/// <summary>The expeditions' saved state: trips, slots and which trip left from which slot.</summary>
public sealed class ExpeditionsManagerSave : ISaveRecord
{
    public ExpeditionsManagerSave()
    {
    }

    /// <summary>
    /// Keeps the lists it is given without copying them, so later changes by the caller show up
    /// here.
    /// </summary>
    public ExpeditionsManagerSave(List<ExpeditionSave> expeditions, List<ExpeditionSlotSave> slots, List<PlacedExpeditionSave> relations)
    {
        CurrentExpeditions = expeditions;
        Slots = slots;
        Relationships = relations;
    }

    [JsonRequired]
    public List<ExpeditionSave> CurrentExpeditions { get; set; } = new();

    [JsonRequired]
    public List<ExpeditionSlotSave> Slots { get; set; } = new();

    [JsonRequired]
    public List<PlacedExpeditionSave> Relationships { get; set; } = new();
}
