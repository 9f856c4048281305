using System.Numerics;
using Starwick.Engine.Cameras;

namespace Starwick.Engine.Drawing;

/// <summary>
/// What a drawable draws with: the list, the textures, the measurer and the current space
/// (world through the camera, or canvas pixels for UI), alpha and clip.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, TextureStore textures, ITextMeasurer measurer)
    {
        List = list;
        Textures = textures;
        Measurer = measurer;
    }

    /// <summary>The frame's list.</summary>
    public DrawList List { get; }

    /// <summary>The texture store and shape cache.</summary>
    public TextureStore Textures { get; }

    /// <summary>The text measurer of the backend.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>The camera of the world pass, if the scene has one.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>From the current space to canvas pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Canvas pixels per unit of the current space.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>True while drawing in world space (y up).</summary>
    public bool IsWorldSpace { get; set; }

    /// <summary>Opacity multiplier of enclosing groups.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Current clip rectangle index, or -1.</summary>
    public int ClipIndex { get; set; } = -1;

    /// <summary>Draws a texture region as a quad centred on a point of the current space.</summary>
    public void Texture(int layer, int order, Texture texture, Vector2 center, Vector2 size, float rotationDegrees, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        if (color.A == 0)
        {
            return;
        }

        Vector2 c = Vector2.Transform(center, Transform);
        List.AddQuad(layer, order, texture.Id, c, size * Scale, ScreenRotation(rotationDegrees), color, uvMin, uvMax, ClipIndex);
    }

    /// <summary>Draws a whole texture as a quad.</summary>
    public void Texture(int layer, int order, Texture texture, Vector2 center, Vector2 size, float rotationDegrees, Color color) =>
        Texture(layer, order, texture, center, size, rotationDegrees, color, Vector2.Zero, Vector2.One);

    /// <summary>Draws a disc of a radius (soft-edged with softness above 0).</summary>
    public void Circle(int layer, int order, Vector2 center, float radius, Color color, float softness = 0f)
    {
        float pixels = 2f * radius * Scale;
        Texture(layer, order, Textures.GetShape(ShapeKey.Circle(pixels, softness)), center, new Vector2(2f * radius), 0f, color);
    }

    /// <summary>Draws a ring of an outer radius and a band width.</summary>
    public void Ring(int layer, int order, Vector2 center, float radius, float width, Color color)
    {
        float pixels = 2f * radius * Scale;
        Texture(layer, order, Textures.GetShape(ShapeKey.Ring(pixels, width / Math.Max(radius, 1e-6f))), center, new Vector2(2f * radius), 0f, color);
    }

    /// <summary>Draws a rounded rectangle.</summary>
    public void RoundedRect(int layer, int order, Vector2 center, Vector2 size, float cornerRadius, float rotationDegrees, Color color)
    {
        ShapeKey key = ShapeKey.RoundedRect(size.X * Scale, size.Y * Scale, cornerRadius * Scale);
        Texture(layer, order, Textures.GetShape(key), center, size, rotationDegrees, color);
    }

    /// <summary>Draws a registered polygon scaled to a size (the outline's unit square maps to it).</summary>
    public void Polygon(int layer, int order, int polygonId, Vector2 center, Vector2 size, float rotationDegrees, Color color)
    {
        ShapeKey key = ShapeKey.Polygon(polygonId, Math.Max(size.X, size.Y) * Scale);
        Texture(layer, order, Textures.GetShape(key), center, size, rotationDegrees, color);
    }

    /// <summary>Draws a straight line of a width.</summary>
    public void Line(int layer, int order, Vector2 from, Vector2 to, float width, Color color)
    {
        Vector2 d = to - from;
        float length = d.Length();
        if (length <= 0f)
        {
            return;
        }

        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Texture(layer, order, Textures.WhitePixel, (from + to) / 2f, new Vector2(length, width), angle, color);
    }

    /// <summary>Draws one line of text whose top-left corner is at a point of the current space.</summary>
    public void Text(int layer, int order, ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
    {
        if (color.A == 0 || text.IsEmpty)
        {
            return;
        }

        float pixels = fontSize * Scale;
        Vector2 p = Vector2.Transform(topLeft, Transform);
        List.AddText(layer, order, text, p, Measurer.Measure(text, pixels), pixels, color, ClipIndex);
    }

    /// <summary>Draws a triangle strip given in the current space.</summary>
    public void Strip(int layer, int order, Span<Vector2> points, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        for (int i = 0; i < points.Length; i++)
        {
            points[i] = Vector2.Transform(points[i], Transform);
        }

        List.AddStrip(layer, order, points, color, ClipIndex);
    }

    // Node rotations turn counter-clockwise as seen; on the canvas (y down) that is a negative angle,
    // except that world space flips y, which turns it back.
    private float ScreenRotation(float degrees) => (IsWorldSpace ? -degrees : degrees) * MathF.PI / 180f;
}
