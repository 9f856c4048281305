/*
 * Checks single Bezier points and whole paths joined from several segments. Evaluate takes a
 * fraction of the total length, not of the segment count, and also reports the segment it landed
 * on.
 */
using System.Numerics;
using Starwick.Engine.Splines;

namespace Starwick.Engine.Tests.Splines;

public sealed class CubicBezierPathTests
{
    [Fact]
    public void A_segment_passes_its_ends_and_bends_towards_its_handles()
    {
        // At t = 0.5 the weights are 1/8, 3/8, 3/8 and 1/8, so x = 3/8 + 1/8 = 0.5 and y = 3/8 +
        // 3/8 = 0.75.
        Vector2 mid = CubicBezierPath.Point(Vector2.Zero, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), 0.5f);

        Assert.Equal(new Vector2(0.5f, 0.75f), mid);
        Assert.Equal(new Vector2(1f, 0f), CubicBezierPath.Point(Vector2.Zero, Vector2.One, Vector2.One, new Vector2(1f, 0f), 1f));
    }

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.25f, 1f, 0)]
    [InlineData(0.75f, 3f, 1)]
    [InlineData(1f, 4f, 1)]
    [InlineData(2f, 4f, 1)]
    public void The_way_is_shared_by_length_whatever_the_segments(float fraction, float x, int segment)
    {
        // A short straight segment to x = 2, then a second one to x = 4, handles on the line.
        Vector2[] waypoints =
        [
            new(2f, 0f), new(2f / 3f, 0f), new(4f / 3f, 0f),
            new(4f, 0f), new(8f / 3f, 0f), new(10f / 3f, 0f),
        ];
        // Waypoints come in threes: a segment's end first, then its two handles. Each segment here
        // is 2 long, so fraction 0.75 means 3 of 4 units, which is x = 3 on segment 1; fraction 2
        // is clamped to the end.
        var path = new CubicBezierPath(Vector2.Zero, waypoints, 8);

        Vector2 at = path.Evaluate(fraction, out int on);

        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(segment, on);
        Assert.Equal(4f, path.Length, 0.001f);
        Assert.Equal(0.5f, path.FractionAtEndOf(0), 0.001f);
    }

    [Fact]
    public void A_path_without_segments_stays_at_its_start()
    {
        var path = new CubicBezierPath(new Vector2(3f, 4f), [], 10);

        Assert.Equal(new Vector2(3f, 4f), path.Evaluate(0.5f, out int segment));
        Assert.Equal(0, segment);
        Assert.Equal(0f, path.Length);
        // Two waypoints do not make a whole group of three.
        Assert.Throws<ArgumentException>(() => new CubicBezierPath(Vector2.Zero, new Vector2[2], 10));
    }
}
