using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;

namespace Starwick.Effects;

/// <summary>
/// A planet drawn as a lit sphere: a soft atmosphere halo (none when its colour is transparent) and
/// the shaded disc in the planet's colour, tinted by <see cref="Drawable.Color"/>.
/// </summary>
public sealed class PlanetBody : Drawable
{
    private const string ShadingTexture = "planet-shading";

    /// <summary>Radius of the solid disc in world units.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>The planet's surface colour, lit side.</summary>
    public Color SurfaceColor { get; set; } = Color.FromHex("#4FA3E0");

    /// <summary>The halo colour around the disc.</summary>
    public Color AtmosphereColor { get; set; } = Color.FromHex("#8FD3FF");

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Vector2 center = Node.WorldPosition;
        float radius = Radius * MathF.Max(Node.WorldScale.X, Node.WorldScale.Y);
        float alpha = Opacity * context.Alpha;
        if (AtmosphereColor.A > 0)
        {
            context.Circle(SortingLayer, Order - 2, center, radius * 1.35f, AtmosphereColor.MultiplyAlpha(0.35f * alpha), softness: 0.6f);
            context.Circle(SortingLayer, Order - 1, center, radius * 1.06f, AtmosphereColor.MultiplyAlpha(0.55f * alpha), softness: 0.25f);
        }

        Texture shading = context.Textures.GetOrCreate(ShadingTexture, MakeShading);
        context.Texture(SortingLayer, Order, shading, center, new Vector2(2f * radius), 0f, SurfaceColor.Multiply(Color).MultiplyAlpha(alpha));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        float r = Radius * 1.35f * MathF.Max(Node.WorldScale.X, Node.WorldScale.Y);
        bounds = Rect.FromCenter(Node.WorldPosition, new Vector2(2f * r));
        return true;
    }

    // A white sphere lit from the upper left; the tint gives it its colour.
    private static TexturePixels MakeShading()
    {
        const int size = 256;
        var pixels = new byte[size * size * 4];
        Vector3 light = Vector3.Normalize(new Vector3(-0.55f, 0.6f, 0.58f));
        float r = (size / 2f) - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f - (size / 2f)) / r;
                float py = ((size / 2f) - (y + 0.5f)) / r;
                float d2 = (px * px) + (py * py);
                float coverage = Math.Clamp((1f - MathF.Sqrt(d2)) * r + 0.5f, 0f, 1f);
                float pz = MathF.Sqrt(MathF.Max(0f, 1f - d2));
                float diffuse = MathF.Max(0f, Vector3.Dot(new Vector3(px, py, pz), light));
                float shade = Math.Clamp(0.28f + (0.85f * diffuse) + (0.12f * MathF.Pow(diffuse, 12f)), 0f, 1.15f);
                byte v = (byte)MathF.Round(Math.Clamp(shade, 0f, 1f) * 255f);
                int i = ((y * size) + x) * 4;
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return new TexturePixels(size, size, pixels);
    }
}
