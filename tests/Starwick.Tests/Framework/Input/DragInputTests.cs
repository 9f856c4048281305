/*
 * Replays pointer presses, moves and releases in a headless scene and checks which drag receivers
 * hear them, and where. Each test builds its own InputWorld, turns world points into canvas points
 * with ScreenOf and sends the gesture through the host. The probes and receivers write to the
 * world's shared log, so one joined string checks both who heard a step and in what order.
 */
using System.Numerics;
using Starwick.Framework.Input;

namespace Starwick.Tests.Framework.Input;

public sealed class DragInputTests
{
    private static readonly Vector2 Start = new(2f, -1f);
    /// <summary>
    /// One step stays inside the 0.5 radius disc around Start, yet is enough to begin a drag.
    /// </summary>
    private static readonly Vector2 Step = new(0.25f, 0f);

    /// <summary>
    /// Nothing is heard on the press itself; the first move brings the begin. Near at z -1 is
    /// closer to the camera at z -10 than Far at 0, so it hears the first two moves. Once it is
    /// destroyed, Far gets the last two moves and the end without having heard a begin.
    /// </summary>
    [Fact]
    public void The_receivers_are_those_under_the_press_and_the_nearest_live_one_hears_each_step()
    {
        var world = new InputWorld();
        DragProbe near = world.AddDragProbe("Near", Start, z: -1f);
        DragProbe far = world.AddDragProbe("Far", Start);
        Vector2 end = Start + new Vector2(1.5f, 0f);
        world.AddDragProbe("OnThePath", end);

        world.Host.Press(world.ScreenOf(Start));
        world.Host.Move(world.ScreenOf(Start + Step));
        world.Host.Move(world.ScreenOf(Start + (2 * Step)));
        near.Node.Destroy();
        world.Host.Move(world.ScreenOf(Start + (3 * Step)));
        world.Host.Move(world.ScreenOf(end));
        world.Host.Release(world.ScreenOf(end));

        Assert.Equal("Near begin|Near drag|Far drag|Far drag|Far end", world.Heard);
        AssertNear(new Vector3(Start + Step, 0f), near.Positions[0]);
        AssertNear(new Vector3(end, 0f), far.Positions[^1]);
        Assert.Empty(world.Drag.ActivePointers);
    }

    [Fact]
    public void A_drag_that_starts_on_nothing_reaches_no_receiver_it_crosses()
    {
        var world = new InputWorld();
        world.AddDragProbe("D", Start);

        world.DragThrough(Start - new Vector2(2f, 0f), Start, Start + Step);

        Assert.Empty(world.Log);
        Assert.False(world.Drag.IsExecuting);
    }

    /// <summary>
    /// D gets no end for the cleared drag. The second "D begin" belongs to the new gesture, which
    /// could not start if the release had left the pointer held.
    /// </summary>
    [Fact]
    public void A_cleared_pointer_reaches_nobody_for_the_rest_of_its_drag_and_frees_the_input_on_release()
    {
        var world = new InputWorld();
        world.AddDragProbe("D", Start);

        world.Host.Press(world.ScreenOf(Start));
        world.Host.Move(world.ScreenOf(Start + Step));
        world.Drag.ClearDragReceiversKey(0);
        world.Host.Move(world.ScreenOf(Start + (2 * Step)));
        world.Host.Release(world.ScreenOf(Start + (2 * Step)));
        world.DragThrough(Start, Start + Step);

        Assert.Equal("D begin|D begin|D end", world.Heard);
        Assert.Empty(world.Drag.ActivePointers);
    }

    // A tap by a second finger must neither reach the tap input nor end the block the first finger's drag holds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_finger_lifting_during_a_drag_keeps_the_tap_input_blocked(bool multiTouch)
    {
        var world = new InputWorld(multiTouch: multiTouch);
        world.AddDragProbe("D", Start);
        Vector2 elsewhere = Start + new Vector2(0f, 3f);
        world.AddTapReceiver("T", elsewhere);

        world.Host.Press(world.ScreenOf(Start), pointerId: 0);
        world.Host.Move(world.ScreenOf(Start + Step), pointerId: 0);
        world.Host.Tap(world.ScreenOf(elsewhere), pointerId: 1);

        Assert.True(world.Drag.IsExecuting);
        Assert.True(world.Tap.IsConstrained());
        Assert.Equal("D begin", world.Heard);
    }

    /// <summary>
    /// The offset is pointer minus node when the drag begins: (1.75, 1, 0) - (1, 1, 0.5) = (0.75,
    /// 0, -0.5), recorded even when it is not applied. The pointer ends at (3.75, -2), so the first
    /// row gives x = 3.75 - 0.75 = 3, the second 3.75, and a locked axis stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, 3f, -2f)]
    [InlineData(true, false, false, false, 3.75f, -2f)]
    [InlineData(true, true, true, false, 1f, -2f)]
    [InlineData(true, true, false, true, 3f, 1f)]
    [InlineData(true, false, true, true, 1f, 1f)]
    [InlineData(false, true, false, false, 1f, 1f)]
    public void A_drag_receiver_follows_the_pointer_with_its_offset_and_locks(bool move, bool useOffset, bool lockX, bool lockY, float x, float y)
    {
        var world = new InputWorld();
        var origin = new Vector2(1f, 1f);
        DragReceiver receiver = world.AddDragReceiver("R", origin, z: 0.5f);
        receiver.ShouldMovePosition = move;
        receiver.ShouldUseOffset = useOffset;
        receiver.LockX = lockX;
        receiver.LockY = lockY;

        // Grabbed a quarter unit right of its centre; the drag begins half a unit further on.
        world.DragThrough(new Vector2(1.25f, 1f), new Vector2(1.75f, 1f), new Vector2(2.75f, -0.5f), new Vector2(3.75f, -2f));

        Assert.Equal("R started", world.Heard);
        AssertNear(new Vector3(0.75f, 0f, -0.5f), receiver.Offset);
        AssertNear(new Vector3(x, y, 0.5f), new Vector3(receiver.Node.WorldPosition, receiver.Node.WorldZ));
    }

    /// <summary>
    /// Points go from world to canvas and back in single precision, so exact equality would be too
    /// strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
