using System.Numerics;

namespace Starwick.Engine.Physics;

/// <summary>A disc collider; the node's largest scale axis scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the node's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vector2 scale = Vector2.Abs(Node.WorldScale);
            return Radius * MathF.Max(scale.X, scale.Y);
        }
    }

    /// <inheritdoc />
    public override bool OverlapsPoint(Vector2 point) => OverlapsCircle(point, 0f);

    /// <inheritdoc />
    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        float reach = WorldRadius + radius;
        return Vector2.DistanceSquared(WorldCenter, center) <= reach * reach;
    }
}
