/*
 * Checks how anchors, pivot, size and offset become a rect on the canvas, and how that rect
 * follows scaling, moving and resizing. Tests build a tree in the Load callback and compare
 * GetCanvasRect or WorldPosition with hand-computed values. Changes to an element or its parent
 * are read back at once; the tests where the canvas size changes or a plain node needs a rect call
 * Step first. Canvas coordinates have their origin at the top left with y pointing down.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // A 200x100 parent whose top-left corner is at (100, 50) of the canvas.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { new(0.5f), new(0.5f), new(0.5f), new(40, 20), Vector2.Zero, new Rect(180, 90, 40, 20) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 20), new(10, 5), new Rect(110, 55, 40, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(40, 20), new(-10, -5), new Rect(250, 125, 40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f), new(-20, -10), Vector2.Zero, new Rect(110, 55, 180, 90) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), Vector2.Zero, new Rect(100, 50, 200, 30) },
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new(5, 5), new Rect(105, 55, 200, 100) },
        { new(0.5f, 1), new(0.5f, 1), new(0.5f, 0), new(40, 20), new(0, 10), new Rect(180, 160, 40, 20) },
        { new(0.25f, 0), new(0.75f, 1), new(1, 0.5f), new(10, 0), new(0, -5), new Rect(140, 45, 110, 100) },
    };

    /// <summary>
    /// Values come as anchor min, anchor max, pivot, size delta, position. The size is the parent's
    /// size times the anchor span, plus the delta. The pivot lands at the point that lies at the
    /// pivot's fraction between the anchors, plus the position. In the last row the width is 0.5 *
    /// 200 + 10 = 110 and the anchors span x from 150 to 250. A pivot of (1, 0.5) lands at (250,
    /// 100 - 5), so the rect starts at (250 - 110, 95 - 50) = (140, 45).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_size_and_position_give_the_canvas_rect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, Rect expected)
    {
        var host = new HeadlessHost();
        RectTransform? child = null;
        host.Load("t", scene =>
        {
            Canvas canvas = UIBuild.Canvas(scene);
            RectTransform parent = UIBuild.Element(canvas.Node, "Parent", 100, 50, 200, 100);
            child = RectTransform.CreateChild(parent.Node, "Child");
            child.SetAnchors(anchorMin, anchorMax);
            child.Pivot = pivot;
            child.SizeDelta = sizeDelta;
            child.AnchoredPosition = position;
        });

        RectAssert.Equal(expected, child!.GetCanvasRect());
        // The node's local position is the anchored position itself, not the offset from the
        // parent's corner.
        Assert.Equal(position, child.Node.LocalPosition);
    }

    [Fact]
    public void Local_scale_grows_the_element_and_its_children_around_the_pivot()
    {
        var host = new HeadlessHost();
        RectTransform? panel = null;
        RectTransform? child = null;
        host.Load("t", scene =>
        {
            Canvas canvas = UIBuild.Canvas(scene);
            panel = UIBuild.Element(canvas.Node, "Panel", 100, 100, 100, 50);
            panel.Pivot = new Vector2(0.5f);
            // Moving the pivot to the centre would shift the panel, so the position is set to its
            // centre, 100 + 50 and 100 + 25, to keep the rect where it was.
            panel.AnchoredPosition = new Vector2(150, 125);
            child = UIBuild.Element(panel.Node, "Child", 10, 10, 20, 10);
        });

        panel!.Node.LocalScale = new Vector2(2f);

        // Doubled around (150, 125), the panel reaches 100 px to each side and 50 px up and down.
        RectAssert.Equal(new Rect(50, 75, 200, 100), panel.GetCanvasRect());
        // The child's corner was at (110, 110), which is (-40, -15) from the pivot. Doubled, that
        // is (-80, -30), giving (70, 95).
        RectAssert.Equal(new Rect(70, 95, 40, 20), child!.GetCanvasRect());
        // Scaling leaves the pivot in place, and the world position is the pivot.
        Assert.Equal(new Vector2(150, 125), panel.Node.WorldPosition);
    }

    [Fact]
    public void World_position_is_the_pivot_on_the_canvas_and_setting_it_moves_the_anchored_position()
    {
        var host = new HeadlessHost();
        RectTransform? badge = null;
        host.Load("t", scene =>
        {
            Canvas canvas = UIBuild.Canvas(scene);
            RectTransform bar = UIBuild.Element(canvas.Node, "Bar", 0, 100, 540, 80);
            badge = RectTransform.CreateChild(bar.Node, "Badge");
            // Place uses its first argument as both anchor and pivot. The anchor is the middle of
            // the bar's right edge, (540, 140), and the offset of -10 puts the pivot at (530,
            // 140).
            badge.Place(new Vector2(1, 0.5f), new Vector2(30, 30), new Vector2(-10, 0));
        });

        Assert.Equal(new Vector2(530, 140), badge!.Node.WorldPosition);

        badge.Node.WorldPosition = new Vector2(270, 200);

        // The setter works back from the anchor point: 270 - 540 = -270 and 200 - 140 = 60.
        Assert.Equal(new Vector2(-270, 60), badge.AnchoredPosition);
        // With the pivot on the right edge at half height, the badge extends 30 px to the left of
        // 270 and 15 px above and below 200.
        RectAssert.Equal(new Rect(240, 185, 30, 30), badge.GetCanvasRect());
    }

    [Fact]
    public void Resizing_a_parent_moves_stretched_children_at_once()
    {
        var host = new HeadlessHost();
        RectTransform? panel = null;
        RectTransform? fill = null;
        host.Load("t", scene =>
        {
            Canvas canvas = UIBuild.Canvas(scene);
            panel = UIBuild.Element(canvas.Node, "Panel", 0, 0, 100, 100);
            fill = RectTransform.CreateChild(panel.Node, "Fill");
            fill.Stretch(10);
        });

        // No Step follows; the stretched child must reflect the new parent size on the next read.
        panel!.Size = new Vector2(300, 50);

        // A margin of 10 on both sides takes 20 off each dimension: 300 - 20 and 50 - 20.
        Assert.Equal(new Vector2(280, 30), fill!.Size);
        Assert.Equal(new Vector2(150, 25), fill.Node.WorldPosition);
    }

    [Fact]
    public void The_canvas_follows_the_runner_canvas_size()
    {
        var host = new HeadlessHost();
        RectTransform? full = null;
        host.Load("t", scene => full = RectTransform.CreateChild(UIBuild.Canvas(scene).Node, "Full"));

        // The size is set on the runner, not on the canvas, and the test steps once before it
        // reads the rect. Full has no settings of its own: CreateChild makes an element that fills
        // its parent.
        host.Runner.CanvasSize = new Vector2(800, 600);
        host.Step();

        RectAssert.Equal(new Rect(0, 0, 800, 600), full!.GetCanvasRect());
    }

    [Fact]
    public void A_node_under_a_canvas_without_a_rect_gets_one_that_fills_its_parent()
    {
        var host = new HeadlessHost();
        Node? group = null;
        host.Load("t", scene =>
        {
            Canvas canvas = UIBuild.Canvas(scene);
            RectTransform panel = UIBuild.Element(canvas.Node, "Panel", 20, 30, 100, 60);
            // Node.CreateChild makes a plain node, unlike RectTransform.CreateChild. The missing
            // rect is added by the time the step is over.
            group = panel.Node.CreateChild("Group");
        });

        host.Step();

        RectAssert.Equal(new Rect(20, 30, 100, 60), group!.GetComponent<RectTransform>()!.GetCanvasRect());
    }

    [Fact]
    public void A_second_rect_on_a_node_is_refused()
    {
        var host = new HeadlessHost();
        host.Load("t", scene =>
        {
            RectTransform rect = RectTransform.CreateChild(UIBuild.Canvas(scene).Node, "Panel");
            // CreateChild has already given the node its RectTransform, so this would be the
            // second one.
            Assert.Throws<InvalidOperationException>(() => rect.Node.AddComponent<RectTransform>());
        });
    }
}
