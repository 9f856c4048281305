using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Icons;

/// <summary>
/// The game's icon: the first planet in its meadow colours, lit from the upper left, with a ring
/// of moons in the desert planet's colours, tilted so that its near side crosses in front of it,
/// over a faint glow.
/// </summary>
internal static class GameIcon
{
    /// <summary>The size the window is given: large enough for a dock on a dense screen, small enough to draw at every start.</summary>
    public const int WindowSize = 128;

    // The meadow theme's planet and atmosphere, the dune theme's for the ring.
    private static readonly Color Planet = Color.FromHex("#4CAF6A");
    private static readonly Color Glow = Color.FromHex("#7FE0A0");
    private static readonly Color FarRing = Color.FromHex("#D9903F");
    private static readonly Color NearRing = Color.FromHex("#FFC07A");
    private static readonly Color Moon = Color.FromHex("#FFE0B0");

    private const float BodyRadius = 0.6f;
    private const float RingTilt = 20f;
    private static readonly Vector2 RingRadii = new(0.97f, 0.34f);

    public static TexturePixels Draw(int size)
    {
        // A band thinner than about a pixel and a half vanishes in the small sizes.
        float band = MathF.Max(0.2f, 3f / (RingRadii.Y * size));
        var ring = new ShapePlacement(Vector2.Zero, RingRadii, RingTilt);
        return new ShapePicture(size)
            .Circle(ShapePlacement.Round(Vector2.Zero, 0.98f), Glow.WithAlpha(0.3f), softness: 0.55f)
            .Ring(ring, band, FarRing)
            .Circle(ShapePlacement.Round(OnRing(150f), 0.06f), Moon)
            .Circle(ShapePlacement.Round(Vector2.Zero, BodyRadius), Planet.Shade(-0.45f))
            .Circle(ShapePlacement.Round(new Vector2(-0.06f, 0.06f), BodyRadius - 0.09f), Planet, softness: 0.3f)
            .Circle(ShapePlacement.Round(new Vector2(-0.2f, 0.22f), 0.17f), Color.White.WithAlpha(0.45f), softness: 1f)
            .Ring(ring with { LowerHalfOnly = true }, band, NearRing)
            .Circle(ShapePlacement.Round(OnRing(-35f), 0.09f), Moon)
            .ToPixels();
    }

    // A point on the ring's middle line at an angle round it, in the picture's units.
    private static Vector2 OnRing(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float tilt = RingTilt * MathF.PI / 180f;
        var flat = new Vector2(MathF.Cos(a) * RingRadii.X * 0.9f, MathF.Sin(a) * RingRadii.Y * 0.9f);
        return Vector2.Transform(flat, Matrix3x2.CreateRotation(tilt));
    }
}
