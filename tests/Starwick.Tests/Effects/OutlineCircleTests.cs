/*
 * Checks an outline that grows and shrinks by scaling the points of a SplinePath and is hidden
 * through the path's opacity. The constructor loads a scene with a closed path of four points,
 * whose outline grows for 1 s after a delay of 0.2 s; each test then advances frames and compares
 * scale, opacity and points.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Testing;

namespace Starwick.Tests.Effects;

public class OutlineCircleTests
{
    private static readonly Vector2[] Drawn = [new(1f, 0f), new(0f, 1f), new(-1f, 0f), new(0f, -1f)];

    private readonly HeadlessHost host = new();
    private readonly OutlineCircle outline;
    private readonly SplinePath path;

    public OutlineCircleTests()
    {
        // A readonly field cannot be assigned inside the lambda, so the component is carried out
        // through a local.
        OutlineCircle? made = null;
        host.Load("Outline", scene =>
        {
            var spline = scene.CreateNode("Outline").AddComponent(new SplinePath { Closed = true });
            // The points come before the OutlineCircle, which keeps them as the original values
            // that it scales.
            spline.SetPoints(Drawn);
            made = spline.Node.AddComponent(new OutlineCircle { Controller = spline, TweenDuration = 1f, TweenDelay = 0.2f });
        });
        outline = made!;
        path = outline.Controller;
    }

    /// <summary>
    /// Compares exactly, without a tolerance, against the drawn points times the factor.
    /// </summary>
    private void AssertPointsAt(float factor) =>
        Assert.Equal(Drawn.Select(p => p * factor), path.Points.ToArray());

    [Fact]
    public void Enabled_it_keeps_the_points_as_drawn_collapses_and_grows_back_after_its_delay()
    {
        Assert.Equal(Drawn, outline.OriginalPointValues.Select(p => p.Position));
        AssertPointsAt(OutlineCircle.HiddenScale);

        host.Step();
        Assert.Equal(0f, path.Opacity);
        host.RunFor(0.6);
        Assert.Equal(1f, path.Opacity);
        // About 0.4 s into the growth. The upper bound lies above 1 because the scale may
        // overshoot before it settles.
        Assert.InRange(outline.Scale, 0.02f, 1.2f);
        host.RunFor(0.7);
        Assert.Equal(1f, outline.Scale);
        AssertPointsAt(1f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.0101f, true)]
    [InlineData(0.01f, false)]
    [InlineData(-0.01f, false)]
    [InlineData(0.002f, false)]
    [InlineData(0f, false)]
    public void At_a_scale_of_a_hundredth_or_less_it_is_invisible(float scale, bool visible)
    {
        // Longer than delay and growth together, 1.2 s, so no running tween overwrites the scale
        // set next.
        host.RunFor(1.5);

        outline.Scale = scale;
        host.Step();

        Assert.Equal(visible ? 1f : 0f, path.Opacity);
        // The size counts without its sign, so -0.5 is drawn mirrored. A hidden outline rests at
        // HiddenScale, whatever smaller scale was asked for.
        AssertPointsAt(visible ? scale : OutlineCircle.HiddenScale);
    }

    [Fact]
    public void Shrinking_takes_it_away_and_growing_brings_it_back()
    {
        host.RunFor(1.5);

        outline.TweenReversed();
        // Shrinking is over within 0.15 s and so does not take the 1 s of TweenDuration.
        host.RunFor(0.15);
        Assert.Equal(0f, outline.Scale);
        Assert.Equal(0f, path.Opacity);

        outline.Tween();
        host.RunFor(1.3);
        Assert.Equal(1f, outline.Scale);
        AssertPointsAt(1f);
    }
}
