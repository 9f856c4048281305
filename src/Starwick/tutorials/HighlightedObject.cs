using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Tutorials;

/// <summary>An element lifted by the highlighter and what it had before: its own drawing layer, when it had one, with its values.</summary>
public sealed class HighlightedObject
{
    public HighlightedObject(Node element, UILayer layer, bool hasCanvas)
    {
        Element = element;
        Layer = layer;
        HasCanvas = hasCanvas;
        SortingLayer = layer.SortingLayer;
        SortingOrder = layer.Order;
        OverrideSorting = layer.Enabled;
    }

    public Node Element { get; }

    /// <summary>The element's drawing layer: its own, or the one the highlighter added.</summary>
    public UILayer Layer { get; }

    /// <summary>Whether the element had its own drawing layer before.</summary>
    public bool HasCanvas { get; }

    public int SortingLayer { get; }

    public int SortingOrder { get; }

    public bool OverrideSorting { get; }
}
