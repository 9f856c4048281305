using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.UI;

/// <summary>
/// Fills its element with a colour: a rectangle (with antialiased rounded corners), an ellipse, or a
/// texture. Rounded rectangles are drawn as nine slices of one small cached shape per corner radius,
/// so a panel of any size, or one whose size is animated, keeps crisp corners and costs no new texture.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float fillAmount = 1f;

    /// <summary>The shape drawn when there is no texture.</summary>
    public UIImageShape Shape { get; set; }

    /// <summary>Corner radius of the rectangle in pixels of the element's space; 0 draws sharp corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A texture drawn over the rectangle in place of the shape.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The region of the texture shown, in texture coordinates (0 to 1; beyond repeats where the backend wraps).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Whether only a share of the image is shown, and along which axis.</summary>
    public UIFillMethod FillMethod { get; set; }

    /// <summary>The share shown with a fill method, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right (horizontal) or from the top (vertical) instead.</summary>
    public bool FillReversed { get; set; }

    /// <inheritdoc />
    protected override void OnDraw(DrawContext context, in UIDrawInfo info)
    {
        Rect rect = info.LocalRect;
        Color color = EffectiveColor(context);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        Rect crop = FilledPart(rect);
        var fullUv = new Rect(0f, 0f, 1f, 1f);
        if (Texture is not null)
        {
            DrawTexture(context, info, Texture, rect, UvRect, crop, color);
            return;
        }

        Vector2 scale = info.CanvasScale;
        if (Shape == UIImageShape.Circle)
        {
            float diameter = Math.Max(rect.Width * scale.X, rect.Height * scale.Y);
            DrawTexture(context, info, context.Textures.GetShape(ShapeKey.Circle(diameter)), rect, fullUv, crop, color);
            return;
        }

        // The corner in whole canvas pixels, at most half the shorter side.
        float pixelLimit = Math.Min(rect.Width * scale.X, rect.Height * scale.Y) / 2f;
        int corner = (int)Math.Min(MathF.Round(CornerRadius * Math.Min(scale.X, scale.Y)), MathF.Floor(pixelLimit));
        if (corner <= 0)
        {
            DrawTexture(context, info, context.Textures.WhitePixel, rect, fullUv, crop, color);
            return;
        }

        DrawNineSlice(context, info, rect, crop, color, corner, scale);
    }

    /// <inheritdoc />
    protected override bool ContainsLocalPoint(Vector2 localPoint, Rect localRect)
    {
        if (Shape != UIImageShape.Circle || Texture is not null)
        {
            return localRect.Contains(localPoint);
        }

        Vector2 half = localRect.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f)
        {
            return false;
        }

        Vector2 d = (localPoint - localRect.Center) / half;
        return d.LengthSquared() <= 1f;
    }

    // The shape texture is 2c + 2 pixels square: c-pixel corners and a two-pixel straight band between
    // them. Sampling the band between its texel centres stretches it without blurring the edge.
    private static void DrawNineSlice(DrawContext context, in UIDrawInfo info, Rect rect, Rect crop, Color color, int corner, Vector2 scale)
    {
        int n = (2 * corner) + 2;
        Texture texture = context.Textures.GetShape(ShapeKey.RoundedRect(n, n, corner));
        float cx = corner / scale.X;
        float cy = corner / scale.Y;
        float near = (float)corner / n;
        float bandStart = (corner + 0.5f) / n;
        float bandEnd = (corner + 1.5f) / n;
        float far = (corner + 2f) / n;
        ReadOnlySpan<float> cells = [0f, near, bandStart, bandEnd, far, 1f];
        ReadOnlySpan<float> xs = [rect.X, rect.X + cx, rect.X + rect.Width - cx, rect.X + rect.Width];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + cy, rect.Y + rect.Height - cy, rect.Y + rect.Height];
        UIQuads.DrawGrid(context, info, texture, xs, cells, ys, cells, crop, color);
    }

    private Rect FilledPart(Rect rect)
    {
        switch (FillMethod)
        {
            case UIFillMethod.Horizontal:
                float width = rect.Width * fillAmount;
                return FillReversed ? rect with { X = rect.X + rect.Width - width, Width = width } : rect with { Width = width };
            case UIFillMethod.Vertical:
                float height = rect.Height * fillAmount;
                return FillReversed ? rect with { Height = height } : rect with { Y = rect.Y + rect.Height - height, Height = height };
            default:
                return rect;
        }
    }
}
