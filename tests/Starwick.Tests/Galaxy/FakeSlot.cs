
/*
 * Carries a slot number and reports itself empty whatever is placed.
 */
using Starwick.Galaxy;

namespace Starwick.Tests.Galaxy;

internal sealed class FakeSlot(int slotId) : IEntitySlot
{
    public int SlotId { get; set; } = slotId;

    public IAttachable? AttachedObject => null;

    public bool IsEmpty => true;
}
