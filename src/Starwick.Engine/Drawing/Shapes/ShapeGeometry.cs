using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>World-space sizes and bounds shared by the shapes.</summary>
internal static class ShapeGeometry
{
    /// <summary>A local size stretched by the node's world scale (mirroring ignored).</summary>
    public static Vector2 WorldSize(Node node, Vector2 localSize) => Vector2.Abs(localSize * node.WorldScale);

    /// <summary>The node's largest world scale factor, for lengths that have no axis (widths, radii).</summary>
    public static float MaxScale(Node node)
    {
        Vector2 scale = Vector2.Abs(node.WorldScale);
        return MathF.Max(scale.X, scale.Y);
    }

    /// <summary>The axis-aligned bounds of a rectangle turned about its centre.</summary>
    public static Rect RotatedBounds(Vector2 center, Vector2 size, float rotationDegrees)
    {
        float radians = rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(radians));
        float sin = MathF.Abs(MathF.Sin(radians));
        var extent = new Vector2((cos * size.X) + (sin * size.Y), (sin * size.X) + (cos * size.Y));
        return Rect.FromCenter(center, extent);
    }

    /// <summary>The bounds of a node-centred box of a local size.</summary>
    public static Rect NodeBounds(Node node, Vector2 localSize) =>
        RotatedBounds(node.WorldPosition, WorldSize(node, localSize), node.WorldRotation);
}
