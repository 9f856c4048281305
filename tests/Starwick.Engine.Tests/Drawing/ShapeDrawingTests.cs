/*
 * Checks the draw commands that shape, quad and label components produce in a headless scene. Each
 * test attaches drawables to nodes through WorldScene.Create, which also runs one frame, and then
 * reads the resulting commands from the host. Anything changed after that needs another Step
 * before it shows in the commands. Expected values are canvas pixels at 96 to the world unit, with
 * y pointing down.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Drawing;

public sealed class ShapeDrawingTests
{
    /// <summary>
    /// Each row holds the component and its expected pixel size. A circle of radius 0.5 is 1 unit
    /// across and so 96 px; softness does not enlarge the quad, as the soft circle of radius 1
    /// stays at 192 px.
    /// </summary>
    public static TheoryData<string, Func<Drawable>, float, float> Sizes => new()
    {
        { "circle", () => new CircleShape { Radius = 0.5f }, 96f, 96f },
        { "soft circle", () => new CircleShape { Radius = 1f, Softness = 0.5f }, 192f, 192f },
        { "ring", () => new RingShape { Radius = 1f, Width = 0.1f }, 192f, 192f },
        { "rounded rect", () => new RoundedRectShape { Size = new Vector2(2f, 1f), CornerRadius = 0.2f }, 192f, 96f },
        { "polygon", () => new PolygonShape { Outline = PolygonOutline.Regular(5), Size = new Vector2(1f, 2f) }, 96f, 192f },
        { "textured quad", () => new TexturedQuad { Size = new Vector2(0.5f, 0.25f) }, 48f, 24f },
    };

    private static HeadlessHost DrawOne(Drawable drawable, Vector2 position, Vector2? scale = null, float rotation = 0f) =>
        WorldScene.Create(scene =>
        {
            Node node = scene.CreateNode("shape");
            node.LocalPosition = position;
            node.LocalScale = scale ?? Vector2.One;
            node.LocalRotation = rotation;
            node.AddComponent(drawable);
        });

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Shapes_draw_one_quad_on_their_node_at_their_size_in_pixels(string name, Func<Drawable> make, float width, float height)
    {
        HeadlessHost host = DrawOne(make(), new Vector2(1f, 2f));

        DrawCommand quad = Assert.Single(WorldScene.Commands(host, DrawKind.Quad));

        WorldScene.Near(WorldScene.Canvas(1f, 2f), quad.Position);
        WorldScene.Near(new Vector2(width, height), quad.Size);
        // Assert.True is used for its message, which names the shape that failed.
        Assert.True(quad.Rotation == 0f, name);
    }

    [Fact]
    public void Node_scale_rotation_and_the_camera_carry_into_the_command()
    {
        var rect = new RoundedRectShape { Size = new Vector2(1f, 1f), Color = new Color(10, 20, 30), Opacity = 0.5f };
        HeadlessHost host = DrawOne(rect, new Vector2(1f, 2f), new Vector2(2f, 3f), 90f);
        host.Scene.MainCamera!.Node.LocalPosition = new Vector2(1f, 1f);
        // The camera was moved after the first frame, so a new frame is needed to draw from its
        // new place.
        host.Step();

        DrawCommand quad = Assert.Single(WorldScene.Commands(host, DrawKind.Quad));

        // The node at (1, 2) is seen from a camera at (1, 1), which leaves (0, 1), or canvas point
        // (270, 384).
        WorldScene.Near(WorldScene.Canvas(0f, 1f), quad.Position);
        WorldScene.Near(new Vector2(192f, 288f), quad.Size);
        // A node turns counter-clockwise in degrees, while the command holds radians on a canvas
        // whose y points down, so 90 becomes minus half pi.
        WorldScene.Near(-MathF.PI / 2f, quad.Rotation);
        // Opacity 0.5 scales the alpha of 255 to 127.5, which is rounded up to 128.
        Assert.Equal(new Color(10, 20, 30, 128), quad.Color);
    }

    [Fact]
    public void Equal_circles_share_one_cached_texture()
    {
        HeadlessHost host = WorldScene.Create(scene =>
        {
            scene.CreateNode("a").AddComponent(new CircleShape { Radius = 0.5f });
            Node b = scene.CreateNode("b");
            b.LocalPosition = new Vector2(1f, 0f);
            b.AddComponent(new CircleShape { Radius = 0.5f });
        });
        // The first frame has already made the circle's texture, so this count must hold through
        // the later frames and through the GetShape lookup below.
        int texturesAfterFirstFrame = host.Runner.Textures.Count;

        host.Step(3);

        DrawCommand[] quads = WorldScene.Commands(host, DrawKind.Quad);
        Assert.Equal(2, quads.Length);
        Assert.Equal(quads[0].TextureId, quads[1].TextureId);
        Assert.Equal(host.Runner.Textures.GetShape(ShapeKey.Circle(96f)).Id, quads[0].TextureId);
        Assert.Equal(texturesAfterFirstFrame, host.Runner.Textures.Count);
    }

    [Fact]
    public void Polygons_with_equal_outlines_register_once()
    {
        HeadlessHost host = WorldScene.Create(scene =>
        {
            scene.CreateNode("a").AddComponent(new PolygonShape { Outline = PolygonOutline.Regular(6) });
            scene.CreateNode("b").AddComponent(new PolygonShape { Outline = PolygonOutline.Regular(6) });
            scene.CreateNode("c").AddComponent(new PolygonShape { Outline = PolygonOutline.Regular(3) });
        });

        DrawCommand[] quads = WorldScene.Commands(host, DrawKind.Quad);

        // The commands come in the order the nodes were created: two hexagons, then the triangle.
        Assert.Equal(quads[0].TextureId, quads[1].TextureId);
        Assert.NotEqual(quads[0].TextureId, quads[2].TextureId);
    }

    [Fact]
    public void A_line_runs_between_its_local_points_turned_with_the_node()
    {
        var line = new LineShape { From = Vector2.Zero, To = new Vector2(1f, 0f), Width = 0.25f };
        HeadlessHost host = DrawOne(line, new Vector2(1f, 1f), rotation: 90f);

        DrawCommand quad = Assert.Single(WorldScene.Commands(host, DrawKind.Quad));

        // Turned by 90 degrees, the line goes from (1, 1) to (1, 2). Its quad is centred halfway,
        // at (1, 1.5), and measures 1 by 0.25 units, or 96 by 24 px, before rotation.
        WorldScene.Near(WorldScene.Canvas(1f, 1.5f), quad.Position);
        WorldScene.Near(new Vector2(96f, 24f), quad.Size);
        WorldScene.Near(-MathF.PI / 2f, quad.Rotation);
        Assert.Equal(host.Runner.Textures.WhitePixel.Id, quad.TextureId);
    }

    [Fact]
    public void A_textured_quad_shows_its_texture_region()
    {
        var quad = new TexturedQuad { UvRect = new Rect(0.5f, 0.25f, 0.5f, 0.75f) };
        HeadlessHost host = DrawOne(quad, Vector2.Zero);
        // The texture has to come from the host's own store, which exists only once the host does,
        // so it is assigned after the first frame. Its 2 by 2 texels take 16 bytes.
        Texture texture = host.Runner.Textures.Create(2, 2, new byte[16]);
        quad.Texture = texture;
        host.Step();

        DrawCommand command = Assert.Single(WorldScene.Commands(host, DrawKind.Quad));

        Assert.Equal(texture.Id, command.TextureId);
        Assert.Equal(new Vector2(0.5f, 0.25f), command.UvMin);
        // The far corner is the region's start plus its size: 0.5 + 0.5 and 0.25 + 0.75.
        Assert.Equal(new Vector2(1f, 1f), command.UvMax);
    }

    [Theory]
    [InlineData(LabelAlignment.Left, 0f)]
    [InlineData(LabelAlignment.Center, 0.5f)]
    [InlineData(LabelAlignment.Right, 1f)]
    public void Labels_align_each_line_on_the_node_and_centre_the_block(LabelAlignment alignment, float share)
    {
        // 0.5 units = 48 px: the headless measurer makes a character 26.4 px wide and a line 57.6 px high.
        var label = new TextLabel { Text = "12\n345", FontSize = 0.5f, Alignment = alignment };
        HeadlessHost host = DrawOne(label, new Vector2(1f, 2f));

        DrawCommand[] texts = WorldScene.Commands(host, DrawKind.Text);

        Assert.Equal(["12", "345"], host.DrawnTexts());
        Vector2 anchor = WorldScene.Canvas(1f, 2f);
        // "12" is 2 * 26.4 = 52.8 px wide and "345" is 79.2 px, and each line is shifted left by
        // its own share of that. Two lines of 57.6 px centred on the anchor put the first line's
        // top 57.6 px above it and the second line's top right on it.
        WorldScene.Near(new Vector2(anchor.X - (52.8f * share), anchor.Y - 57.6f), texts[0].Position);
        WorldScene.Near(new Vector2(anchor.X - (79.2f * share), anchor.Y), texts[1].Position);
        WorldScene.Near(48f, texts[0].FontSize);
    }

    [Fact]
    public void A_label_takes_its_text_from_a_span()
    {
        var label = new TextLabel();
        HeadlessHost host = DrawOne(label, Vector2.Zero);
        Span<char> digits = stackalloc char[8];
        Assert.True(4096.TryFormat(digits, out int written));

        // Only the part of the buffer that was written is passed; the four characters after "4096"
        // must not become text.
        label.SetText(digits[..written]);
        host.Step();

        Assert.Equal(["4096"], host.DrawnTexts());
        Assert.Equal("4096", label.Text);
    }
}
