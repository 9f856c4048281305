using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>Whether a canvas point hits one UI element, judged by its hit tester or else by its graphics.</summary>
internal static class UIHitTesting
{
    /// <summary>Hit by the element's own tester or a pointer-target graphic; false when it has neither.</summary>
    public static bool Hits(Node node, RectTransform rect, Vector2 canvasPoint)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IUIHitTester tester && components[i].IsActiveAndEnabled)
            {
                return tester.HitTest(canvasPoint);
            }
        }

        Vector2 local = default;
        bool localKnown = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled)
            {
                if (!localKnown)
                {
                    local = node.InverseTransformPoint(canvasPoint);
                    localKnown = true;
                }

                if (graphic.Hits(local, rect.CurrentLocalRect))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Like <see cref="Hits"/>, but an element with neither tester nor target graphic is judged by its rectangle.</summary>
    public static bool IsOver(Node node, Vector2 canvasPoint)
    {
        RectTransform rect = RectTransform.Of(node);
        rect.Refresh();
        return Hits(node, rect, canvasPoint) || (!HasTarget(node) && rect.Contains(canvasPoint));
    }

    private static bool HasTarget(Node node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled && components[i] is IUIHitTester or UIGraphic { RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }
}
