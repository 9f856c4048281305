/*
 * Checks where StackLayout and GridLayout put their children and how containers size themselves to
 * their content. The constructor loads a scene with one panel; a test adds a container to it, adds
 * children through Sized, and compares canvas rects with hand-computed ones. Most reads follow a
 * change with no Step between, so the tests also require that asking for a rect or size gives the
 * settled layout. Later tests cover changes that travel through nested containers, and count how
 * often layout asks a child for its size.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

// Containers sit in a 200x300 panel whose top-left corner is at (100, 50) of the canvas.
// The approximate measurer makes a 20 px character 11 px wide and a line 24 px high.
public sealed class LayoutContainerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and panel are not
    /// shared between tests.
    /// </summary>
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Assigned inside the Load callback in the constructor, so it is set before a test body runs.
    /// </summary>
    private RectTransform panel = null!;

    public LayoutContainerTests() => host.Load("t", scene => panel = UIBuild.Element(UIBuild.Canvas(scene).Node, "Panel", 100, 50, 200, 300));

    /// <summary>
    /// Expected rects for children of 50x40 and 80x20 with padding 10 and spacing 5. The inner area
    /// is 180x280 from (110, 60) and the pair takes 40 + 5 + 20 = 65 px. Centred, it starts at 60 +
    /// (280 - 65) / 2 = 167.5; at the end, at 340 - 65 = 275. Stretch replaces the children's own
    /// widths with 180.
    /// </summary>
    public static TheoryData<LayoutAlignment, LayoutAlignment, Rect[]> VerticalStacks => new()
    {
        { LayoutAlignment.Stretch, LayoutAlignment.Start, [new(110, 60, 180, 40), new(110, 105, 180, 20)] },
        { LayoutAlignment.Start, LayoutAlignment.Start, [new(110, 60, 50, 40), new(110, 105, 80, 20)] },
        { LayoutAlignment.Center, LayoutAlignment.Center, [new(175, 167.5f, 50, 40), new(160, 212.5f, 80, 20)] },
        { LayoutAlignment.End, LayoutAlignment.End, [new(240, 275, 50, 40), new(210, 320, 80, 20)] },
    };

    [Theory]
    [MemberData(nameof(VerticalStacks))]
    public void A_vertical_stack_puts_children_under_each_other_with_padding_spacing_and_alignment(LayoutAlignment across, LayoutAlignment along, Rect[] expected)
    {
        // The container is added before its children, so they must be picked up as they arrive.
        panel.Node.AddComponent(new StackLayout { Padding = Padding.All(10), Spacing = 5, CrossAlignment = across, MainAlignment = along });
        RectTransform first = Sized(panel.Node, "First", 50, 40);
        RectTransform second = Sized(panel.Node, "Second", 80, 20);

        RectAssert.Equal(expected[0], first.GetCanvasRect());
        RectAssert.Equal(expected[1], second.GetCanvasRect());
    }

    [Fact]
    public void Flexible_children_of_a_horizontal_stack_share_the_room_left_by_weight()
    {
        // Centring across the 300 px height puts the 40 px icon at 50 + 130 = 180 and the 20 px
        // children at 50 + 140 = 190.
        panel.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal, Spacing = 10, CrossAlignment = LayoutAlignment.Center });
        RectTransform icon = Sized(panel.Node, "Icon", 40, 40);
        RectTransform wide = Sized(panel.Node, "Wide", 0, 20);
        wide.Node.AddComponent(new LayoutElement { FlexibleWidth = 3 });
        RectTransform narrow = Sized(panel.Node, "Narrow", 10, 20);
        narrow.Node.AddComponent(new LayoutElement { FlexibleWidth = 1 });

        // 200 - 40 - 10 - 2 * 10 = 130 to share: 97.5 and 32.5 more.
        RectAssert.Equal(new Rect(100, 180, 40, 40), icon.GetCanvasRect());
        RectAssert.Equal(new Rect(150, 190, 97.5f, 20), wide.GetCanvasRect());
        // The flexible share comes on top of a child's own width: 10 + 32.5 = 42.5. It starts
        // after the wide one and a gap, at 150 + 97.5 + 10 = 257.5.
        RectAssert.Equal(new Rect(257.5f, 190, 42.5f, 20), narrow.GetCanvasRect());
    }

    [Fact]
    public void A_grid_shares_its_width_between_columns_and_gives_cells_the_height_of_their_aspect()
    {
        panel.Node.AddComponent(new GridLayout { Columns = 3, CellAspect = 0.5f, Spacing = new Vector2(10, 4), Padding = Padding.All(10) });
        // The cells ask for 1x1, which the grid overrides with its own cell size.
        RectTransform[] cells = [.. Enumerable.Range(0, 5).Select(i => Sized(panel.Node, "Cell" + i, 1, 1))];

        // (180 - 20) / 3 wide, half as high.
        float w = 160f / 3f;
        RectAssert.Equal(new Rect(110, 60, w, w / 2), cells[0].GetCanvasRect());
        RectAssert.Equal(new Rect(110 + (2 * (w + 10)), 60, w, w / 2), cells[2].GetCanvasRect());
        // Index 4 with three columns is the second row, second column: one cell and one gap from
        // the left, one cell height and the 4 px row gap down.
        RectAssert.Equal(new Rect(110 + w + 10, 60 + (w / 2) + 4, w, w / 2), cells[4].GetCanvasRect());
    }

    [Fact]
    public void A_grid_of_fixed_cells_centres_its_rows_and_sizes_itself_to_them()
    {
        // Two 60 px columns and a 20 px gap take 140 of the 200 px, so rows start (200 - 140) / 2
        // = 30 px in, at 130.
        GridLayout grid = panel.Node.AddComponent(new GridLayout { Columns = 2, CellSize = new Vector2(60, 30), Spacing = new Vector2(20, 10), AutoSizeHeight = true });
        RectTransform[] cells = [.. Enumerable.Range(0, 3).Select(i => Sized(panel.Node, "Cell" + i, 1, 1))];

        RectAssert.Equal(new Rect(130, 50, 60, 30), cells[0].GetCanvasRect());
        RectAssert.Equal(new Rect(210, 50, 60, 30), cells[1].GetCanvasRect());
        // The lone cell of the last row keeps the first column's place; the short row is not
        // centred by itself.
        RectAssert.Equal(new Rect(130, 90, 60, 30), cells[2].GetCanvasRect());
        // Three cells fill two rows: 30 + 10 + 30 = 70. The width stays 200 because only the
        // height is auto-sized.
        Assert.Equal(new Vector2(200, 70), panel.Size);
        // Reading the rects and the size has already run the layout, so nothing is left waiting
        // for a step.
        Assert.False(grid.IsLayoutPending);
    }

    [Fact]
    public void A_stack_sized_to_its_content_grows_with_a_child_and_shrinks_when_one_switches_off()
    {
        StackLayout stack = panel.Node.AddComponent(new StackLayout { Padding = Padding.All(4), Spacing = 6, AutoSizeWidth = true, AutoSizeHeight = true });
        Sized(panel.Node, "A", 30, 10);
        RectTransform b = Sized(panel.Node, "B", 50, 20);
        // The width is the widest child plus padding, 50 + 8; the height is 10 + 6 + 20 + 8 = 44.
        Assert.Equal(new Vector2(58, 44), panel.Size);

        b.Node.SetActive(false);
        // An inactive child gives up its spacing as well as its size: 10 + 8 = 18, not 24.
        Assert.Equal(new Vector2(38, 18), panel.Size);

        b.Node.SetActive(true);
        // Setting SizeDelta on a child is enough to make the parent measure again: 70 + 8 = 78.
        b.SizeDelta = new Vector2(70, 20);
        Assert.Equal(new Vector2(78, 44), panel.Size);
        Assert.False(stack.IsLayoutPending);
    }

    [Fact]
    public void A_text_that_wraps_grows_its_row_and_pushes_the_next_one_down()
    {
        panel.Node.AddComponent(new StackLayout { Spacing = 10 });
        UIText text = RectTransform.CreateChild(panel.Node, "Text").Node.AddComponent(new UIText { FontSize = 20 });
        text.SetText("aaa");
        RectTransform below = Sized(panel.Node, "Below", 10, 10);
        // One line of 24 px and the spacing below it: 50 + 24 + 10 = 84.
        Assert.Equal(84f, below.GetCanvasRect().Y);

        // Three words of 7 characters are 77 px each: two fit 200 px, the third wraps.
        text.SetText("aaaaaaa bbbbbbb ccccccc");

        // Two words and a space take 15 * 11 = 165 px; the third would bring the line to 253. Two
        // lines make 48 px, which moves the next child to 50 + 48 + 10 = 108.
        Assert.Equal(48f, RectTransform.Of(text.Node).Size.Y);
        Assert.Equal(108f, below.GetCanvasRect().Y);
    }

    [Fact]
    public void A_row_too_wide_for_its_room_narrows_its_flexible_text_which_wraps_and_grows_the_row()
    {
        panel.Node.AddComponent(new StackLayout { Spacing = 10 });
        RectTransform row = RectTransform.CreateChild(panel.Node, "Row");
        // The row has no fixed height, so the text's width must be settled first, then its wrapped
        // height, then the row's, and only then the place of what lies below.
        row.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal, Spacing = 10, AutoSizeHeight = true, CrossAlignment = LayoutAlignment.Center });
        UIText text = RectTransform.CreateChild(row.Node, "Text").Node.AddComponent(new UIText { FontSize = 20 });
        text.Node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        text.SetText("aaaaaaa bbbbbbb ccccccc");
        RectTransform button = Sized(row.Node, "Button", 60, 30);
        RectTransform below = Sized(panel.Node, "Below", 10, 10);

        // 253 px of text and a 60 px button do not fit 200 px: the text keeps 130 px, a word a line.
        RectAssert.Equal(new Rect(100, 50, 130, 72), RectTransform.Of(text.Node).GetCanvasRect());
        // The button follows the narrowed text at 100 + 130 + 10 = 240 and is centred in the 72 px
        // row: 50 + (72 - 30) / 2 = 71.
        RectAssert.Equal(new Rect(240, 71, 60, 30), button.GetCanvasRect());
        Assert.Equal(132f, below.GetCanvasRect().Y);
    }

    [Fact]
    public void A_text_built_outside_the_scene_takes_its_room_once_the_stack_it_joins_is_in_the_scene()
    {
        panel.Node.AddComponent(new StackLayout { Spacing = 10 });
        var card = new Node("Card");
        card.AddComponent(new StackLayout { AutoSizeHeight = true });
        RectTransform.CreateChild(card, "Text").Node.AddComponent(new UIText { FontSize = 20 }).SetText("aaa");
        // Outside a scene the text contributes no size, so the card's stack prefers zero. That
        // early answer must not stick once the card joins the scene.
        Assert.Equal(Vector2.Zero, card.GetComponent<StackLayout>()!.GetPreferredSize(200));

        panel.Node.AddChild(card);
        RectTransform below = Sized(panel.Node, "Below", 10, 10);

        // One line of text, 24 px, now sets the card's height, and the next child moves to 50 + 24
        // + 10 = 84.
        Assert.Equal(24f, RectTransform.Of(card).Size.Y);
        Assert.Equal(84f, below.GetCanvasRect().Y);
    }

    [Fact]
    public void Nested_stacks_sized_to_content_lay_out_from_the_inside_out_and_the_outside_in()
    {
        panel.Node.AddComponent(new StackLayout { Spacing = 5 });
        RectTransform row = RectTransform.CreateChild(panel.Node, "Row");
        row.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal, Spacing = 4, AutoSizeHeight = true, CrossAlignment = LayoutAlignment.Start });
        Sized(row.Node, "Left", 20, 30);
        RectTransform right = Sized(row.Node, "Right", 20, 12);
        RectTransform after = Sized(panel.Node, "After", 10, 10);

        // The outer stack gives the row its 200 px width, while the row's tallest child gives the
        // height of 30. After then starts at 50 + 30 + 5 = 85.
        RectAssert.Equal(new Rect(100, 50, 200, 30), row.GetCanvasRect());
        RectAssert.Equal(new Rect(124, 50, 20, 12), right.GetCanvasRect());
        Assert.Equal(85f, after.GetCanvasRect().Y);

        // The change is two levels below the panel and must pass up through the row to move its
        // sibling: 50 + 60 + 5 = 115.
        right.SizeDelta = new Vector2(20, 60);
        Assert.Equal(115f, after.GetCanvasRect().Y);
    }

    [Fact]
    public void A_stack_inside_a_stack_is_measured_again_whenever_its_own_children_change()
    {
        panel.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal, CrossAlignment = LayoutAlignment.Center, MainAlignment = LayoutAlignment.End });
        RectTransform column = RectTransform.CreateChild(panel.Node, "Column");
        column.Node.AddComponent(new StackLayout { Spacing = 10, Padding = Padding.All(5), CrossAlignment = LayoutAlignment.Center });
        RectTransform first = Sized(column.Node, "First", 40, 40);
        RectTransform second = Sized(column.Node, "Second", 40, 40);

        // The column prefers 40 + 10 by 40 + 10 + 40 + 10, that is 50x100. At the end of the panel
        // it starts at 300 - 50 = 250, centred at 50 + (300 - 100) / 2 = 150.
        RectAssert.Equal(new Rect(250, 150, 50, 100), column.GetCanvasRect());
        RectAssert.Equal(new Rect(255, 155, 40, 40), first.GetCanvasRect());
        RectAssert.Equal(new Rect(255, 205, 40, 40), second.GetCanvasRect());

        // Widening one child by 20 px widens the column by 20, and as it sits against the right
        // edge, it moves left by 20 instead of growing rightwards.
        second.SizeDelta = new Vector2(60, 40);
        RectAssert.Equal(new Rect(230, 150, 70, 100), column.GetCanvasRect());
        RectAssert.Equal(new Rect(235, 205, 60, 40), second.GetCanvasRect());
    }

    [Fact]
    public void A_resized_canvas_lays_the_stacks_under_it_out_again()
    {
        // Placed directly under the canvas, beside the panel, so that its size follows the canvas.
        RectTransform filler = RectTransform.CreateChild(host.Scene.FindRoot("Canvas")!, "Fill");
        filler.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal });
        RectTransform left = Sized(filler.Node, "Left", 0, 10);
        left.Node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        RectTransform right = Sized(filler.Node, "Right", 0, 10);
        right.Node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        host.Step();
        Assert.Equal(host.Runner.CanvasSize.X / 2, right.GetCanvasRect().X);

        host.Runner.CanvasSize = new Vector2(1000, 700);
        host.Step();

        // Both children ask for no width and equal weights, so they get half of 1000 each. Their
        // height of 10 is stretched to 700 by the default cross alignment.
        RectAssert.Equal(new Rect(500, 0, 500, 700), right.GetCanvasRect());
        RectAssert.Equal(new Rect(0, 0, 500, 700), left.GetCanvasRect());
    }

    [Fact]
    public void Layout_runs_once_per_change_and_never_while_nothing_changes()
    {
        panel.Node.AddComponent(new StackLayout());
        // Stands in the same stack as the child that is changed later, so a new layout of that
        // stack has to ask it again.
        var counted = RectTransform.CreateChild(panel.Node, "Counted").Node.AddComponent(new CountingSize());
        RectTransform another = Sized(panel.Node, "Another", 10, 10);
        host.Step();
        // The test takes the count so far as its base, so it does not depend on how many questions
        // the first layout needed.
        int settled = counted.Asked;

        host.Step(30);
        Assert.Equal(settled, counted.Asked);

        another.SizeDelta = new Vector2(10, 40);
        host.Step(30);
        // One change costs one question even though thirty steps follow it.
        Assert.Equal(settled + 1, counted.Asked);
    }

    /// <summary>
    /// Layout decides the place and AnchoredPosition is added to it, so 15 px moves the child from
    /// 100 to 115 without being overwritten.
    /// </summary>
    [Fact]
    public void A_child_keeps_its_anchored_position_as_an_offset_from_its_place_so_move_tweens_still_work()
    {
        panel.Node.AddComponent(new StackLayout { CrossAlignment = LayoutAlignment.Start });
        RectTransform moved = Sized(panel.Node, "Moved", 20, 20);
        RectTransform ignored = Sized(panel.Node, "Ignored", 20, 20);
        ignored.Node.AddComponent(new LayoutElement { IgnoreLayout = true });

        moved.AnchoredPosition = new Vector2(15, 0);

        RectAssert.Equal(new Rect(115, 50, 20, 20), moved.GetCanvasRect());
        Assert.True(moved.IsPlacedByLayout);
        Assert.False(ignored.IsPlacedByLayout);
        // The ignored child keeps the place its own anchors give it, the panel's corner, instead
        // of going under the first child.
        RectAssert.Equal(new Rect(100, 50, 20, 20), ignored.GetCanvasRect());
    }

    // A child of a size with a top-left pivot, as builders make them.
    private static RectTransform Sized(Node parent, string name, float width, float height) => UIBuild.Element(parent, name, 0, 0, width, height);

    /// <summary>
    /// Reports a fixed 10x10 size and counts the questions, which makes layout passes visible to
    /// the test.
    /// </summary>
    private sealed class CountingSize : Component, ILayoutSized
    {
        public int Asked { get; private set; }

        /// <summary>
        /// The available width is ignored, so the answer cannot itself cause further layout.
        /// </summary>
        public Vector2 GetPreferredSize(float availableWidth)
        {
            Asked++;
            return new Vector2(10, 10);
        }
    }
}
