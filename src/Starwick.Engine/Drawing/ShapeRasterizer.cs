using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>Draws shapes into white RGBA pixels whose alpha is the antialiased coverage.</summary>
internal static class ShapeRasterizer
{
    /// <summary>The shape's <see cref="ShapeKey.Width"/> by <see cref="ShapeKey.Height"/> pixels; it reads nothing but its arguments, so it runs on any thread.</summary>
    public static byte[] Rasterize(ShapeKey key, PolygonOutline? outline)
    {
        int w = key.Width;
        int h = key.Height;
        var pixels = new byte[w * h * 4];
        float radius = w / 2f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Pixel centre relative to the shape's centre, y up.
                var p = new Vector2(x + 0.5f - (w / 2f), (h / 2f) - (y + 0.5f));
                float coverage = key.Kind switch
                {
                    ShapeKind.Circle => CircleCoverage(p, radius, key.Share),
                    ShapeKind.Ring => RingCoverage(p, radius, key.Share),
                    ShapeKind.RoundedRect => RoundedRectCoverage(p, w / 2f, h / 2f, key.Param),
                    _ => PolygonCoverage(p, radius, outline!),
                };
                int i = ((y * w) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(coverage, 0f, 1f) * 255f);
            }
        }

        return pixels;
    }

    // Signed distance in pixels (negative inside) to coverage of a one-pixel-wide edge.
    private static float EdgeCoverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float CircleCoverage(Vector2 p, float radius, float softness)
    {
        float d = p.Length() - (radius - 0.5f);
        if (softness <= 0f)
        {
            return EdgeCoverage(d);
        }

        float fade = Math.Max(1f, softness * radius);
        float t = Math.Clamp(-d / fade, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float RingCoverage(Vector2 p, float radius, float thickness)
    {
        float outer = radius - 0.5f;
        float inner = Math.Max(0f, outer - Math.Max(1f, thickness * radius));
        float len = p.Length();
        return Math.Min(EdgeCoverage(len - outer), EdgeCoverage(inner - len));
    }

    private static float RoundedRectCoverage(Vector2 p, float halfW, float halfH, float corner)
    {
        var q = new Vector2(MathF.Abs(p.X) - (halfW - 0.5f) + corner, MathF.Abs(p.Y) - (halfH - 0.5f) + corner);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = Math.Min(Math.Max(q.X, q.Y), 0f);
        return EdgeCoverage(outside + inside - corner);
    }

    private static float PolygonCoverage(Vector2 p, float radius, PolygonOutline outline)
    {
        // Outline points are in -1..1; leave half a pixel of margin for the antialiased edge.
        float scale = radius - 1f;
        Vector2 u = p / scale;
        float best = float.MaxValue;
        IReadOnlyList<Vector2> pts = outline.Points;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            best = Math.Min(best, DistanceToSegment(u, pts[j], pts[i]));
        }

        float d = best * scale;
        return EdgeCoverage(outline.Contains(u) ? -d : d);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
