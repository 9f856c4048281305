using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>What a UI node's own components say about drawing and hitting it and its subtree.</summary>
internal readonly record struct UINodeStyle(int Layer, int Order, float Alpha, bool Clips, bool BlocksPointer)
{
    /// <summary>Reads the layer override, opacity groups and clipping scroll views of a node.</summary>
    public static UINodeStyle Of(Node node, int inheritedLayer, int inheritedOrder)
    {
        int layer = inheritedLayer;
        int order = inheritedOrder;
        float alpha = 1f;
        bool clips = false;
        bool blocks = true;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                case UILayer own:
                    layer = own.SortingLayer;
                    order = own.Order;
                    break;
                case OpacityGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksPointer;
                    break;
                case UIScrollView { ClipsContent: true }:
                    clips = true;
                    break;
            }
        }

        return new UINodeStyle(layer, order, alpha, clips, blocks);
    }
}
