using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;

namespace Starwick.Galaxy.Templates;

/// <summary>A placement slot: the slot component and a faint mark where a building can stand.</summary>
public static class SlotTemplate
{
    public static Node Build()
    {
        var node = new Node("Slot");
        node.AddComponent<EntitySlot>();
        AddLook(node);
        return node;
    }

    private static void AddLook(Node slot) =>
        slot.CreateChild("Mark").AddComponent(new CircleShape { Radius = 0.035f, Color = new Color(220, 230, 255, 70), Order = -5 });
}
