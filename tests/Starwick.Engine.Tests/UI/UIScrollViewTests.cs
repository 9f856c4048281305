/*
 * Checks UIScrollView: clipping, dragging, gliding, and how it shares pointer input with buttons
 * and nested views. Setup builds the list, and a test drags or taps in canvas coordinates and
 * reads the content's AnchoredPosition. That value is zero at the start and goes negative as the
 * list scrolls, down to viewport size minus content size, here 300 - 1000 = -700. The first 8 px
 * of a drag are used up in recognising it, so a 100 px drag moves the content 92 px. Tests that
 * need exact positions switch Inertia off.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Input;
using Starwick.Engine.Tests.Input;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

// A 200x300 viewport at (100, 100) over a list 1000 px high of ten 80 px buttons, 100 px apart.
public sealed class UIScrollViewTests
{
    /// <summary>
    /// Used for the viewport's image only, so its command can be told apart from the buttons' white
    /// ones.
    /// </summary>
    private static readonly Color Background = new(10, 20, 30);

    [Fact]
    public void Content_is_clipped_to_the_viewport_but_the_viewport_itself_is_not()
    {
        (HeadlessHost host, _, _, _) = Setup();
        host.Step();

        DrawCommand[] commands = host.DrawList.Commands.ToArray();
        // An index of -1 means the command has no clip.
        Assert.Equal(-1, commands.Single(c => c.Color == Background).ClipIndex);
        DrawCommand[] items = commands.Where(c => c.Color != Background).ToArray();
        // Buttons below the viewport are still in the list; it is the clip that hides them.
        Assert.Equal(10, items.Length);
        Assert.All(items, c => Assert.Equal(new Rect(100, 100, 200, 300), host.DrawList.GetClip(c.ClipIndex)));
    }

    [Fact]
    public void Dragging_scrolls_from_where_the_drag_began_and_stops_at_the_ends()
    {
        (HeadlessHost host, UIScrollView view, RectTransform content, _) = Setup();
        view.Inertia = false;

        host.Drag(new Vector2(200, 350), new Vector2(200, 250));
        // The pointer moves up 100 px and the content follows by 100 - 8 = 92.
        Assert.Equal(new Vector2(0, -92), content.AnchoredPosition);

        // Four drags of 280 px ask for far more than the 608 px that are left, so the content must
        // stop at the end.
        for (int i = 0; i < 4; i++)
        {
            host.Drag(new Vector2(200, 390), new Vector2(200, 110), steps: 4);
        }

        Assert.Equal(new Vector2(0, -700), content.AnchoredPosition);
        // The normalized position is 1 at the bottom. The horizontal part is 0 because the content
        // is no wider than the viewport.
        Assert.Equal(new Vector2(0, 1), view.NormalizedPosition);

        for (int i = 0; i < 4; i++)
        {
            host.Drag(new Vector2(200, 110), new Vector2(200, 390), steps: 4);
        }

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void A_tap_clicks_a_button_in_the_list_and_a_drag_over_it_scrolls_instead()
    {
        (HeadlessHost host, UIScrollView view, RectTransform content, List<UIButton> buttons) = Setup();
        view.Inertia = false;
        int clicks = 0;
        buttons[1].Clicked += () => clicks++;

        // The tap first proves that the button works inside the view; the count of 1 must then
        // survive the drag.
        host.Tap(buttons[1].Node);
        Assert.Equal(1, clicks);

        Vector2 start = host.ScreenPointOf(buttons[1].Node);
        host.Press(start);
        host.Move(start - new Vector2(0, 30));
        // Once the move has become a drag, the view takes the pointer over and the button lets go
        // before the release.
        Assert.False(buttons[1].IsPressed);
        host.Release(start - new Vector2(0, 30));

        Assert.Equal(1, clicks);
        // 30 px of movement less the 8 px for recognising the drag.
        Assert.Equal(new Vector2(0, -22), content.AnchoredPosition);
    }

    [Fact]
    public void Content_scrolled_outside_the_viewport_is_not_hit()
    {
        (HeadlessHost host, _, _, List<UIButton> buttons) = Setup();
        RecordingListener world = host.Scene.CreateNode("World").AddComponent<RecordingListener>();
        int clicks = 0;
        // Button 3 starts at 100 + 3 * 100 = 400, exactly where the viewport ends, so it lies
        // wholly outside.
        buttons[3].Clicked += () => clicks++;
        host.Step();

        host.Tap(host.ScreenPointOf(buttons[3].Node));

        Assert.Equal(0, clicks);
        // The press must go on to what lies behind the UI. The listener seeing both phases shows
        // that the hidden button did not swallow it.
        Assert.Equal([PointerEventPhase.Down, PointerEventPhase.Up], world.Phases);
    }

    [Fact]
    public void A_fast_drag_glides_on_slows_down_and_stays_inside_the_content()
    {
        (HeadlessHost host, UIScrollView view, RectTransform content, _) = Setup();

        // 100 px in five steps is 20 px a step, fast enough for the velocity check below.
        host.Drag(new Vector2(200, 390), new Vector2(200, 290), steps: 5);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y < -1000f);
        // Ten steps are enough to see the content move on after the release; the five seconds
        // after that let it come to rest.
        host.Step(10);
        float later = content.AnchoredPosition.Y;
        host.RunFor(5);

        Assert.True(later < atRelease);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // The glide may end anywhere from the last measured place to the end of the content, but
        // must not turn back or overshoot.
        Assert.InRange(content.AnchoredPosition.Y, -700f, later);
    }

    [Fact]
    public void A_drag_that_rested_before_its_release_does_not_glide()
    {
        (HeadlessHost host, UIScrollView view, RectTransform content, _) = Setup();

        host.Drag(new Vector2(200, 390), new Vector2(200, 290), steps: 5);
        host.Step(30);
        float resting = content.AnchoredPosition.Y;
        host.Press(new Vector2(200, 300));
        host.Move(new Vector2(200, 250));
        // The pointer is held still for twenty steps, so the speed of the earlier move must be
        // gone by the release.
        host.Step(20);
        host.Release(new Vector2(200, 250));
        float released = content.AnchoredPosition.Y;
        host.Step(10);

        // Guards the test itself: the first drag really did scroll, so the view was one that can
        // glide.
        Assert.True(resting < 0);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(released, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_horizontal_view_inside_a_vertical_one_leaves_it_the_vertical_drags()
    {
        (HeadlessHost host, UIScrollView outer, RectTransform outerContent, List<UIButton> buttons) = Setup();
        outer.Inertia = false;
        RectTransform strip = UIBuild.Element(buttons[0].Node, "Strip", 0, 0, 200, 80);
        UIScrollView inner = strip.Node.AddComponent<UIScrollView>();
        // The strip scrolls sideways only, so it must not claim a vertical drag that starts on it.
        inner.Vertical = false;
        inner.Horizontal = true;
        inner.Inertia = false;
        RectTransform innerContent = UIBuild.Element(strip.Node, "Row", 0, 0, 600, 80);
        inner.Content = innerContent;
        host.Step();

        // Both drags start on the strip at y = 140. The horizontal one leaves the outer list where
        // it was, so the second still begins on the strip.
        host.Drag(new Vector2(250, 140), new Vector2(150, 140));
        host.Drag(new Vector2(250, 140), new Vector2(250, 100));

        Assert.Equal(new Vector2(-92, 0), innerContent.AnchoredPosition);
        // 40 px less 8. The zero in the other axis of both results shows that neither view took
        // the other's drag.
        Assert.Equal(new Vector2(0, -32), outerContent.AnchoredPosition);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_rests_at_the_top()
    {
        (HeadlessHost host, UIScrollView view, RectTransform content, _) = Setup();
        // 200 px of content in a 300 px viewport leaves no room to scroll, so the drag must have
        // no lasting effect and the normalized position must still be a plain zero.
        content.SetHeight(200);

        host.Drag(new Vector2(200, 350), new Vector2(200, 200));
        host.Step(30);

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, view.NormalizedPosition);
    }

    [Fact]
    public void Content_sized_by_its_stack_scrolls_as_far_as_its_children_reach_even_after_one_is_added()
    {
        (HeadlessHost host, UIScrollView view, RectTransform content, List<UIButton> buttons) = Setup();
        view.Inertia = false;
        // Under a stack the anchored position is an offset from the assigned place, so the old
        // values of i * 100 would be added to the layout.
        buttons.ForEach(b => RectTransform.Of(b.Node).AnchoredPosition = Vector2.Zero);
        content.Node.AddComponent(new StackLayout { Spacing = 20, AutoSizeHeight = true });
        host.Step();
        // Ten buttons of 80 px and nine gaps of 20 px: 800 + 180 = 980. The added element brings
        // one more of each, 1080.
        Assert.Equal(980f, content.Size.Y);

        RectTransform added = UIBuild.Element(content.Node, "Added", 0, 0, 200, 80);
        host.Step();
        Assert.Equal(1080f, content.Size.Y);

        // The range is now 1080 - 300 = 780 px; five drags of 272 px effective movement pass it.
        for (int i = 0; i < 5; i++)
        {
            host.Drag(new Vector2(200, 390), new Vector2(200, 110), steps: 4);
        }

        Assert.Equal(1f, view.NormalizedPosition.Y);
        // At the end of the list the added element touches the viewport's bottom edge: 400 - 80 =
        // 320. The last button is 80 + 20 px higher.
        RectAssert.Equal(new Rect(100, 320, 200, 80), added.GetCanvasRect());
        RectAssert.Equal(new Rect(100, 220, 200, 80), RectTransform.Of(buttons[^1].Node).GetCanvasRect());
    }

    /// <summary>
    /// Does not step the host, so a test that reads the draw list before sending input has to do
    /// it.
    /// </summary>
    private static (HeadlessHost Host, UIScrollView View, RectTransform Content, List<UIButton> Buttons) Setup()
    {
        var host = new HeadlessHost();
        UIScrollView? view = null;
        RectTransform? content = null;
        var buttons = new List<UIButton>();
        host.Load("t", scene =>
        {
            RectTransform viewport = UIBuild.Element(UIBuild.Canvas(scene).Node, "List", 100, 100, 200, 300);
            viewport.Node.AddComponent<UIImage>().Color = Background;
            view = viewport.Node.AddComponent<UIScrollView>();
            content = RectTransform.CreateChild(viewport.Node, "Content");
            // Anchored along the viewport's top edge, so the width follows the viewport while the
            // height is fixed by SizeDelta.
            content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
            // With the pivot on the top edge, the vertical anchored position is the scroll offset
            // itself.
            content.Pivot = new Vector2(0.5f, 0);
            content.SizeDelta = new Vector2(0, 1000);
            view.Content = content;
            for (int i = 0; i < 10; i++)
            {
                buttons.Add(UIBuild.Button(content.Node, $"Item{i}", 0, i * 100, 200, 80));
            }
        });
        return (host, view!, content!, buttons);
    }
}
