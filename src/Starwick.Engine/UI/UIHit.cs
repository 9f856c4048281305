using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>The front-most element found under a point so far, with its drawing position.</summary>
internal struct UIHit
{
    public Node? Node;
    public int Layer;
    public int Order;
    public int Sequence;

    /// <summary>Whether the current best is drawn over an element at this drawing position.</summary>
    public readonly bool IsOver(int layer, int order, int sequence) =>
        Node is not null && (Layer, Order, Sequence).CompareTo((layer, order, sequence)) > 0;
}
