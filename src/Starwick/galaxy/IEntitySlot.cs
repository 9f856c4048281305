namespace Starwick.Galaxy;

/// <summary>A placement slot as buildings and the galaxy state see it.</summary>
public interface IEntitySlot
{
    /// <summary>The slot's identifier within its ring.</summary>
    int SlotId { get; set; }

    /// <summary>What stands in the slot, or none.</summary>
    IAttachable? AttachedObject { get; }

    bool IsEmpty { get; }
}
