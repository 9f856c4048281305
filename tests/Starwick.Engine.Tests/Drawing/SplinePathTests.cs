/*
 * Checks the triangle strip that a spline path produces from its control points. Draw builds a
 * scene with one path and runs a frame, and Vertices fetches the single strip from the host.
 * Vertices come in pairs, one on each side of the curve, so the middle of a pair is a point on the
 * path. The tests rely on 4 samples per segment to know which pair belongs to which control point.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Drawing;

public sealed class SplinePathTests
{
    private static (HeadlessHost Host, SplinePath Path) Draw(Vector2[] points, bool closed = false, float amount = 1f, Vector2? position = null)
    {
        // A width of 0.5 puts each vertex 0.25 units, or 24 px, from the curve.
        var path = new SplinePath { SamplesPerSegment = 4, Width = 0.5f, Closed = closed, DrawAmount = amount };
        path.SetPoints(points);
        HeadlessHost host = WorldScene.Create(scene =>
        {
            Node node = scene.CreateNode("path");
            node.LocalPosition = position ?? Vector2.Zero;
            node.AddComponent(path);
        });
        return (host, path);
    }

    private static Vector2[] Vertices(HeadlessHost host)
    {
        DrawCommand strip = Assert.Single(WorldScene.Commands(host, DrawKind.Strip));
        return host.DrawList.GetVertices(strip).ToArray();
    }

    [Fact]
    public void An_open_path_is_a_strip_of_two_vertices_per_sample_from_end_to_end()
    {
        (HeadlessHost host, _) = Draw([new(0f, 0f), new(1f, 0f), new(2f, 0f)], position: new Vector2(-1f, 1f));

        Vector2[] v = Vertices(host);

        // Two segments of 4 samples plus the starting one make 9 samples, hence 18 vertices.
        Assert.Equal(2 * ((2 * 4) + 1), v.Length);
        WorldScene.Near(WorldScene.Canvas(-1f, 1.25f), v[0]);
        WorldScene.Near(WorldScene.Canvas(-1f, 0.75f), v[1]);
        WorldScene.Near(WorldScene.Canvas(1f, 1.25f), v[^2]);
        WorldScene.Near(WorldScene.Canvas(1f, 0.75f), v[^1]);
    }

    [Fact]
    public void The_curve_passes_through_every_control_point()
    {
        (HeadlessHost host, _) = Draw([new(0f, 0f), new(1f, 1f), new(2f, 0f)]);

        Vector2[] v = Vertices(host);

        // Sample 4 is the middle control point; its two vertices straddle it.
        WorldScene.Near(WorldScene.Canvas(1f, 1f), (v[8] + v[9]) / 2f);
        // The points are symmetric about the middle one, so the curve is level there and the pair
        // stands upright, 0.5 units or 48 px apart.
        WorldScene.Near(new Vector2(0f, 48f), v[9] - v[8]);
    }

    [Fact]
    public void A_closed_path_ends_where_it_starts()
    {
        (HeadlessHost host, SplinePath path) = Draw([new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)], closed: true);

        Vector2[] v = Vertices(host);

        // Closing adds a fourth segment back to the first point. That gives 17 samples, the last
        // one repeating the first so that the strip joins up.
        Assert.Equal(2 * ((4 * 4) + 1), v.Length);
        WorldScene.Near(v[0], v[^2]);
        WorldScene.Near(v[1], v[^1]);
        WorldScene.Near(WorldScene.Canvas(-1f, -1f), (v[0] + v[1]) / 2f);
        // The straight sides of the square add up to 8, and a curve bulging between the same
        // corners is longer.
        Assert.True(path.Length > 8f);
    }

    [Theory]
    [InlineData(0.01f, 0.02f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.6f, 1.2f)]
    public void A_partial_path_stops_at_its_share_of_the_length(float amount, float endX)
    {
        (HeadlessHost host, _) = Draw([new(0f, 0f), new(1f, 0f), new(2f, 0f)], amount: amount);

        Vector2[] v = Vertices(host);

        // The whole path is 2 units long, so an amount of 0.6 ends at x = 1.2, inside the second
        // segment. No vertex may lie past that end, give or take rounding.
        Assert.All(v, p => Assert.True(p.X <= WorldScene.Canvas(endX, 0f).X + 1e-3f));
        WorldScene.Near(WorldScene.Canvas(0f, 0.25f), v[0]);
        WorldScene.Near(WorldScene.Canvas(endX, 0.25f), v[^2]);
        WorldScene.Near(WorldScene.Canvas(endX, -0.25f), v[^1]);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(1, 1f)]
    [InlineData(0, 1f)]
    public void Nothing_is_drawn_without_two_points_or_with_nothing_to_show(int pointCount, float amount)
    {
        // The three cases are two points with an amount of zero, a single point, and no points at
        // all.
        Vector2[] points = [new(0f, 0f), new(1f, 0f)];
        (HeadlessHost host, _) = Draw(points[..pointCount], amount: amount);

        Assert.Empty(WorldScene.Commands(host, DrawKind.Strip));
    }

    [Fact]
    public void Moved_points_and_nodes_are_drawn_where_they_are_now()
    {
        (HeadlessHost host, SplinePath path) = Draw([new(0f, 0f), new(1f, 0f)]);

        path.SetPoint(1, new Vector2(0f, 2f));
        path.Node.LocalPosition = new Vector2(1f, 0f);
        host.Step();

        Vector2[] v = Vertices(host);
        // The last point is local (0, 2) on a node now at (1, 0), so the strip has to end around
        // world point (1, 2).
        WorldScene.Near(WorldScene.Canvas(1f, 2f), (v[^2] + v[^1]) / 2f);
    }
}
