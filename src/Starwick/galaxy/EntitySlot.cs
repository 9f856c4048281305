using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>One place of a ring; what stands in it is its child, turned like it.</summary>
public sealed class EntitySlot : Component, IEntitySlot
{
    private IAttachable? entity;
    private ISlotsController? slotController;
    private bool reserved;
    private Action<IAttachable>? onEntityAttached;
    private Action<IAttachable>? onEntityDetached;

    public IAttachable? AttachedObject => entity;

    public bool IsEmpty => entity is null;

    /// <summary>Held for a building on its way here (an opened package, a merge's result) until it is attached.</summary>
    public bool IsReserved => reserved;

    /// <summary>Empty and held for no one: a newcomer may take it.</summary>
    public bool IsFree => entity is null && !reserved;

    /// <summary>The ring the slot belongs to.</summary>
    public ISlotsController? SlotController => slotController;

    /// <summary>The slot's identifier within its ring.</summary>
    public int SlotId { get; set; }

    public void Initialize(ISlotsController controller) => slotController = controller;

    public void AddOnEntityAttachedListener(Action<IAttachable> listener) => onEntityAttached += listener;

    public void RemoveOnEntityAttachedListener(Action<IAttachable> listener) => onEntityAttached -= listener;

    public void AddOnEntityDetachedListener(Action<IAttachable> listener) => onEntityDetached += listener;

    public void RemoveOnEntityDetachedListener(Action<IAttachable> listener) => onEntityDetached -= listener;

    /// <summary>Holds the slot for a building that will be attached to it; see <see cref="PlanetContent.ReserveSlot"/>.</summary>
    public void Reserve() => reserved = true;

    public void CancelReservation() => reserved = false;

    /// <summary>Attaching fulfils a reservation.</summary>
    public void AttachEntity(IAttachable attached)
    {
        ArgumentNullException.ThrowIfNull(attached);
        reserved = false;
        entity = attached;
        attached.Attach(this);
        onEntityAttached?.Invoke(attached);
    }

    /// <summary>Detaching an empty slot does nothing.</summary>
    public void DetachEntity()
    {
        if (entity is not { } detached)
        {
            return;
        }

        onEntityDetached?.Invoke(detached);
        detached.Detach();
        entity = null;
    }
}
