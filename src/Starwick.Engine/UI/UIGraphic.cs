using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.UI;

/// <summary>
/// A component that draws its UI element: a colour with an opacity, a tint set by widgets such as
/// buttons (multiplied in, so colour tweens and button states do not fight), and whether pointers hit it.
/// Drawn by the <see cref="Canvas"/> above it in sibling order.
/// </summary>
public abstract class UIGraphic : Component, IFadeable, IColorable
{
    private float opacity = 1f;

    /// <summary>The colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity in [0, 1], multiplied into the colour's alpha.</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A second colour multiplied in; buttons set it for their states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointers hit the element where this graphic lies.</summary>
    public bool RaycastTarget { get; set; } = true;

    internal void DrawElement(DrawContext context, in UIDrawInfo info) => OnDraw(context, info);

    internal bool Hits(Vector2 localPoint, Rect localRect) => ContainsLocalPoint(localPoint, localRect);

    /// <summary>Draws a texture region over a rectangle of the element's space, cropped to another.</summary>
    protected static void DrawTexture(DrawContext context, in UIDrawInfo info, Texture texture, Rect rect, Rect uv, Rect crop, Color color) =>
        UIQuads.DrawQuad(context, info, texture, rect, uv, crop, color);

    /// <summary>The colour with the tint, the opacity and the enclosing groups' alpha applied.</summary>
    protected Color EffectiveColor(DrawContext context) => Color.Multiply(Tint).MultiplyAlpha(Opacity * context.Alpha);

    /// <summary>Adds the drawing to the context, whose space is canvas pixels.</summary>
    protected abstract void OnDraw(DrawContext context, in UIDrawInfo info);

    /// <summary>Whether a point of the element's space hits the graphic; the whole rectangle by default.</summary>
    protected virtual bool ContainsLocalPoint(Vector2 localPoint, Rect localRect) => localRect.Contains(localPoint);
}
