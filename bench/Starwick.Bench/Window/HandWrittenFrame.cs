/*
 * Draws a scene of rings, moving shapes, number labels and a button panel with one sprite batch,
 * as a baseline for the engine's frame. The constructor packs the shapes into one texture page,
 * uploads it and then hands the rest of the page to the font system. Update must run before the
 * first Draw, because it fills the positions and rotations that Draw reads. Draw paints the scene
 * into the canvas, then copies the canvas to the back buffer without presenting it.
 */
using System.Globalization;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwick.Bench.Frame;
using Starwick.Engine.MonoGame.Text;
using EngineColor = Starwick.Engine.Color;

namespace Starwick.Bench.Window;

/// <summary>
/// The reference frame with no engine: plain arrays moved by a loop and one sprite batch drawing
/// pre-made shapes and FontStashSharp text from one texture page into a canvas, copied into the
/// window's top-left corner at its own size as the engine's frame is.
/// </summary>
internal sealed class HandWrittenFrame : IWindowFrame
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly RenderTarget2D canvas;
    private readonly FontSystem fonts;
    private readonly DynamicSpriteFont font;
    private readonly HandWrittenTextures page;
    private readonly Rectangle disc;
    private readonly Rectangle box;
    private readonly Rectangle ring;
    private readonly Rectangle panel;
    private readonly Rectangle button;
    private readonly float pixelsPerUnit;
    private readonly Vector2 canvasCenter;
    private readonly Vector2[] positions = new Vector2[ReferenceLayout.MovingShapes];
    private readonly float[] rotations = new float[ReferenceLayout.MovingShapes];
    private readonly long[] values = new long[ReferenceLayout.Labels];
    /// <summary>
    /// Twenty characters hold any long: the longest, long.MinValue, has 19 digits and a minus sign.
    /// </summary>
    private readonly char[] digits = new char[20];
    private readonly StringBuilder line = new();
    private double time;

    public HandWrittenFrame(GraphicsDevice device, System.Numerics.Vector2 canvasSize)
    {
        this.device = device;
        // Looked up before the batch, canvas and page are created, so a missing font throws with
        // none of them left to dispose.
        string fontPath = FontLocator.Find(TextRendererFactory.PreferredFamily)
            ?? throw new InvalidOperationException("The window benchmark needs a TrueType font found through fontconfig (fc-match).");
        batch = new SpriteBatch(device);
        canvas = new RenderTarget2D(device, (int)canvasSize.X, (int)canvasSize.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        // The canvas height spans twice the camera's half height, so a half height of 10 on a 960
        // pixel canvas would give 48 pixels per unit.
        pixelsPerUnit = canvasSize.Y / (2f * ReferenceLayout.CameraHalfHeight);
        canvasCenter = new Vector2(canvasSize.X, canvasSize.Y) / 2f;
        page = new HandWrittenTextures(device);
        // Circles of different radii share this one disc; Sprite scales it to each.
        disc = page.Disc(32);
        box = page.RoundedRect(Pixels(ReferenceLayout.BoxSize.X), Pixels(ReferenceLayout.BoxSize.Y), ReferenceLayout.BoxCorner * pixelsPerUnit);
        ring = page.Ring(Pixels(2f * ReferenceLayout.RingRadius), ReferenceLayout.RingWidth * pixelsPerUnit);
        // Panel and button sizes are already in canvas pixels, so unlike the world shapes they are
        // not multiplied by pixelsPerUnit.
        panel = page.RoundedRect((int)ReferenceLayout.PanelSize.X, (int)ReferenceLayout.PanelSize.Y, ReferenceLayout.PanelCorner);
        button = page.Disc((int)ReferenceLayout.ButtonSize);
        // Upload overwrites the whole page, so it has to come after the last shape is added and
        // before any glyph is drawn there.
        page.Upload();

        // The glyphs go on the same page, below the shapes, so the whole frame draws from one texture.
        fonts = new FontSystem(new FontSystemSettings { ExistingTexture = page.Page, ExistingTextureUsedSpace = page.ShapeArea });
        fonts.AddFont(File.ReadAllBytes(fontPath));
        font = fonts.GetFont(MathF.Round(ReferenceLayout.LabelFontSize * pixelsPerUnit));
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = ReferenceLayout.FirstLabelValue(i);
        }
    }

    public int Draws { get; private set; }

    /// <summary>
    /// A constant, not a measurement; the copy of the canvas to the back buffer is not counted.
    /// </summary>
    public int Textures => 1;

    public void Update(double seconds)
    {
        // Positions are computed from the total time, not from the previous position, so rounding
        // errors in them do not build up from frame to frame.
        time += seconds;
        for (int i = 0; i < positions.Length; i++)
        {
            (System.Numerics.Vector2 position, float degrees) = ReferenceLayout.Orbit(i, time);
            positions[i] = ToCanvas(position);
            // Canvas y points down while world y points up, so the angle changes sign to keep the
            // same turning direction.
            rotations[i] = -MathHelper.ToRadians(degrees);
        }

        for (int i = 0; i < values.Length; i++)
        {
            // Steps once per call whatever the seconds, so the amount a label changes depends on
            // the number of frames.
            values[i] += ReferenceLayout.LabelStep;
        }
    }

    public void Draw()
    {
        Draws = 0;
        device.SetRenderTarget(canvas);
        device.Clear(new Color(8, 10, 24));
        // Deferred mode draws in the order of the calls, so the loops below set the layers: rings,
        // moving shapes, labels, then the panel on top.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < ReferenceLayout.Rings; i++)
        {
            Sprite(ring, ToCanvas(ReferenceLayout.RingPosition(i)), new Vector2(2f * ReferenceLayout.RingRadius * pixelsPerUnit), 0f, Tint(ReferenceLayout.RingColor));
        }

        for (int i = 0; i < positions.Length; i++)
        {
            if (ReferenceLayout.IsCircle(i))
            {
                Sprite(disc, positions[i], new Vector2(2f * ReferenceLayout.CircleRadius(i) * pixelsPerUnit), rotations[i], Tint(ReferenceLayout.CircleColor));
            }
            else
            {
                Sprite(box, positions[i], new Vector2(ReferenceLayout.BoxSize.X, ReferenceLayout.BoxSize.Y) * pixelsPerUnit, rotations[i], Tint(ReferenceLayout.BoxColor));
            }
        }

        for (int i = 0; i < values.Length; i++)
        {
            values[i].TryFormat(digits, out int written, provider: CultureInfo.InvariantCulture);
            line.Clear().Append(digits, 0, written);
            Vector2 size = font.MeasureString(line);
            Vector2 center = ToCanvas(ReferenceLayout.LabelPosition(i));
            batch.DrawString(font, line, new Vector2(center.X - (size.X / 2f), center.Y - (font.LineHeight / 2f)), Color.White);
            Draws++;
        }

        DrawPanel();
        batch.End();

        // The canvas must stop being the render target before it can be drawn from as a texture.
        device.SetRenderTarget(null);
        device.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(canvas, canvas.Bounds, Color.White);
        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        canvas.Dispose();
        fonts.Dispose();
        page.Dispose();
    }

    // The sprite batch blends premultiplied colours.
    private static Color Tint(EngineColor c, float alpha = 1f) => new Color(c.R, c.G, c.B) * (c.A / 255f * alpha);

    /// <summary>
    /// Rounds up so that the page region is never smaller than the shape: 30.4 pixels get a region
    /// of 31, which Sprite scales back down to 30.4.
    /// </summary>
    private int Pixels(float units) => (int)MathF.Ceiling(units * pixelsPerUnit);

    private Vector2 ToCanvas(System.Numerics.Vector2 world) =>
        new(canvasCenter.X + (world.X * pixelsPerUnit), canvasCenter.Y - (world.Y * pixelsPerUnit));

    private void DrawPanel()
    {
        Vector2 size = new(ReferenceLayout.PanelSize.X, ReferenceLayout.PanelSize.Y);
        // Twice the centre's y is the canvas height, so the panel's bottom edge sits
        // PanelBottomGap above the canvas's.
        var center = new Vector2(canvasCenter.X, (2f * canvasCenter.Y) - ReferenceLayout.PanelBottomGap - (size.Y / 2f));
        Sprite(panel, center, size, 0f, Tint(ReferenceLayout.PanelColor, ReferenceLayout.PanelAlpha));
        for (int i = 0; i < ReferenceLayout.Buttons; i++)
        {
            // Each button is pivoted at its anchor, so the row keeps half a button clear at either end.
            float share = (i + 0.5f) / ReferenceLayout.Buttons;
            // The last term moves each centre inwards in proportion to its distance from the
            // middle. With four buttons of 80 on a panel of 400, the first has a share of 0.125
            // and its centre lands at 50 + 30 = 80 from the left edge.
            float x = center.X - (size.X / 2f) + (share * size.X) + ((0.5f - share) * ReferenceLayout.ButtonSize);
            var at = new Vector2(x, center.Y);
            Sprite(button, at, new Vector2(ReferenceLayout.ButtonSize), 0f, Tint(ReferenceLayout.ButtonColor, ReferenceLayout.PanelAlpha));
        }
    }

    private void Sprite(Rectangle region, Vector2 center, Vector2 size, float rotation, Color color)
    {
        // The origin is in the region's own pixels, before scaling, so the sprite is both placed
        // and rotated about its centre.
        var origin = new Vector2(region.Width / 2f, region.Height / 2f);
        batch.Draw(page.Page, center, region, color, rotation, origin, size / new Vector2(region.Width, region.Height), SpriteEffects.None, 0f);
        Draws++;
    }
}
