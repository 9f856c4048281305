using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Services;

namespace Starwick.Effects;

/// <summary>
/// Three layers of twinkling stars behind everything. Nearer layers move more with the camera,
/// which gives the slow parallax; stars wrap around the canvas so the sky never runs out. Stars stand
/// at shares of the canvas, so a window of another shape is filled as evenly.
/// </summary>
public sealed class Starfield : Drawable
{
    private static readonly float[] LayerParallax = [0.04f, 0.1f, 0.2f];
    private static readonly float[] LayerSize = [1.6f, 2.4f, 3.4f];
    private const int SkyBands = 40;

    private Vector2[] positions = [];
    private float[] phases = [];
    private byte[] layers = [];
    private Color[] tints = [];
    private Texture? sky;
    private Color skyTopDrawn;
    private Color skyBottomDrawn;

    /// <summary>Scatters the stars and their twinkle.</summary>
    public required IRandomSource Random { get; init; }

    /// <summary>Creates the starfield on the background layer.</summary>
    public Starfield()
    {
        SortingLayer = SortingLayers.Background;
    }

    /// <summary>Number of stars across the three layers.</summary>
    public int StarCount { get; set; } = 220;

    /// <summary>The sky colour drawn behind the stars, top and bottom.</summary>
    public Color SkyTop { get; set; } = Color.FromHex("#0B1030");

    /// <summary>The sky colour at the bottom of the canvas.</summary>
    public Color SkyBottom { get; set; } = Color.FromHex("#1B1446");

    /// <inheritdoc />
    protected override void OnAwake()
    {
        IRandomSource random = Random;
        positions = new Vector2[StarCount];
        phases = new float[StarCount];
        layers = new byte[StarCount];
        tints = new Color[StarCount];
        Color[] palette = [Color.FromHex("#FFFFFF"), Color.FromHex("#CFE3FF"), Color.FromHex("#FFE9C4"), Color.FromHex("#D9CCFF")];
        for (int i = 0; i < StarCount; i++)
        {
            positions[i] = new Vector2(random.Range(0f, 1f), random.Range(0f, 1f));
            phases[i] = random.Range(0f, MathF.PI * 2f);
            layers[i] = (byte)(i % 3);
            tints[i] = palette[random.Range(0, palette.Length)];
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Vector2 canvas = AttachedScene.Runner.CanvasSize;
        Vector2 cameraPixels = context.Camera is { } camera ? camera.Node.WorldPosition * camera.PixelsPerUnit : Vector2.Zero;
        context.Transform = Matrix3x2.Identity;
        context.Scale = 1f;
        context.IsWorldSpace = false;

        DrawSky(context, canvas);
        float time = (float)AttachedScene.Time.RealTime;
        for (int i = 0; i < positions.Length; i++)
        {
            int layer = layers[i];
            // Canvas y runs down while world y runs up.
            Vector2 shift = new Vector2(-cameraPixels.X, cameraPixels.Y) * LayerParallax[layer];
            Vector2 p = Wrap((positions[i] * canvas) + shift, canvas);
            float twinkle = 0.55f + (0.45f * MathF.Sin((time * (0.8f + (layer * 0.5f))) + phases[i]));
            float size = LayerSize[layer] * (0.8f + (0.4f * twinkle));
            context.Circle(SortingLayer, Order + 1, p, size, tints[i].MultiplyAlpha(twinkle * (0.5f + (0.25f * layer))), softness: 0.5f);
        }
    }

    // One opaque quad of a cached strip of the sky's bands, which the sampler blends into each other.
    private void DrawSky(DrawContext context, Vector2 canvas)
    {
        if (sky is null || SkyTop != skyTopDrawn || SkyBottom != skyBottomDrawn)
        {
            skyTopDrawn = SkyTop;
            skyBottomDrawn = SkyBottom;
            TexturePixels strip = SkyStrip();
            sky = context.Textures.Create(strip.Width, strip.Height, strip.Pixels);
        }

        context.Texture(SortingLayer, Order, sky, canvas / 2f, canvas, 0f, Color.White);
    }

    private TexturePixels SkyStrip()
    {
        var pixels = new byte[SkyBands * 4];
        for (int b = 0; b < SkyBands; b++)
        {
            Color c = Color.Lerp(SkyTop, SkyBottom, (b + 0.5f) / SkyBands);
            pixels[b * 4] = c.R;
            pixels[(b * 4) + 1] = c.G;
            pixels[(b * 4) + 2] = c.B;
            pixels[(b * 4) + 3] = 255;
        }

        return new TexturePixels(1, SkyBands, pixels);
    }

    private static Vector2 Wrap(Vector2 p, Vector2 size) =>
        new(((p.X % size.X) + size.X) % size.X, ((p.Y % size.Y) + size.Y) % size.Y);
}
