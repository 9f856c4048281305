/*
 * Checks how raw pointer and key input becomes events for the UI, the world and the game, by
 * driving a HeadlessHost. A typical test loads a scene with a RecordingListener as the world and
 * perhaps a button on a canvas, sends input, and compares the recorded phases or the click count.
 * A press goes to the UI element on top at that point, or else to the world, and the rest of the
 * gesture stays with whoever took it. The last tests cover the keys and what becomes of a gesture
 * when its scene is replaced.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tests.UI;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Input;

public sealed class PointerRouterTests
{
    /// <summary>
    /// No button in these tests covers this point, so a press here reaches the world unless
    /// something full-screen is in the way.
    /// </summary>
    private static readonly Vector2 Empty = new(400, 800);

    [Fact]
    public void The_UI_takes_a_press_before_the_world()
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        UIButton? button = null;
        host.Load("t", scene =>
        {
            world = scene.CreateNode("World").AddComponent<RecordingListener>();
            button = UIBuild.Button(UIBuild.Canvas(scene).Node, "Button", 100, 100, 120, 60);
        });
        int clicks = 0;
        // Load has already run the build callback by now, which is why the button can be used
        // without a step in between.
        button!.Clicked += () => clicks++;

        host.Tap(button.Node);

        Assert.Equal(1, clicks);
        // A press the UI takes must leave no trace in the world, not even a Down.
        Assert.Empty(world!.Events);
    }

    [Fact]
    public void A_press_on_empty_UI_space_goes_to_the_world_with_its_whole_gesture()
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        host.Load("t", scene =>
        {
            world = scene.CreateNode("World").AddComponent<RecordingListener>();
            UIBuild.Button(UIBuild.Canvas(scene).Node, "Button", 100, 100, 120, 60);
        });

        // The four moves are heard as one BeginDrag and three Drags: the move that crosses the
        // threshold is reported as BeginDrag alone.
        host.Drag(Empty, Empty + new Vector2(0, -40), steps: 4);

        Assert.Equal(
            [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Drag, PointerEventPhase.Drag, PointerEventPhase.Drag, PointerEventPhase.Up, PointerEventPhase.EndDrag],
            world!.Phases);
        Assert.Equal(Empty + new Vector2(0, -40), world.LastPosition);
        // The press position stays at the start of the gesture in each event, while the current
        // position moves.
        Assert.All(world.Events, e => Assert.Equal(Empty, e.PressPosition));
    }

    /// <summary>
    /// The two distances put the threshold between 7 and 9 pixels.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(9f, true)]
    public void A_drag_begins_only_past_the_threshold(float distance, bool drags)
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        host.Load("t", scene => world = scene.CreateNode("World").AddComponent<RecordingListener>());

        host.Press(Empty);
        host.Move(Empty + new Vector2(distance, 0));
        host.Release(Empty + new Vector2(distance, 0));

        Assert.Equal(drags, world!.Phases.Contains(PointerEventPhase.BeginDrag));
        Assert.Equal(drags, world.Phases.Contains(PointerEventPhase.EndDrag));
        // EndDrag comes after Up, so Up is second to last in a drag and last in a plain press.
        Assert.Equal(PointerEventPhase.Up, world.Phases[drags ? ^2 : ^1]);
    }

    // Frames of raw reports (phase, pixels right of the press): what the world hears, and where the gesture ended.
    public static TheoryData<(PointerPhase Phase, float X)[][], PointerEventPhase[], float> LateAndJumpingMotion() => new()
    {
        // The release arrives in the frame of the last motion.
        { [[(PointerPhase.Down, 0f)], [(PointerPhase.Move, 40f)], [(PointerPhase.Move, 80f), (PointerPhase.Up, 80f)]], [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Drag, PointerEventPhase.Up, PointerEventPhase.EndDrag], 80f },

        // Motion after the release, in its frame and later, reaches no one.
        { [[(PointerPhase.Down, 0f)], [(PointerPhase.Move, 40f)], [(PointerPhase.Up, 40f), (PointerPhase.Move, 80f)], [(PointerPhase.Move, 120f)]], [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Up, PointerEventPhase.EndDrag], 40f },

        // The only motion is one large jump.
        { [[(PointerPhase.Down, 0f)], [(PointerPhase.Move, 300f)], [(PointerPhase.Up, 300f)]], [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Up, PointerEventPhase.EndDrag], 300f },

        // A release away from the last motion moves the drag there first.
        { [[(PointerPhase.Down, 0f)], [(PointerPhase.Move, 40f)], [(PointerPhase.Up, 200f)]], [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Drag, PointerEventPhase.Up, PointerEventPhase.EndDrag], 200f },

        // A press, a jump and the release in one frame still make a drag.
        { [[(PointerPhase.Down, 0f), (PointerPhase.Move, 300f), (PointerPhase.Up, 300f)]], [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Up, PointerEventPhase.EndDrag], 300f },
    };

    /// <summary>
    /// Each inner array is one frame. In the fourth case the pointer was last seen at 40 and is
    /// released at 200, so a Drag to 200 must be heard before the Up.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateAndJumpingMotion))]
    public void A_drag_ends_at_its_release_whatever_the_motion_before_or_after_it((PointerPhase Phase, float X)[][] frames, PointerEventPhase[] heard, float endX)
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        host.Load("t", scene => world = scene.CreateNode("World").AddComponent<RecordingListener>());
        var start = new Vector2(100, 500);

        foreach ((PointerPhase Phase, float X)[] frame in frames)
        {
            foreach ((PointerPhase phase, float x) in frame)
            {
                Vector2 at = start + new Vector2(x, 0);
                switch (phase)
                {
                    case PointerPhase.Down:
                        // Reports go straight to the input queue, so that several can fall within
                        // one frame.
                        host.Runner.Input.PointerDown(0, at);
                        break;
                    case PointerPhase.Move:
                        host.Runner.Input.PointerMove(0, at);
                        break;
                    default:
                        host.Runner.Input.PointerUp(0, at);
                        break;
                }
            }

            // One step per frame hands over the gathered reports together; stepping after each
            // report would lose the cases where a release shares its frame with motion.
            host.Step();
        }

        Assert.Equal(heard, world!.Phases);
        // Shows that motion after the release is ignored: in the second case the end stays at 40
        // although moves to 80 and 120 follow.
        Assert.Equal(start + new Vector2(endX, 0), world.LastPosition);
    }

    [Fact]
    public void Two_pointers_are_tracked_on_their_own()
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        UIButton? button = null;
        host.Load("t", scene =>
        {
            world = scene.CreateNode("World").AddComponent<RecordingListener>();
            button = UIBuild.Button(UIBuild.Canvas(scene).Node, "Button", 100, 100, 120, 60);
        });
        int clicks = 0;
        button!.Clicked += () => clicks++;

        // The two gestures overlap on purpose: pointer 0 holds the button while pointer 1 drags in
        // the world.
        host.Press(host.ScreenPointOf(button.Node), pointerId: 0);
        host.Press(Empty, pointerId: 1);
        host.Move(Empty + new Vector2(0, 30), pointerId: 1);
        // Neither the press nor the drag of pointer 1 may end the button's press.
        Assert.True(button.IsPressed);
        host.Release(host.ScreenPointOf(button.Node), pointerId: 0);
        host.Move(Empty + new Vector2(0, 60), pointerId: 1);
        host.Release(Empty + new Vector2(0, 60), pointerId: 1);

        Assert.Equal(1, clicks);
        // The world hears nothing of pointer 0, whose press the button took, and the full gesture
        // of pointer 1.
        Assert.Empty(world!.PhasesOf(0));
        Assert.Equal(
            [PointerEventPhase.Down, PointerEventPhase.BeginDrag, PointerEventPhase.Drag, PointerEventPhase.Up, PointerEventPhase.EndDrag],
            world.PhasesOf(1));
        // Both pointers must be forgotten once released.
        Assert.Equal(0, host.Runner.Pointers.ActivePointerCount);
    }

    [Fact]
    public void A_full_screen_image_blocks_the_world_unless_its_group_lets_pointers_through()
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        OpacityGroup? group = null;
        host.Load("t", scene =>
        {
            world = scene.CreateNode("World").AddComponent<RecordingListener>();
            RectTransform blocker = RectTransform.CreateChild(UIBuild.Canvas(scene).Node, "Blocker");
            // The image is half transparent and blocks all the same. The blocker is given no size,
            // so the test relies on a new child filling its canvas.
            blocker.Node.AddComponent<UIImage>().Color = Color.Black.WithAlpha(0.5f);
            group = blocker.Node.AddComponent<OpacityGroup>();
        });

        // The group is already there and its flag untouched, so this tap also shows that a group
        // blocks by default.
        host.Tap(Empty);
        Assert.Empty(world!.Events);

        group!.BlocksPointer = false;
        host.Tap(Empty);
        // Only the second tap is recorded: a Down and an Up, with no drag.
        Assert.Equal([PointerEventPhase.Down, PointerEventPhase.Up], world.Phases);
    }

    /// <summary>
    /// The blocker is the canvas's last child and shares the overlay layer with the lifted button,
    /// so only Order = 1 puts the button above it. The other button has no layer of its own and
    /// stays covered.
    /// </summary>
    [Fact]
    public void An_element_lifted_above_a_blocker_by_its_layer_takes_the_press()
    {
        var host = new HeadlessHost();
        UIButton? lifted = null;
        UIButton? under = null;
        host.Load("t", scene =>
        {
            Node canvas = UIBuild.Canvas(scene).Node;
            lifted = UIBuild.Button(canvas, "Lifted", 100, 100, 120, 60);
            under = UIBuild.Button(canvas, "Under", 100, 300, 120, 60);
            UILayer layer = lifted.Node.AddComponent<UILayer>();
            layer.SortingLayer = SortingLayers.Overlay;
            layer.Order = 1;
            RectTransform blocker = RectTransform.CreateChild(canvas, "Blocker");
            blocker.Node.AddComponent<UIImage>();
            blocker.Node.AddComponent<UILayer>().SortingLayer = SortingLayers.Overlay;
        });
        int liftedClicks = 0;
        int underClicks = 0;
        lifted!.Clicked += () => liftedClicks++;
        under!.Clicked += () => underClicks++;

        host.Tap(lifted.Node);
        host.Tap(under.Node);

        Assert.Equal(1, liftedClicks);
        Assert.Equal(0, underClicks);
    }

    [Fact]
    public void Inactive_elements_are_not_hit()
    {
        var host = new HeadlessHost();
        RecordingListener? world = null;
        UIButton? button = null;
        host.Load("t", scene =>
        {
            world = scene.CreateNode("World").AddComponent<RecordingListener>();
            button = UIBuild.Button(UIBuild.Canvas(scene).Node, "Button", 100, 100, 120, 60);
        });
        // The point is taken while the button is still active, then tapped as bare coordinates
        // once it is not.
        Vector2 point = host.ScreenPointOf(button!.Node);

        button.Node.SetActive(false);
        host.Tap(point);

        // The tap falls through to the world behind the button.
        Assert.Equal([PointerEventPhase.Down, PointerEventPhase.Up], world!.Phases);
    }

    [Fact]
    public void The_back_key_is_raised_once_per_press()
    {
        var host = new HeadlessHost();
        host.Load("t", _ => { });
        int backs = 0;
        host.Runner.Pointers.BackPressed += () => backs++;

        // Two presses within one frame must count as two, and the second step must not raise
        // either of them again.
        host.Runner.Input.Back();
        host.Runner.Input.Back();
        host.Step();
        host.Step();

        Assert.Equal(2, backs);
    }

    [Fact]
    public void While_anything_holds_the_keys_no_key_reaches_the_game()
    {
        var host = new HeadlessHost();
        host.Load("t", _ => { });
        PointerRouter router = host.Runner.Pointers;
        var heard = new List<string>();
        router.BackPressed += () => heard.Add("back");
        router.MutePressed += () => heard.Add("mute");
        router.KeyPressed += key => heard.Add(key.ToString());
        router.WheelScrolled += steps => heard.Add("wheel");
        // Any object can hold the keys; these two are told apart only by identity.
        object video = new();
        object other = new();

        router.HoldKeys(video);
        router.HoldKeys(other);
        // One holder lets go while the other still holds, so the input below must stay blocked.
        router.ReleaseKeys(video);
        host.Back();
        host.Runner.Input.Mute();
        host.PressKey(GameKey.Q);
        host.Wheel(2);
        Assert.Empty(heard);

        router.ReleaseKeys(other);
        host.Back();
        host.PressKey(GameKey.Q);
        // Only the input sent after the last release is heard. The earlier back, mute, Q and wheel
        // were dropped, not queued.
        Assert.Equal(["back", "Q"], heard);
    }

    /// <summary>
    /// The press belongs to scene a and the release comes once b is loaded. Passing it on would
    /// give b an Up without a Down, and keeping the pointer would leave the active count at 1.
    /// </summary>
    [Fact]
    public void A_gesture_of_a_replaced_scene_is_dropped()
    {
        var host = new HeadlessHost();
        host.Load("a", scene => scene.CreateNode("World").AddComponent<RecordingListener>());
        host.Press(Empty);
        RecordingListener? next = null;
        host.Load("b", scene => next = scene.CreateNode("World").AddComponent<RecordingListener>());
        host.Step();

        host.Release(Empty);

        Assert.Empty(next!.Events);
        Assert.Equal(0, host.Runner.Pointers.ActivePointerCount);
    }
}
