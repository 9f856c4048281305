using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// Lays a part of a screen out for the canvas's size: once when it is made, and again each time the
/// window is resized or fills the screen, before the next frame is laid out and drawn.
/// </summary>
public sealed class CanvasFollower : Component
{
    /// <summary>Arranges the part for a canvas of a size.</summary>
    public required Action<Vector2> Follow { get; init; }

    /// <summary>Puts a follower on the node and lays the part out for today's canvas.</summary>
    public static CanvasFollower Add(Node node, Action<Vector2> follow)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.AddComponent(new CanvasFollower { Follow = follow });
    }

    /// <inheritdoc />
    protected override void OnAwake()
    {
        AttachedScene.Runner.CanvasResized += Follow;
        Follow(AttachedScene.Runner.CanvasSize);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Scene is { } scene)
        {
            scene.Runner.CanvasResized -= Follow;
        }
    }
}
