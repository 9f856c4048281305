using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.UI;

/// <summary>
/// Draws a grid of texture cells laid over an element's rectangle, cropped to a part of it. One cell
/// is a plain quad; three by three is a nine-slice whose corners stay at the texture's resolution.
/// Unrotated, unmirrored cells are snapped to whole canvas pixels so that edges stay crisp.
/// </summary>
internal static class UIQuads
{
    private const float Epsilon = 1e-4f;

    /// <summary>
    /// xs and ys are the cell boundaries in the element's space (cells + 1 each); us and vs hold a
    /// start and an end texture coordinate per cell.
    /// </summary>
    public static void DrawGrid(
        DrawContext context,
        in UIDrawInfo info,
        Texture texture,
        ReadOnlySpan<float> xs,
        ReadOnlySpan<float> us,
        ReadOnlySpan<float> ys,
        ReadOnlySpan<float> vs,
        Rect crop,
        Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        Matrix3x2 m = info.Transform;
        bool axisAligned = MathF.Abs(m.M12) < Epsilon && MathF.Abs(m.M21) < Epsilon && m.M11 > 0f && m.M22 > 0f;
        float scaleX = new Vector2(m.M11, m.M12).Length();
        if (scaleX < Epsilon)
        {
            return;
        }

        float scaleY = ((m.M11 * m.M22) - (m.M12 * m.M21)) / scaleX;
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        for (int j = 0; j + 1 < ys.Length; j++)
        {
            if (!Crop(ys[j], ys[j + 1], vs[2 * j], vs[(2 * j) + 1], crop.Y, crop.Y + crop.Height, out float y0, out float y1, out float v0, out float v1))
            {
                continue;
            }

            for (int i = 0; i + 1 < xs.Length; i++)
            {
                if (!Crop(xs[i], xs[i + 1], us[2 * i], us[(2 * i) + 1], crop.X, crop.X + crop.Width, out float x0, out float x1, out float u0, out float u1))
                {
                    continue;
                }

                if (axisAligned)
                {
                    float left = MathF.Round((x0 * m.M11) + m.M31);
                    float right = MathF.Round((x1 * m.M11) + m.M31);
                    float top = MathF.Round((y0 * m.M22) + m.M32);
                    float bottom = MathF.Round((y1 * m.M22) + m.M32);
                    if (right > left && bottom > top)
                    {
                        context.Texture(info.Layer, info.Order, texture, new Vector2((left + right) / 2f, (top + bottom) / 2f), new Vector2(right - left, bottom - top), 0f, color, new Vector2(u0, v0), new Vector2(u1, v1));
                    }

                    continue;
                }

                var size = new Vector2((x1 - x0) * scaleX, (y1 - y0) * MathF.Abs(scaleY));
                if (size.X < Epsilon || size.Y < Epsilon)
                {
                    continue;
                }

                Vector2 center = Vector2.Transform(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), m);
                (float vTop, float vBottom) = scaleY < 0f ? (v1, v0) : (v0, v1);
                context.Texture(info.Layer, info.Order, texture, center, size, rotation, color, new Vector2(u0, vTop), new Vector2(u1, vBottom));
            }
        }
    }

    /// <summary>Draws one texture region over a rectangle of the element's space, cropped.</summary>
    public static void DrawQuad(DrawContext context, in UIDrawInfo info, Texture texture, Rect rect, Rect uv, Rect crop, Color color)
    {
        ReadOnlySpan<float> xs = [rect.X, rect.X + rect.Width];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + rect.Height];
        ReadOnlySpan<float> us = [uv.X, uv.X + uv.Width];
        ReadOnlySpan<float> vs = [uv.Y, uv.Y + uv.Height];
        DrawGrid(context, info, texture, xs, us, ys, vs, crop, color);
    }

    // The part of a cell [a0, a1] with coordinates [t0, t1] inside [c0, c1], coordinates interpolated.
    private static bool Crop(float a0, float a1, float t0, float t1, float c0, float c1, out float b0, out float b1, out float s0, out float s1)
    {
        b0 = Math.Max(a0, c0);
        b1 = Math.Min(a1, c1);
        float span = a1 - a0;
        if (b1 - b0 < Epsilon || span < Epsilon)
        {
            s0 = s1 = 0f;
            return false;
        }

        s0 = t0 + ((t1 - t0) * (b0 - a0) / span);
        s1 = t0 + ((t1 - t0) * (b1 - a0) / span);
        return true;
    }
}
