/*
 * Checks when drawables count as visible to the camera and when they announce a change. Each scene
 * runs one frame on creation, which settles the first visibility; later moves of nodes, end points
 * or the camera take effect with the next Step. The tests read IsVisible, the emitted commands and
 * the visibility events.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Drawing;

public sealed class VisibilityTests
{
    // The view is 5.625 x 10 units around the camera: x from -2.8125 to 2.8125.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3.2f, true)]
    [InlineData(3.4f, false)]
    [InlineData(-3.4f, false)]
    public void A_shape_is_drawn_while_any_of_it_is_in_view(float x, bool visible)
    {
        // With a radius of 0.5 the circle still touches the view until its centre is 3.3125 from
        // the middle, which lies between the 3.2 and 3.4 cases.
        var circle = new CircleShape { Radius = 0.5f };
        HeadlessHost host = WorldScene.Create(scene =>
        {
            Node node = scene.CreateNode("circle");
            node.LocalPosition = new Vector2(x, 0f);
            node.AddComponent(circle);
        });

        Assert.Equal(visible, circle.IsVisible);
        Assert.Equal(visible ? 1 : 0, WorldScene.Commands(host, DrawKind.Quad).Length);
    }

    [Fact]
    public void Leaving_and_entering_the_view_are_reported_once_each()
    {
        var circle = new CircleShape { Radius = 0.5f };
        var events = new List<string>();
        // The handlers are attached before the scene exists because its first frame already raises
        // the first event.
        circle.BecameVisible += () => events.Add("visible");
        circle.BecameInvisible += () => events.Add("invisible");
        HeadlessHost host = WorldScene.Create(scene => scene.CreateNode("circle").AddComponent(circle));

        // The circle leaves the view at the seventh step, x = 3.5, and the remaining steps must
        // stay silent.
        for (int i = 1; i <= 10; i++)
        {
            circle.Node.LocalPosition = new Vector2(i * 0.5f, 0f);
            host.Step();
        }

        host.Scene.MainCamera!.Node.LocalPosition = new Vector2(5f, 0f);
        // The camera now sits on the circle; three frames show that entering is reported only in
        // the first.
        host.Step(3);

        Assert.Equal(["visible", "invisible", "visible"], events);
    }

    [Fact]
    public void A_line_and_a_label_report_bounds_that_follow_them()
    {
        var line = new LineShape { From = new Vector2(-4f, 0f), To = new Vector2(-3f, 0f) };
        var label = new TextLabel { Text = "far away" };
        HeadlessHost host = WorldScene.Create(scene =>
        {
            scene.CreateNode("line").AddComponent(line);
            Node text = scene.CreateNode("label");
            text.LocalPosition = new Vector2(0f, 6f);
            text.AddComponent(label);
        });
        Assert.False(line.IsVisible);
        Assert.False(label.IsVisible);

        // The line's right end moves from -3 to -2, past the view's left edge at -2.8125.
        line.To = new Vector2(-2f, 0f);
        // The view's top is at y = 5. The label's centre stays above it, but its lower part now
        // reaches in.
        label.Node.LocalPosition = new Vector2(0f, 5.2f);
        host.Step();

        Assert.True(line.IsVisible);
        Assert.True(label.IsVisible);
    }
}
