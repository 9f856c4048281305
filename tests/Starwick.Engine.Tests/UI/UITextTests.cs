/*
 * Drives a UIText through a headless host and checks the draw commands it leaves behind. Setup
 * puts a 20 px text in a box at (100, 50) of the size a test asks for; the test sets properties,
 * steps a frame to rebuild the draw list, and only then reads it. Expected positions are worked
 * out from the box's corner and the measurer's fixed character and line sizes, so a change to any
 * of these moves the numbers in the tables.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

// The approximate measurer makes a 20 px character 11 px wide and a line 24 px high.
public sealed class UITextTests
{
    /// <summary>
    /// "abcd" is 44 px wide in a box of 200 by 100. Centred, it starts at 100 + (200 - 44) / 2 =
    /// 178 and 50 + (100 - 24) / 2 = 88; at the right and bottom, at 300 - 44 = 256 and 150 - 24 =
    /// 126.
    /// </summary>
    [Theory]
    [InlineData(UIHorizontalAlignment.Left, UIVerticalAlignment.Top, 100f, 50f)]
    [InlineData(UIHorizontalAlignment.Center, UIVerticalAlignment.Middle, 178f, 88f)]
    [InlineData(UIHorizontalAlignment.Right, UIVerticalAlignment.Bottom, 256f, 126f)]
    [InlineData(UIHorizontalAlignment.Right, UIVerticalAlignment.Top, 256f, 50f)]
    public void A_line_is_placed_by_its_alignment(UIHorizontalAlignment horizontal, UIVerticalAlignment vertical, float x, float y)
    {
        (HeadlessHost host, UIText text) = Setup(200, 100);
        text.HorizontalAlignment = horizontal;
        text.VerticalAlignment = vertical;
        text.SetText("abcd");
        host.Step();

        DrawCommand line = Assert.Single(host.DrawList.Commands.ToArray());
        Assert.Equal(new Vector2(x, y), line.Position);
        Assert.Equal(20f, line.FontSize);
    }

    // Glyphs are drawn upright, so a turned element keeps its line centred where the unturned one stands.
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void A_turned_text_keeps_its_line_centred_in_place(float degrees)
    {
        (HeadlessHost host, UIText text) = Setup(200, 100);
        text.SetText("abcd");
        host.Step();
        // Read before the rotation is set, because the next step rebuilds the draw list.
        DrawCommand upright = Assert.Single(host.DrawList.Commands.ToArray());

        text.Node.LocalRotation = degrees;
        host.Step();

        DrawCommand turned = Assert.Single(host.DrawList.Commands.ToArray());
        Vector2 centre = upright.Position + (upright.Size / 2f);
        Assert.True(Vector2.Distance(centre, turned.Position + (turned.Size / 2f)) < 1f, $"turned {degrees}°, the line's centre moved from {centre} to {turned.Position + (turned.Size / 2f)}");
    }

    /// <summary>
    /// At 90 px the text wraps into "aaa bbb" (77 px) and "ccc". The space at the wrap is not drawn
    /// but still counts, so 9 visible characters are the first line, that space and one "c".
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "aaa b" })]
    [InlineData(9, new[] { "aaa bbb", "c" })]
    [InlineData(0, new string[0])]
    public void Only_the_visible_characters_are_drawn_where_the_whole_text_puts_them(int visible, string[] expected)
    {
        (HeadlessHost host, UIText text) = Setup(90, 200);
        text.VerticalAlignment = UIVerticalAlignment.Top;
        text.HorizontalAlignment = UIHorizontalAlignment.Center;
        text.SetText("aaa bbb ccc");
        host.Step();
        Vector2[] whole = host.DrawList.Commands.ToArray().Select(c => c.Position).ToArray();

        text.VisibleCharacters = visible;
        host.Step();

        Assert.Equal(expected, host.DrawnTexts());
        // A partly shown line keeps the start of its full line: "aaa b" stands at 100 + (90 - 77)
        // / 2 = 106.5, not at the 117.5 that centring its own 55 px would give. Otherwise the text
        // would slide as it is revealed.
        Assert.Equal(whole.Take(expected.Length), host.DrawList.Commands.ToArray().Select(c => c.Position));
    }

    /// <summary>
    /// "aaa bbb" needs 77 px, so it fits in 90 but not in 70. A path may break after a slash, and a
    /// line exactly as wide as the box still fits: "/home/ada/" is 10 characters, 110 px.
    /// </summary>
    [Theory]
    [InlineData(90f, "aaa bbb ccc", new[] { "aaa bbb", "ccc" })]
    [InlineData(70f, "aaa bbb ccc", new[] { "aaa", "bbb", "ccc" })]
    [InlineData(200f, "aaa bbb ccc", new[] { "aaa bbb ccc" })]
    [InlineData(200f, "one\n\ntwo", new[] { "one", "two" })]
    [InlineData(110f, "/home/ada/starwick/save", new[] { "/home/ada/", "starwick/", "save" })]
    public void Text_wraps_at_the_rect_width_and_at_line_feeds(float width, string content, string[] expected)
    {
        (HeadlessHost host, UIText text) = Setup(width, 200);
        text.VerticalAlignment = UIVerticalAlignment.Top;
        text.HorizontalAlignment = UIHorizontalAlignment.Left;
        text.SetText(content);
        host.Step();

        Assert.Equal(expected, host.DrawnTexts());
        float[] tops = host.DrawList.Commands.ToArray().Select(c => c.Position.Y).ToArray();
        // An empty line gives no draw command but keeps its 24 px, so "two" stands two lines below
        // "one".
        float[] expectedTops = content.Contains("\n\n")
            ? [50f, 50f + 48f]
            : expected.Select((_, i) => 50f + (i * 24f)).ToArray();
        Assert.Equal(expectedTops, tops);
    }

    /// <summary>
    /// At scale 1.5 the font is 30 px and "abcd" 66 px wide. That fits in 200, but in 44 it shrinks
    /// to 30 * 44 / 66 = 20. At scale 1, 44 px in a width of 22 halves the font to 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 200f, 20f)]
    [InlineData(1.5f, 200f, 30f)]
    [InlineData(1.5f, 44f, 20f)]
    [InlineData(1f, 22f, 10f)]
    public void The_text_scale_grows_the_size_and_a_line_that_does_not_wrap_shrinks_to_its_width(float scale, float width, float drawnSize)
    {
        (HeadlessHost host, UIText text) = Setup(width, 100);
        host.Runner.TextScale = scale;
        text.Wrap = false;
        text.SetText("abcd");
        host.Step();

        DrawCommand line = Assert.Single(host.DrawList.Commands.ToArray());
        Assert.Equal(drawnSize, line.FontSize, 0.01f);
        // Without wrapping, the measured size is the one before shrinking: 66 by 36 in the third
        // case, though the line is drawn 44 px wide.
        Assert.Equal(new Vector2(44f * scale, 24f * scale), text.MeasureText());
    }

    // "abcdefghij" is 110 px at 20 px: in 55 px it draws at 10 px, whole.
    [Theory]
    [InlineData(55f, 200f, "abcdefghij", new[] { "abcdefghij" }, 10f)]
    [InlineData(55f, 200f, "ab abcdefghij cd", new[] { "ab", "abcdefghij", "cd" }, 10f)]
    [InlineData(200f, 200f, "aaa abcdefghijklmnopqrstuvwxyz", new[] { "aaa", "abcdefghijklmnopqrstuvwxyz" }, 200f / 286f * 20f)]
    public void A_word_wider_than_the_line_is_never_broken_the_text_is_drawn_smaller(float width, float height, string content, string[] expected, float size)
    {
        (HeadlessHost host, UIText text) = Setup(width, height);
        text.SetText(content);
        host.Step();

        Assert.Equal(expected, host.DrawnTexts());
        // The widest word sets one size for all the lines, so the short words shrink with it. In
        // the last case 26 letters need 286 px, which gives 200 / 286 of the 20 px font.
        Assert.All(host.DrawList.Commands.ToArray(), c => Assert.Equal(size, c.FontSize, 0.01f));
        Assert.All(host.DrawList.Commands.ToArray(), c => Assert.True(c.Size.X <= width + 0.01f, $"{c.Size.X} px in {width}"));
        // With wrapping on, the measured width does take the shrinking into account, unlike that
        // of a line that does not wrap.
        Assert.True(text.MeasureText().X <= width + 0.01f);
    }

    [Theory]
    // Two lines of 24 px fit 48 px; 40 px takes three steps of 6 % (two lines of 19.9 px).
    [InlineData(48f, 20f)]
    [InlineData(40f, 20f * 0.94f * 0.94f * 0.94f)]
    [InlineData(10f, 20f * UIText.SmallestShrink)]
    public void Lines_taller_than_the_rectangle_draw_smaller_down_to_a_floor(float height, float size)
    {
        (HeadlessHost host, UIText text) = Setup(90, height);
        // Wraps to two lines at this width, 48 px in all. For a height of 40, two steps would
        // still leave 42.4 px, hence the third.
        text.SetText("aaa bbb ccc");
        host.Step();

        Assert.All(host.DrawList.Commands.ToArray(), c => Assert.Equal(size, c.FontSize, 0.01f));
    }

    [Fact]
    public void Wrapped_lines_are_centred_as_a_block()
    {
        (HeadlessHost host, UIText text) = Setup(71, 100);
        text.SetText("aaa bbbbb");
        host.Step();

        // No alignment is set, so this also pins the defaults. The block of 48 px starts at 50 +
        // (100 - 48) / 2 = 76; "aaa" (33 px) starts at 100 + (71 - 33) / 2 = 119 and "bbbbb" (55
        // px) at 108.
        Assert.Equal([new Vector2(119, 76), new Vector2(108, 100)], host.DrawList.Commands.ToArray().Select(c => c.Position));
    }

    [Fact]
    public void Setting_a_span_copies_its_characters_and_the_same_characters_change_nothing()
    {
        (HeadlessHost host, UIText text) = Setup(200, 100);
        Span<char> digits = stackalloc char[16];

        Assert.True(1234.TryFormat(digits, out int written));
        text.SetText(digits[..written]);
        // Overwrites the caller's buffer before the frame, so a text that still pointed into it
        // would draw x's.
        digits.Fill('x');
        host.Step();

        Assert.Equal(["1234"], host.DrawnTexts());
        Assert.Equal("1234", text.Text);
        string read = text.Text;
        text.SetText("1234".AsSpan());
        // Same, not Equal: setting equal characters must keep the very string instance read
        // before.
        Assert.Same(read, text.Text);
        Assert.True(text.TextSpan.SequenceEqual("1234"));
    }

    [Fact]
    public void A_text_under_a_scaled_element_draws_a_larger_font()
    {
        (HeadlessHost host, UIText text) = Setup(200, 100);
        text.Node.Parent!.LocalScale = new Vector2(2f);
        text.SetText("ab");
        host.Step();

        DrawCommand line = Assert.Single(host.DrawList.Commands.ToArray());
        // The parent's scale multiplies font and size alike: 20 px becomes 40, and two characters
        // of 22 by 24 px become 44 by 48.
        Assert.Equal(40f, line.FontSize);
        Assert.Equal(new Vector2(44, 48), line.Size);
    }

    private static (HeadlessHost Host, UIText Text) Setup(float width, float height)
    {
        var host = new HeadlessHost();
        UIText? text = null;
        // The builder has to run before Load returns, since it is what assigns the text returned
        // below. The text is a child of the box, so its parent can be scaled by a test.
        host.Load("t", scene =>
        {
            RectTransform box = UIBuild.Element(UIBuild.Canvas(scene).Node, "Box", 100, 50, width, height);
            text = RectTransform.CreateChild(box.Node, "Text").Node.AddComponent<UIText>();
            text.FontSize = 20f;
        });
        return (host, text!);
    }
}
