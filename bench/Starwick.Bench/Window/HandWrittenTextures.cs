using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Starwick.Bench.Window;

/// <summary>The hand-written drawer's textures, made once at load: white, antialiased, premultiplied.</summary>
internal static class HandWrittenTextures
{
    public static Texture2D RoundedRect(GraphicsDevice device, int width, int height, float corner)
    {
        Vector2 inner = (new Vector2(width, height) / 2f) - new Vector2(corner);
        return Make(device, width, height, p =>
        {
            Vector2 q = Vector2.Abs(p) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        });
    }

    public static Texture2D Disc(GraphicsDevice device, int diameter) => RoundedRect(device, diameter, diameter, diameter / 2f);

    public static Texture2D Ring(GraphicsDevice device, int diameter, float band) =>
        Make(device, diameter, diameter, p => MathF.Abs(p.Length() - (diameter / 2f) + (band / 2f)) - (band / 2f));

    // Coverage from the signed distance to the edge (negative inside), one pixel of antialiasing.
    private static Texture2D Make(GraphicsDevice device, int width, int height, Func<Vector2, float> distance)
    {
        var pixels = new XnaColor[width * height];
        Vector2 center = new Vector2(width, height) / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f) - center), 0f, 1f);
                pixels[(y * width) + x] = XnaColor.White * coverage;
            }
        }

        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }
}
