using Starwick.Engine.Scenes;

namespace Starwick.Game.Galaxy;

/// <summary>One place of a ring; what stands in it is its child, turned like it.</summary>
public sealed class EntitySlot : Component, IEntitySlot
{
    private IAttachable? entity;
    private ISlotsController? slotController;
    private Action<IAttachable>? onEntityAttached;
    private Action<IAttachable>? onEntityDetached;

    public IAttachable? AttachedObject => entity;

    public bool IsEmpty => entity is null;

    /// <summary>The ring the slot belongs to.</summary>
    public ISlotsController? SlotController => slotController;

    /// <summary>The slot's identifier within its ring.</summary>
    public int SlotId { get; set; }

    public void Initialize(ISlotsController controller) => slotController = controller;

    public void AddOnEntityAttachedListener(Action<IAttachable> listener) => onEntityAttached += listener;

    public void RemoveOnEntityAttachedListener(Action<IAttachable> listener) => onEntityAttached -= listener;

    public void AddOnEntityDetachedListener(Action<IAttachable> listener) => onEntityDetached += listener;

    public void RemoveOnEntityDetachedListener(Action<IAttachable> listener) => onEntityDetached -= listener;

    public void AttachEntity(IAttachable attached)
    {
        ArgumentNullException.ThrowIfNull(attached);
        entity = attached;
        attached.Attach(this);
        onEntityAttached?.Invoke(attached);
    }

    /// <summary>Detaching an empty slot does nothing.</summary>
    public void DeteachEntity()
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
