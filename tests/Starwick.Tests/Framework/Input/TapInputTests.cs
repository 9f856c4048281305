/*
 * Checks which tap receiver hears the down, up and click of a pointer, and when the tap input
 * stays silent. Each test builds an InputWorld, places discs of radius 0.5 around fixed world
 * points and replays gestures through the host, then compares the joined log. The drag input
 * shares the scene and by default blocks the tap input while it executes, so tests that release
 * away from the press depend on the constrainTap argument.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Tests.Framework.Input;

public sealed class TapInputTests
{
    /// <summary>
    /// A and B are 2 units apart, so their discs leave a gap, and Nothing lies 3 units above A,
    /// clear of both.
    /// </summary>
    private static readonly Vector2 A = new(2f, -1f);
    private static readonly Vector2 B = new(4f, -1f);
    private static readonly Vector2 Nothing = new(2f, 2f);

    /// <summary>
    /// The tap is 0.25 from B's centre and so inside both discs. The camera looks from z -10, which
    /// makes the lower z the nearer one; at equal depth A wins because it was added first.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, "B")]
    [InlineData(-1f, 0f, "A")]
    [InlineData(0f, 0f, "A")]
    public void Of_two_overlapping_receivers_the_nearer_takes_the_tap_and_on_equal_depth_the_first_found(float zA, float zB, string winner)
    {
        var world = new InputWorld();
        world.AddTapReceiver("A", A, zA);
        world.AddTapReceiver("B", A + new Vector2(0.25f, 0f), zB);

        world.Host.Tap(world.ScreenOf(A));

        Assert.Equal($"{winner} down|{winner} up|{winner} click", world.Heard);
    }

    [Fact]
    public void A_receiver_off_the_mask_is_not_hit_even_when_nearer()
    {
        var world = new InputWorld();
        world.AddTapReceiver("Off", A, z: -5f, layer: 3);
        world.AddTapReceiver("On", A);

        world.Host.Tap(world.ScreenOf(A));

        Assert.Equal("On down|On up|On click", world.Heard);
    }

    /// <summary>
    /// The down goes to what is under the press and the up to what is under the release, each on
    /// its own; the click follows only when both are the same receiver. The constraint is off so
    /// that the drag input has no say in the result.
    /// </summary>
    [Theory]
    [InlineData("A", "A", "A down|A up|A click")]
    [InlineData("A", "B", "A down|B up")]
    [InlineData("A", "-", "A down")]
    [InlineData("-", "A", "A up")]
    public void A_click_needs_the_press_and_the_release_on_the_same_receiver(string pressOn, string releaseOn, string heard)
    {
        var world = new InputWorld(constrainTap: false);
        world.AddTapReceiver("A", A);
        world.AddTapReceiver("B", B);

        world.Host.Press(world.ScreenOf(PointOf(pressOn)));
        world.Host.Release(world.ScreenOf(PointOf(releaseOn)));

        Assert.Equal(heard, world.Heard);
    }

    /// <summary>
    /// The midpoint (3, -1) lies in the gap between the discs. The move there sets the drag input
    /// executing although the scene has no drag receiver, and that alone blocks the tap input. The
    /// block still covers the release that ends the drag, so B hears its up only when
    /// unconstrained.
    /// </summary>
    [Theory]
    [InlineData(true, "A down")]
    [InlineData(false, "A down|B up")]
    public void While_the_drag_input_executes_the_tap_input_it_constrains_hears_no_release(bool constrained, string heard)
    {
        var world = new InputWorld(constrainTap: constrained);
        world.AddTapReceiver("A", A);
        world.AddTapReceiver("B", B);

        world.Host.Press(world.ScreenOf(A));
        world.Host.Move(world.ScreenOf((A + B) / 2f));
        Assert.True(world.Drag.IsExecuting);
        world.Host.Release(world.ScreenOf(B));

        Assert.False(world.Drag.IsExecuting);
        Assert.Equal(heard, world.Heard);
    }

    // A second finger is ignored with multi-touch off; the first one's release still clicks and frees the input.
    [Theory]
    [InlineData(false, "A down|A up|A click|B down|B up|B click")]
    [InlineData(true, "A down|B down|B up|B click|A up|B down|B up|B click")]
    public void With_multi_touch_off_only_the_first_pointer_is_heard_until_it_is_released(bool multiTouch, string heard)
    {
        var world = new InputWorld(multiTouch: multiTouch);
        world.AddTapReceiver("A", A);
        world.AddTapReceiver("B", B);

        world.Host.Press(world.ScreenOf(A), pointerId: 0);
        world.Host.Press(world.ScreenOf(B), pointerId: 1);
        world.Host.Release(world.ScreenOf(B), pointerId: 1);
        world.Host.Release(world.ScreenOf(A), pointerId: 0);
        world.Host.Tap(world.ScreenOf(B), pointerId: 2);

        Assert.Equal(heard, world.Heard);
        Assert.Empty(world.Tap.ActivePointers);
    }

    /// <summary>
    /// The drag from A to B gives "A down|D begin|D end": A gets its down before the drag starts,
    /// then the constraint swallows the up. The later tap has no move in it, so D stays silent and
    /// A gets all three steps.
    /// </summary>
    [Fact]
    public void Switched_off_inputs_hear_nothing_until_switched_on_again()
    {
        var world = new InputWorld();
        world.AddTapReceiver("A", A);
        world.AddDragProbe("D", A);

        world.Manager.EnableTap(false);
        world.Manager.EnableDrag(false);
        world.Host.Tap(world.ScreenOf(A));
        world.DragThrough(A, B);
        Assert.Empty(world.Log);

        world.Manager.EnableTap(true);
        world.Manager.EnableDrag(true);
        world.DragThrough(A, B);
        world.Host.Tap(world.ScreenOf(A));

        Assert.Equal("A down|D begin|D end|A down|A up|A click", world.Heard);
    }

    /// <summary>
    /// The release comes while the tap input is off, so A hears neither up nor click. The full
    /// down, up and click on B show that the missed release left nothing behind to block the next
    /// pointer.
    /// </summary>
    [Fact]
    public void An_input_switched_off_during_a_press_does_not_keep_the_pointer()
    {
        var world = new InputWorld();
        world.AddTapReceiver("A", A);
        world.AddTapReceiver("B", B);

        world.Host.Press(world.ScreenOf(A));
        world.Manager.EnableTap(false);
        world.Host.Release(world.ScreenOf(A));
        world.Manager.EnableTap(true);
        world.Host.Tap(world.ScreenOf(B));

        Assert.Equal("A down|B down|B up|B click", world.Heard);
    }

    /// <summary>
    /// The point is 0.75 from the centre, 0.25 outside the disc. A circle of radius 0.5 around it
    /// reaches the disc, since 0.5 + 0.5 is more than 0.75; a point query misses.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "A down|A up|A click")]
    public void The_circle_query_finds_a_receiver_beside_the_point(bool useCircleCast, string heard)
    {
        var world = new InputWorld();
        world.AddTapReceiver("A", A);
        world.Tap.UseCircleCast = useCircleCast;
        world.Tap.CircleCastRadius = 0.5f;

        world.Host.Tap(world.ScreenOf(A + new Vector2(0.75f, 0f)));

        Assert.Equal(heard, world.Heard);
    }

    [Fact]
    public void A_UI_element_over_a_receiver_takes_the_press_from_the_world()
    {
        var world = new InputWorld();
        world.AddTapReceiver("A", A);
        world.AddDragProbe("D", A);
        Vector2 screen = world.ScreenOf(A);
        Node canvas = world.Host.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform panel = RectTransform.CreateChild(canvas, "Panel");
        // Shifting the 100 by 100 panel back by half its size puts the tapped point at its middle.
        panel.Place(Vector2.Zero, new Vector2(100f, 100f), screen - new Vector2(50f, 50f));
        panel.Node.AddComponent<UIImage>();

        world.Host.Tap(screen);
        world.DragThrough(A, B);
        Assert.Empty(world.Log);

        // The same tap now reaches A, which proves that the panel was what held it back.
        panel.Node.SetActive(false);
        world.Host.Tap(screen);
        Assert.Equal("A down|A up|A click", world.Heard);
    }

    /// <summary>
    /// Any name other than A or B, such as the "-" in the table, means empty space.
    /// </summary>
    private static Vector2 PointOf(string receiver) => receiver switch
    {
        "A" => A,
        "B" => B,
        _ => Nothing,
    };
}
