using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// Gives an element and its subtree their own sorting layer and order in place of the parent's,
/// both for drawing and for hit testing (lifts a highlighted button above a full-screen blocker).
/// </summary>
public sealed class UILayer : Component
{
    /// <summary>Sorting layer of the subtree (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer { get; set; } = SortingLayers.Overlay;

    /// <summary>Order within the layer.</summary>
    public int Order { get; set; }
}
