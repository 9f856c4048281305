/*
 * Checks what the UI puts in the draw list, without a window or GPU. A test builds a small canvas
 * tree inside the Load callback, calls Step to produce a frame, then compares the commands in
 * host.DrawList with numbers worked out by hand. Those commands give a quad by its centre and
 * size, while UIBuild places elements by their top-left corner, so expected positions are shifted
 * by half the size. The draw list reflects the latest step, so a change to the tree needs another
 * Step before it is read.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

public sealed class CanvasDrawingTests
{
    /// <summary>
    /// Three distinct colours let a draw order be read back from the commands by colour alone.
    /// </summary>
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);
    private static readonly Color Blue = new(0, 0, 255);

    /// <summary>
    /// A child is drawn straight after its parent and before the parent's next sibling, so Green
    /// stays behind Red in the list wherever First is moved.
    /// </summary>
    [Fact]
    public void Elements_draw_depth_first_in_sibling_order_and_a_layer_lifts_its_subtree()
    {
        var host = new HeadlessHost();
        UIImage? first = null;
        host.Load("t", scene =>
        {
            Node canvas = UIBuild.Canvas(scene).Node;
            first = UIBuild.Image(canvas, "First", 0, 0, 50, 50, Red);
            UIBuild.Image(first.Node, "FirstChild", 0, 0, 10, 10, Green);
            UIBuild.Image(canvas, "Second", 0, 0, 50, 50, Blue);
        });
        host.Step();
        Assert.Equal([Red, Green, Blue], Colors(host));

        // Moving First to index 1 puts Second ahead of it; the green child moves along although
        // its own index is untouched.
        first!.Node.SiblingIndex = 1;
        host.Step();
        Assert.Equal([Blue, Red, Green], Colors(host));

        // Index 0 alone would restore Red, Green, Blue. Since the order stays Blue, Red, Green, it
        // can only come from the layer added next.
        first.Node.SiblingIndex = 0;
        first.Node.AddComponent<UILayer>().SortingLayer = SortingLayers.Overlay;
        host.Step();
        Assert.Equal([Blue, Red, Green], Colors(host));
        // The third entry is the child, which has no UILayer of its own and takes Overlay from
        // First.
        Assert.Equal([SortingLayers.UI, SortingLayers.Overlay, SortingLayers.Overlay], host.DrawList.Commands.ToArray().Select(c => c.Layer));
    }

    /// <summary>
    /// Alpha values multiply down the tree. Plain sits under one group: 0.5 * 255 = 127.5, which
    /// rounds to 128. Faded sits under two and has its own opacity: 0.5 * 0.5 * 0.5 * 255 = 31.9,
    /// which rounds to 32.
    /// </summary>
    [Fact]
    public void Opacity_groups_multiply_into_every_descendant()
    {
        var host = new HeadlessHost();
        host.Load("t", scene =>
        {
            Node canvas = UIBuild.Canvas(scene).Node;
            RectTransform outer = UIBuild.Element(canvas, "Outer", 0, 0, 200, 200);
            outer.Node.AddComponent<OpacityGroup>().Alpha = 0.5f;
            UIBuild.Image(outer.Node, "Plain", 0, 0, 50, 50);
            RectTransform inner = UIBuild.Element(outer.Node, "Inner", 0, 0, 100, 100);
            inner.Node.AddComponent<OpacityGroup>().Alpha = 0.5f;
            UIImage faded = UIBuild.Image(inner.Node, "Faded", 0, 0, 50, 50);
            faded.Opacity = 0.5f;
            RectTransform hidden = UIBuild.Element(canvas, "Hidden", 0, 0, 50, 50);
            // An alpha of 0 must leave no command at all, not a transparent one; the two-entry
            // list below would otherwise have a third.
            hidden.Node.AddComponent<OpacityGroup>().Alpha = 0f;
            UIBuild.Image(hidden.Node, "Invisible", 0, 0, 50, 50);
        });
        host.Step();

        Assert.Equal([128, 32], host.DrawList.Commands.ToArray().Select(c => (int)c.Color.A));
    }

    /// <summary>
    /// With a Camera in the scene the box must still land at its plain canvas place: 10 + 100 / 2 =
    /// 60 and 20 + 40 / 2 = 40.
    /// </summary>
    [Fact]
    public void The_canvas_draws_in_canvas_pixels_even_under_a_world_camera()
    {
        var host = new HeadlessHost();
        host.Load("t", scene =>
        {
            scene.CreateNode("Camera").AddComponent<Engine.Cameras.Camera>();
            UIBuild.Image(UIBuild.Canvas(scene).Node, "Box", 10, 20, 100, 40);
        });
        host.Step();

        DrawCommand box = Assert.Single(host.DrawList.Commands.ToArray());
        Assert.Equal(new Vector2(60, 40), box.Position);
        Assert.Equal(new Vector2(100, 40), box.Size);
        Assert.Equal(0f, box.Rotation);
    }

    /// <summary>
    /// The rows cover an odd-sized panel, a wide flat one, and a radius too large for its panel,
    /// where 40 is cut to half the side, 32.
    /// </summary>
    [Theory]
    [InlineData(101, 57, 12)]
    [InlineData(300, 40, 12)]
    [InlineData(64, 64, 40)]
    public void A_rounded_panel_of_any_size_is_nine_slices_with_corners_at_texture_resolution(int width, int height, int radius)
    {
        var host = new HeadlessHost();
        host.Load("t", scene =>
        {
            UIImage panel = UIBuild.Image(UIBuild.Canvas(scene).Node, "Panel", 20, 30, width, height);
            panel.CornerRadius = radius;
        });
        host.Step();

        DrawCommand[] quads = host.DrawList.Commands.ToArray();
        // Integer division keeps the corner a whole number of pixels: 57 / 2 gives 28, still above
        // the radius of 12.
        int corner = Math.Min(radius, Math.Min(width, height) / 2);
        Texture texture = host.Runner.Textures[quads[0].TextureId];
        // The texture depends on the corner only, not on the panel size: a corner of 12 gives 26
        // texels across and one of 32 gives 66.
        Assert.Equal((2 * corner) + 2, texture.Width);
        Assert.All(quads, q => Assert.Equal(quads[0].TextureId, q.TextureId));
        DrawCommand topLeft = quads[0];
        Assert.Equal(new Vector2(corner), topLeft.Size);
        Assert.Equal(new Vector2(20 + (corner / 2f), 30 + (corner / 2f)), topLeft.Position);
        // The UV span times the texture width equals the corner in pixels, so one texel covers one
        // canvas pixel and the curve is not scaled.
        Assert.Equal(corner, (topLeft.UvMax.X - topLeft.UvMin.X) * texture.Width, 3);
        // The areas must add up to the whole panel, and the right and bottom edges must be reached
        // exactly; a gap, an overlap or a slice off by a pixel would upset one of these sums.
        float area = quads.Sum(q => q.Size.X * q.Size.Y);
        Assert.Equal(width * height, area, 1);
        Assert.Equal(20 + width, quads.Max(q => q.Position.X + (q.Size.X / 2)), 3);
        Assert.Equal(30 + height, quads.Max(q => q.Position.Y + (q.Size.Y / 2)), 3);
    }

    [Fact]
    public void Resizing_a_rounded_panel_reuses_its_corner_texture()
    {
        var host = new HeadlessHost();
        RectTransform? panel = null;
        host.Load("t", scene =>
        {
            UIImage image = UIBuild.Image(UIBuild.Canvas(scene).Node, "Panel", 0, 0, 100, 100);
            image.CornerRadius = 16;
            panel = RectTransform.Of(image.Node);
        });
        host.Step();
        // The count is taken after the first frame, when the texture for the 16 px corner exists.
        int textures = host.Runner.Textures.Count;

        for (int i = 0; i < 20; i++)
        {
            // Sizes run from 100x100 to 233x157. Half the shorter side stays above 16, so the
            // corner is never cut and no new texture is called for.
            panel!.Size = new Vector2(100 + (i * 7), 100 + (i * 3));
            host.Step();
        }

        Assert.Equal(textures, host.Runner.Textures.Count);
    }

    /// <summary>
    /// A quarter of a 120x40 bar at (10, 20) is 30 px wide or 10 px high. Plain fills start at the
    /// left or the bottom, reversed ones at the right or the top: reversed horizontal begins at 10
    /// + 90 = 100. The UVs are cropped by the same share, so the picture is cut off, not squeezed.
    /// </summary>
    [Theory]
    [InlineData(UIFillMethod.Horizontal, false, 10f, 20f, 30f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(UIFillMethod.Horizontal, true, 100f, 20f, 30f, 40f, 0.75f, 0f, 1f, 1f)]
    [InlineData(UIFillMethod.Vertical, false, 10f, 50f, 120f, 10f, 0f, 0.75f, 1f, 1f)]
    [InlineData(UIFillMethod.Vertical, true, 10f, 20f, 120f, 10f, 0f, 0f, 1f, 0.25f)]
    public void A_filled_texture_shows_its_share_through_a_cropped_quad(UIFillMethod method, bool reversed, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var host = new HeadlessHost();
        host.Load("t", scene =>
        {
            UIImage bar = UIBuild.Image(UIBuild.Canvas(scene).Node, "Bar", 10, 20, 120, 40);
            bar.Texture = scene.Runner.Textures.Create(2, 2, new byte[16]);
            bar.FillMethod = method;
            bar.FillReversed = reversed;
            bar.FillAmount = 0.25f;
        });
        host.Step();

        DrawCommand quad = Assert.Single(host.DrawList.Commands.ToArray());
        Assert.Equal(new Vector2(x + (w / 2), y + (h / 2)), quad.Position);
        Assert.Equal(new Vector2(w, h), quad.Size);
        Assert.Equal(new Vector2(u0, v0), quad.UvMin);
        Assert.Equal(new Vector2(u1, v1), quad.UvMax);
    }

    /// <summary>
    /// The pivot is the top-left corner (100, 100), and the unrotated centre lies (20, 10) from it.
    /// A turn of 90 degrees with y pointing down maps that to (-10, 20), hence the centre (90,
    /// 120). The node takes degrees, the command holds radians, and the size stays unrotated.
    /// </summary>
    [Fact]
    public void A_rotated_element_draws_a_rotated_quad_around_its_pivot()
    {
        var host = new HeadlessHost();
        host.Load("t", scene =>
        {
            RectTransform arrow = UIBuild.Element(UIBuild.Canvas(scene).Node, "Arrow", 100, 100, 40, 20);
            arrow.Node.AddComponent<UIImage>();
            arrow.Node.LocalRotation = 90f;
        });
        host.Step();

        DrawCommand quad = Assert.Single(host.DrawList.Commands.ToArray());
        Assert.Equal(MathF.PI / 2, quad.Rotation, 4);
        Assert.Equal(new Vector2(40, 20), quad.Size);
        Assert.Equal(90f, quad.Position.X, 3);
        Assert.Equal(120f, quad.Position.Y, 3);
    }

    private static List<Color> Colors(HeadlessHost host) => host.DrawList.Commands.ToArray().Select(c => c.Color).ToList();
}
