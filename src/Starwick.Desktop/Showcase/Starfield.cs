/*
 * Scatters stars at random when it awakes and draws them over fixed clouds. The stored stars never
 * change: Draw works out each one's height and brightness from the elapsed time, so there is no
 * per-frame state to update.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Services;

namespace Starwick.Desktop.Showcase;

/// <summary>Three layers of soft stars drifting down at different speeds, over a few faint nebula clouds.</summary>
internal sealed class Starfield : Drawable
{
    /// <summary>
    /// Speeds are in world units per second: over the default height of 16.5, the slowest layer
    /// needs about 412 s to come round and the fastest 75 s.
    /// </summary>
    private readonly (int Count, float Speed, float MinRadius, float MaxRadius, byte Alpha)[] layers =
    [
        (140, 0.04f, 0.018f, 0.03f, 120),
        (60, 0.10f, 0.028f, 0.045f, 180),
        (18, 0.22f, 0.045f, 0.07f, 235),
    ];

    private readonly List<Star> stars = new();
    private readonly List<(Vector2 Position, float Radius, Color Color)> clouds = new();

    /// <summary>
    /// The width is used only while scattering, but the height is also read at each draw for the
    /// wrap, so a change after waking affects the two differently.
    /// </summary>
    public Vector2 Extent { get; set; } = new(9.5f, 16.5f);

    protected override void OnAwake()
    {
        IRandomSource random = AttachedScene.Services.Get<IRandomSource>();
        foreach ((int count, float speed, float minRadius, float maxRadius, byte alpha) in layers)
        {
            for (int i = 0; i < count; i++)
            {
                var position = new Vector2(random.Range(-Extent.X / 2, Extent.X / 2), random.Range(-Extent.Y / 2, Extent.Y / 2));
                float warmth = random.Range(0f, 1f);
                // Warmth picks a tint between bluish and cream; the alpha is then replaced by the
                // layer's own.
                var color = Color.Lerp(new Color(170, 190, 255), new Color(255, 236, 210), warmth) with { A = alpha };
                stars.Add(new Star(position, random.Range(minRadius, maxRadius), speed, color, random.Range(0f, MathF.Tau), random.Range(0.6f, 2.2f)));
            }
        }

        clouds.Add((new Vector2(-2.6f, 4.8f), 4.2f, new Color(110, 60, 190, 42)));
        clouds.Add((new Vector2(3.0f, -1.5f), 4.8f, new Color(40, 90, 190, 38)));
        clouds.Add((new Vector2(-1.2f, -6.0f), 3.6f, new Color(170, 60, 140, 30)));
    }

    public override void Draw(DrawContext context)
    {
        float time = (float)AttachedScene.Time.RealTime;
        Vector2 origin = Node.WorldPosition;
        for (int i = 0; i < clouds.Count; i++)
        {
            (Vector2 position, float radius, Color color) = clouds[i];
            context.Circle(SortingLayer, Order, origin + position, radius, color.MultiplyAlpha(Opacity), softness: 1f);
        }

        foreach (Star star in stars)
        {
            // Each layer drifts at its own speed and wraps around, which reads as depth.
            float y = Wrap(star.Position.Y - (star.Speed * time), Extent.Y);
            // The sine swings the brightness between 0.5 and 1, and the random phase and rate keep
            // the stars out of step.
            float twinkle = 0.75f + (0.25f * MathF.Sin((time * star.TwinkleRate) + star.Phase));
            // One order above the clouds, so that stars are drawn over them.
            context.Circle(SortingLayer, Order + 1, origin + new Vector2(star.Position.X, y), star.Radius, star.Color.MultiplyAlpha(twinkle * Opacity), softness: 0.6f);
        }
    }

    private static float Wrap(float value, float extent)
    {
        // Brings a value into the range from -half up to, but not including, +half. With extent
        // 16.5, a star at -9 has passed the lower edge at -8.25; the floor gives -1, so it
        // reappears at 7.5.
        float half = extent / 2;
        return value - (extent * MathF.Floor((value + half) / extent));
    }

    private readonly record struct Star(Vector2 Position, float Radius, float Speed, Color Color, float Phase, float TwinkleRate);
}
