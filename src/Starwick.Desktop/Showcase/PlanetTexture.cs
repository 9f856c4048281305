/*
 * Shades a sphere pixel by pixel into four-byte pixels and creates a texture from them. A pixel's
 * place in the unit disc gives a surface normal; light, bands and rim set its grey value, and the
 * distance to the edge sets its alpha.
 */
using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Showcase;

/// <summary>Bakes a lit sphere with soft cloud bands into a white texture that the theme colour tints.</summary>
internal static class PlanetTexture
{
    public static Texture Create(TextureStore store, int size)
    {
        var pixels = new byte[size * size * 4];
        Vector3 light = Vector3.Normalize(new Vector3(-0.55f, 0.6f, 0.6f));
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps pixel centres to -1..1: with size 4, x = 0 gives (0.5 - 2) / 2 = -0.75. The
                // next line flips y, as rows run downwards.
                float nx = (x + 0.5f - radius) / radius;
                float ny = (radius - (y + 0.5f)) / radius;
                float r2 = (nx * nx) + (ny * ny);
                // Smooths the edge over one pixel: coverage is 0.5 on the circle, and 1 from half
                // a pixel inside it.
                float coverage = Math.Clamp((1f - MathF.Sqrt(r2)) * radius + 0.5f, 0f, 1f);
                // Outside the circle 1 - r2 is negative, and without the clamp the root would be
                // NaN.
                float nz = MathF.Sqrt(Math.Max(0f, 1f - r2));
                float lambert = Math.Max(0f, Vector3.Dot(new Vector3(nx, ny, nz), light));
                float bands = 1f + (0.07f * MathF.Sin((ny * 13f) + (MathF.Sin(nx * 4f) * 1.3f)));
                float rim = 0.35f * MathF.Pow(1f - nz, 3f) * (0.4f + lambert);
                float value = Math.Clamp(((0.16f + (0.84f * lambert)) * bands) + rim, 0f, 1f);
                byte v = (byte)MathF.Round(value * 255f);
                int i = ((y * size) + x) * 4;
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return store.Create(size, size, pixels);
    }
}
