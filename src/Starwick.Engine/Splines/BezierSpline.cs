using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Splines;

/// <summary>
/// A designer-drawn curve on a node: control points with left and right tangents in the node's
/// space, joined by cubic Bézier segments. <see cref="Waypoints"/> gives it in world space in the
/// end-point, first-handle, second-handle form that <see cref="CubicBezierPath"/> reads.
/// </summary>
public sealed class BezierSpline : Component
{
    private readonly List<SplineControlPoint> points = new();

    /// <summary>The control points, in order of travel.</summary>
    public IReadOnlyList<SplineControlPoint> Points => points;

    /// <summary>Replaces every control point.</summary>
    public void SetPoints(IEnumerable<SplineControlPoint> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        points.Clear();
        points.AddRange(value);
    }

    /// <summary>The world position of control point <paramref name="index"/>.</summary>
    public Vector2 WorldPoint(int index) => Node.TransformPoint(points[index].Position);

    /// <summary>
    /// Three world points per segment from point i to point i + 1: the end point i + 1, point i plus
    /// its right tangent, and point i + 1 plus its left tangent. One point or none gives none.
    /// </summary>
    public Vector2[] Waypoints()
    {
        if (points.Count < 2)
        {
            return [];
        }

        var waypoints = new Vector2[3 * (points.Count - 1)];
        for (int i = 0; i < points.Count - 1; i++)
        {
            SplineControlPoint from = points[i];
            SplineControlPoint to = points[i + 1];
            waypoints[3 * i] = Node.TransformPoint(to.Position);
            waypoints[(3 * i) + 1] = Node.TransformPoint(from.Position + from.RightTangent);
            waypoints[(3 * i) + 2] = Node.TransformPoint(to.Position + to.LeftTangent);
        }

        return waypoints;
    }
}
