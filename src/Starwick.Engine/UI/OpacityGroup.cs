using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.UI;

/// <summary>
/// Fades and switches a whole subtree: its alpha multiplies into every descendant's drawing, and it
/// can make the buttons inside not interactable or let pointers pass through the subtree.
/// </summary>
public sealed class OpacityGroup : Component, IFadeable
{
    private float alpha = 1f;

    /// <summary>Opacity in [0, 1] multiplied into the element and every descendant.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While false, buttons in the subtree take no presses and show their disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false, pointers pass through the subtree to what lies behind it (or to the world).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether no enabled group on the node or above it switches interaction off.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is OpacityGroup { Interactable: false } group && group.IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <inheritdoc />
    float IFadeable.Opacity
    {
        get => Alpha;
        set => Alpha = value;
    }
}
