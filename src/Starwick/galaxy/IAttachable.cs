using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>What a slot can hold: buildings and pre-buildings.</summary>
public interface IAttachable
{
    /// <summary>The slot it stands in, or none.</summary>
    EntitySlot? Slot { get; }

    /// <summary>Its scene node, or none once destroyed.</summary>
    Node? SceneObject { get; }

    /// <summary>Stands on the slot: becomes its child at its position and rotation.</summary>
    void Attach(EntitySlot slot);

    void Detach();
}
