namespace Starwick.Expeditions;

/// <summary>Whether a launch slot is still locked, free for a trip, or holds one.</summary>
public enum ExpeditionSlotStatus
{
    Blocked = 0,
    Available = 1,
    Occupied = 2,
}
