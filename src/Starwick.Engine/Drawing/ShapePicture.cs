using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>
/// A square picture made of the rasteriser's shapes laid one over another, for images made once
/// outside any frame, such as the application's icon. Each shape is rasterised at the picture's
/// resolution and then placed, stretched and turned; the picture's pixels have straight alpha.
/// </summary>
public sealed class ShapePicture
{
    private const int MaxSize = 4096;
    private const int MaxSamplesPerAxis = 4;

    // Premultiplied red, green, blue and alpha per pixel, in [0, 1].
    private readonly float[] layers;

    /// <summary>An empty, fully transparent picture of a side in pixels.</summary>
    public ShapePicture(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, MaxSize);
        Size = size;
        layers = new float[size * size * 4];
    }

    /// <summary>The picture's side in pixels.</summary>
    public int Size { get; }

    /// <summary>Lays a disc (an ellipse when its radii differ) over the picture; softness in [0, 1] is the share of the radius that fades out.</summary>
    public ShapePicture Circle(ShapePlacement placement, Color color, float softness = 0f) =>
        Draw(placement, color, side => new ShapeKey(ShapeKind.Circle, side, side, ShapeKey.Quantise(softness), 0));

    /// <summary>Lays a band over the picture; thickness in (0, 1] is a share of the outer radius.</summary>
    public ShapePicture Ring(ShapePlacement placement, float thickness, Color color) =>
        Draw(placement, color, side => new ShapeKey(ShapeKind.Ring, side, side, Math.Max(1, ShapeKey.Quantise(thickness)), 0));

    /// <summary>The picture as straight-alpha RGBA bytes, rows from the top.</summary>
    public TexturePixels ToPixels()
    {
        var pixels = new byte[layers.Length];
        for (int i = 0; i < layers.Length; i += 4)
        {
            float alpha = layers[i + 3];
            if (alpha <= 0f)
            {
                continue;
            }

            for (int c = 0; c < 3; c++)
            {
                pixels[i + c] = ToByte(layers[i + c] / alpha);
            }

            pixels[i + 3] = ToByte(alpha);
        }

        return new TexturePixels(Size, Size, pixels);
    }

    private ShapePicture Draw(ShapePlacement placement, Color color, Func<int, ShapeKey> key)
    {
        float scale = Size / 2f;
        float rx = MathF.Abs(placement.Radii.X) * scale;
        float ry = MathF.Abs(placement.Radii.Y) * scale;
        if (rx <= 0f || ry <= 0f || color.A == 0)
        {
            return this;
        }

        // The shape is rasterised as large as its longer axis; the shorter one is squeezed from it,
        // so it gets more samples per pixel to stay smooth.
        int side = Math.Clamp((int)MathF.Ceiling(2f * MathF.Max(rx, ry)) + 1, 2, MaxSize);
        byte[] shape = ShapeRasterizer.Rasterize(key(side), null);

        // The rasteriser's edge lies half a texel inside its square; that is where the radius ends.
        float half = side / 2f;
        float edge = half - 0.5f;
        int samples = Math.Clamp((int)MathF.Ceiling(MathF.Max(rx, ry) / MathF.Min(rx, ry)), 1, MaxSamplesPerAxis);

        var centre = new Vector2((placement.Centre.X + 1f) * scale, (1f - placement.Centre.Y) * scale);
        float angle = -placement.RotationDegrees * MathF.PI / 180f;
        (float sin, float cos) = MathF.SinCos(angle);
        float reach = MathF.Max(rx, ry) + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - reach));
        int x1 = Math.Min(Size, (int)MathF.Ceiling(centre.X + reach));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - reach));
        int y1 = Math.Min(Size, (int)MathF.Ceiling(centre.Y + reach));
        float opacity = color.A / 255f;
        var rgb = new Vector3(color.R, color.G, color.B) / 255f;

        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float coverage = 0f;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        // The sample relative to the centre, y up, then into the shape's own unturned axes (-1..1).
                        float dx = x + ((sx + 0.5f) / samples) - centre.X;
                        float dy = centre.Y - (y + ((sy + 0.5f) / samples));
                        float u = ((dx * cos) - (dy * sin)) / rx;
                        float v = ((dx * sin) + (dy * cos)) / ry;
                        if (placement.LowerHalfOnly && v > 0f)
                        {
                            continue;
                        }

                        coverage += Sample(shape, side, half + (u * edge), half - (v * edge));
                    }
                }

                float a = coverage / (samples * samples) * opacity;
                if (a <= 0f)
                {
                    continue;
                }

                int i = ((y * Size) + x) * 4;
                float keep = 1f - a;
                layers[i] = (rgb.X * a) + (layers[i] * keep);
                layers[i + 1] = (rgb.Y * a) + (layers[i + 1] * keep);
                layers[i + 2] = (rgb.Z * a) + (layers[i + 2] * keep);
                layers[i + 3] = a + (layers[i + 3] * keep);
            }
        }

        return this;
    }

    // Bilinear coverage at a point in texel units (texel centres at half-integers); none outside.
    private static float Sample(byte[] shape, int side, float x, float y)
    {
        float fx = x - 0.5f;
        float fy = y - 0.5f;
        int ix = (int)MathF.Floor(fx);
        int iy = (int)MathF.Floor(fy);
        float tx = fx - ix;
        float ty = fy - iy;
        float top = (Alpha(shape, side, ix, iy) * (1f - tx)) + (Alpha(shape, side, ix + 1, iy) * tx);
        float bottom = (Alpha(shape, side, ix, iy + 1) * (1f - tx)) + (Alpha(shape, side, ix + 1, iy + 1) * tx);
        return ((top * (1f - ty)) + (bottom * ty)) / 255f;
    }

    private static float Alpha(byte[] shape, int side, int x, int y) =>
        x < 0 || y < 0 || x >= side || y >= side ? 0f : shape[(((y * side) + x) * 4) + 3];

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
