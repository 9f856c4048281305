using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Drawing;
using Starwick.Engine.MonoGame.Text;
using Starwick.Engine.Windowing;
using EngineColor = Starwick.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Starwick.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a sorted draw list into a render target of the window's size with one sprite batch: quads
/// and text go into the batch, strips are drawn between batches, and the batch breaks where the clip
/// changes. The list is in canvas pixels; each command is scaled to window pixels as it is drawn, so
/// text is rasterised at the size it shows. Shapes and glyphs share atlas pages, so the batch draws
/// long runs from one texture.
/// </summary>
internal sealed class MonoGameRenderer : IRenderer, IDisposable
{
    // Quads smaller than this (in canvas pixels) are drawn whole: the sprites of their runs would cost
    // the game's thread more than their empty parts cost the rasteriser (a frame of many 100-pixel rings showed it).
    private const float MinSplitArea = 192f * 192f;

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureAtlas textures;
    private readonly ITextRenderer text;
    private readonly BasicEffect stripEffect;
    private readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColor[] stripVertices = new VertexPositionColor[64];
    private bool batchOpen;
    private float scale = 1f;

    /// <summary>Takes over the atlas, whose shared page the text renderer was made with; draws for a window of a size.</summary>
    public MonoGameRenderer(GraphicsDevice device, WindowCanvas window, ITextRenderer text, TextureAtlas atlas)
    {
        this.device = device;
        this.text = text;
        batch = new SpriteBatch(device);
        textures = atlas;
        stripEffect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = false,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
        Canvas = Target(window);
        Resize(window);
    }

    /// <summary>The render target, of the window's size: what the window shows and the screenshot holds.</summary>
    public RenderTarget2D Canvas { get; private set; }

    /// <summary>Draws for a window of another size from the next frame on; the target is made anew only when its size changed.</summary>
    public void Resize(WindowCanvas window)
    {
        if (Canvas.Width != window.WindowWidth || Canvas.Height != window.WindowHeight)
        {
            Canvas.Dispose();
            Canvas = Target(window);
        }

        scale = window.Scale;
        stripEffect.Projection = Matrix.CreateOrthographicOffCenter(0, Canvas.Width / scale, Canvas.Height / scale, 0, 0, 1);
    }

    /// <summary>Textures the GPU holds for shapes: atlas pages and the few too large to pack.</summary>
    public int TextureCount => textures.TextureCount;

    public void Render(DrawList list, TextureStore store)
    {
        device.SetRenderTarget(Canvas);
        ReadOnlySpan<DrawCommand> commands = list.Commands;

        // An opaque quad over the whole canvas first hides the clear colour: clearing would be wasted.
        if (commands.Length == 0 || !IsOpaqueBackdrop(commands[0], store))
        {
            device.Clear(ToXna(list.ClearColor));
        }

        int clip = int.MinValue;
        foreach (ref readonly DrawCommand command in commands)
        {
            if (command.ClipIndex != clip)
            {
                EndBatch();
                clip = command.ClipIndex;
                device.ScissorRectangle = ScissorFor(list, clip);
            }

            switch (command.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(command, store);
                    break;
                case DrawKind.Text:
                    BeginBatch();
                    text.Draw(batch, list.GetText(command), new XnaVector2(command.Position.X * scale, command.Position.Y * scale), command.FontSize * scale, Premultiplied(command.Color));
                    break;
                default:
                    EndBatch();
                    DrawStrip(list.GetVertices(command), command.Color);
                    break;
            }
        }

        EndBatch();
        device.SetRenderTarget(null);
    }

    /// <summary>Copies the drawn frame into the window's back buffer.</summary>
    public void Present()
    {
        device.SetRenderTarget(null);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(Canvas, XnaVector2.Zero, XnaColor.White);
        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        stripEffect.Dispose();
        scissored.Dispose();
        Canvas.Dispose();
    }

    private RenderTarget2D Target(WindowCanvas window) => new(
        device,
        Math.Max(1, window.WindowWidth),
        Math.Max(1, window.WindowHeight),
        false,
        SurfaceFormat.Color,
        DepthFormat.None,
        0,
        RenderTargetUsage.PreserveContents);

    private static XnaColor ToXna(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static XnaColor Premultiplied(EngineColor c) =>
        new((byte)((c.R * c.A) / 255), (byte)((c.G * c.A) / 255), (byte)((c.B * c.A) / 255), c.A);

    private Rectangle ScissorFor(DrawList list, int clip)
    {
        var whole = new Rectangle(0, 0, Canvas.Width, Canvas.Height);
        if (clip < 0)
        {
            return whole;
        }

        Rect r = list.GetClip(clip);
        int x0 = (int)MathF.Floor(r.X * scale);
        int y0 = (int)MathF.Floor(r.Y * scale);
        int x1 = (int)MathF.Ceiling((r.X + r.Width) * scale);
        int y1 = (int)MathF.Ceiling((r.Y + r.Height) * scale);
        return Rectangle.Intersect(whole, new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
    }

    // An unrotated, unclipped, fully opaque quad of an opaque texture that covers every pixel of the canvas.
    private bool IsOpaqueBackdrop(in DrawCommand command, TextureStore store)
    {
        if (command.Kind != DrawKind.Quad || command.ClipIndex >= 0 || command.Color.A != 255 || command.Rotation != 0f)
        {
            return false;
        }

        System.Numerics.Vector2 half = System.Numerics.Vector2.Abs(command.Size) / 2f;
        System.Numerics.Vector2 min = (command.Position - half) * scale;
        System.Numerics.Vector2 max = (command.Position + half) * scale;
        return min.X <= 0f && min.Y <= 0f && max.X >= Canvas.Width && max.Y >= Canvas.Height
            && textures.Get(store[command.TextureId]).Opaque;
    }

    private void DrawQuad(in DrawCommand command, TextureStore store)
    {
        Drawing.Texture source = store[command.TextureId];
        (int x, int w) = SourceSpan(command.UvMin.X, command.UvMax.X, source.Width);
        (int y, int h) = SourceSpan(command.UvMin.Y, command.UvMax.Y, source.Height);
        AtlasRegion region = textures.Get(source);
        if (command.Size.X == 0 || command.Size.Y == 0)
        {
            return;
        }

        SpriteEffects flips = SpriteEffects.None;
        if (command.UvMax.X < command.UvMin.X)
        {
            flips |= SpriteEffects.FlipHorizontally;
        }

        if (command.UvMax.Y < command.UvMin.Y)
        {
            flips |= SpriteEffects.FlipVertically;
        }

        BeginBatch();
        var stretch = new XnaVector2(command.Size.X * scale / w, command.Size.Y * scale / h);
        if (region.Coverage is { } grid && flips == SpriteEffects.None && x == 0 && y == 0 && w == grid.Width && h == grid.Height
            && MathF.Abs(command.Size.X * command.Size.Y) >= MinSplitArea)
        {
            DrawCoveredRuns(command, region, grid, stretch);
            return;
        }

        batch.Draw(
            region.Texture,
            new XnaVector2(command.Position.X * scale, command.Position.Y * scale),
            new Rectangle(region.Bounds.X + x, region.Bounds.Y + y, w, h),
            Premultiplied(command.Color),
            command.Rotation,
            new XnaVector2(w / 2f, h / 2f),
            stretch,
            flips,
            0f);
    }

    // The runs of cells that hold pixels, each placed as its part of the whole quad would be.
    private void DrawCoveredRuns(in DrawCommand command, AtlasRegion region, CoverageGrid grid, XnaVector2 stretch)
    {
        var position = new XnaVector2(command.Position.X * scale, command.Position.Y * scale);
        XnaColor color = Premultiplied(command.Color);
        for (int row = 0; row < CoverageGrid.Cells; row++)
        {
            (int sy, int sh) = CoverageGrid.Span(row, 1, grid.Height);
            foreach ((int first, int count) in grid.Runs(row))
            {
                (int sx, int sw) = CoverageGrid.Span(first, count, grid.Width);
                batch.Draw(
                    region.Texture,
                    position,
                    new Rectangle(region.Bounds.X + sx, region.Bounds.Y + sy, sw, sh),
                    color,
                    command.Rotation,
                    new XnaVector2((grid.Width / 2f) - sx, (grid.Height / 2f) - sy),
                    stretch,
                    SpriteEffects.None,
                    0f);
            }
        }
    }

    // The sprite batch samples whole texels. A region narrower than one texel (a nine-slice band
    // sampled between texel centres) becomes the one texel at its middle, stretched.
    private static (int Start, int Length) SourceSpan(float from, float to, int size)
    {
        float a = Math.Min(from, to) * size;
        float b = Math.Max(from, to) * size;
        int start = (int)MathF.Floor(a + 0.5f);
        int end = (int)MathF.Floor(b + 0.5f);
        if (end - start < 1)
        {
            start = Math.Clamp((int)MathF.Floor((a + b) / 2f), 0, size - 1);
            return (start, 1);
        }

        start = Math.Clamp(start, 0, size - 1);
        return (start, Math.Clamp(end, start + 1, size) - start);
    }

    private void DrawStrip(ReadOnlySpan<System.Numerics.Vector2> points, EngineColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        if (stripVertices.Length < points.Length)
        {
            Array.Resize(ref stripVertices, Math.Max(points.Length, stripVertices.Length * 2));
        }

        XnaColor tint = Premultiplied(color);
        for (int i = 0; i < points.Length; i++)
        {
            stripVertices[i] = new VertexPositionColor(new Vector3(points[i].X, points[i].Y, 0f), tint);
        }

        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = scissored;
        foreach (EffectPass pass in stripEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleStrip, stripVertices, 0, points.Length - 2);
        }
    }

    private void BeginBatch()
    {
        if (!batchOpen)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissored);
            batchOpen = true;
        }
    }

    private void EndBatch()
    {
        if (batchOpen)
        {
            batch.End();
            batchOpen = false;
        }
    }
}
