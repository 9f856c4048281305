using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Physics;

/// <summary>
/// A 2D area on a layer that point and circle queries can find. Only colliders that are active and
/// enabled take part; the scene's <see cref="Physics2D"/> keeps them in the order they came in.
/// </summary>
public abstract class Collider2D : Component
{
    private int layer;

    /// <summary>The layer, 0..31, that query masks select.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            LayerMask.Validate(value);
            layer = value;
        }
    }

    /// <summary>Shift of the shape's centre from the node, in the node's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 WorldCenter => Node.TransformPoint(Offset);

    /// <summary>Whether the world point lies inside the shape (edges included).</summary>
    public abstract bool OverlapsPoint(Vector2 point);

    /// <summary>Whether the shape and a world circle share any point (touching counts).</summary>
    public abstract bool OverlapsCircle(Vector2 center, float radius);

    internal override void OnEnteredScene() => AttachedScene.Physics.Register(this);

    internal override void OnLeftScene() => Scene?.Physics.Unregister(this);
}
