using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>A closed outline in the unit square (-1..1 on both axes, y up), for polygon shapes.</summary>
public sealed class PolygonOutline
{
    /// <summary>Creates an outline from at least three points.</summary>
    public PolygonOutline(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        Points = points.ToArray();
    }

    /// <summary>The points in order.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>A regular polygon with a number of sides, one corner pointing up.</summary>
    public static PolygonOutline Regular(int sides, float rotationDegrees = 0f)
    {
        var points = new Vector2[Math.Max(3, sides)];
        for (int i = 0; i < points.Length; i++)
        {
            float a = (MathF.PI / 2) + (rotationDegrees * MathF.PI / 180f) + (i * 2 * MathF.PI / points.Length);
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return new PolygonOutline(points);
    }

    /// <summary>Whether two outlines have the same points.</summary>
    public bool SameAs(PolygonOutline other) => Points.SequenceEqual(other.Points);

    /// <summary>Whether a point lies inside (even-odd rule).</summary>
    public bool Contains(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
        {
            Vector2 a = Points[i];
            Vector2 b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
