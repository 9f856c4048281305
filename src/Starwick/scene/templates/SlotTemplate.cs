using Starwick.Engine.Scenes;
using Starwick.Game.Galaxy;
using Starwick.SceneSetup.Visuals;

namespace Starwick.SceneSetup.Templates;

/// <summary>A placement slot: the slot component and the mark where a building can stand.</summary>
public static class SlotTemplate
{
    public static Node Build()
    {
        var node = new Node("Slot");
        node.AddComponent<EntitySlot>();
        PlanetLooks.SlotMark(node);
        return node;
    }
}
