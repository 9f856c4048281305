using System.Text.Json.Serialization;

namespace Starwick.Galaxy.Records;

/// <summary>One building or pre-building standing in a slot.</summary>
public sealed class BuildingSave
{
    public BuildingSave(int buildingId, int assignedSlotsId, bool isActive)
    {
        Id = buildingId;
        SlotId = assignedSlotsId;
        IsActive = isActive;
    }

    [JsonConstructor]
    internal BuildingSave()
    {
    }

    /// <summary>The building kind's identifier.</summary>
    [JsonRequired]
    public int Id { get; set; }

    /// <summary>True for an opened building, false for a pre-building.</summary>
    [JsonRequired]
    public bool IsActive { get; set; }

    /// <summary>The slot within the kind's placement ring.</summary>
    [JsonRequired]
    public int SlotId { get; set; }
}
