using System.Numerics;

namespace Starwick.Engine.Physics;

/// <summary>
/// A rectangle collider that turns with the node's world rotation and stretches with its world
/// scale (skew from rotated, unevenly scaled parents is ignored).
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the node's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc />
    public override bool OverlapsPoint(Vector2 point) => OverlapsCircle(point, 0f);

    /// <inheritdoc />
    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        Vector2 half = Vector2.Abs(Size * Node.WorldScale) / 2f;

        // Into the box's frame: unrotate the offset from its centre, then clamp to the box.
        float angle = -Node.WorldRotation * MathF.PI / 180f;
        Vector2 local = Vector2.Transform(center - WorldCenter, Matrix3x2.CreateRotation(angle));
        Vector2 nearest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }
}
