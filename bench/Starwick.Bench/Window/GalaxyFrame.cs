using Microsoft.Xna.Framework.Graphics;
using Starwick.Bench.Galaxy;
using Starwick.Engine.Drawing;
using Starwick.Engine.MonoGame.Rendering;
using Starwick.Engine.MonoGame.Text;
using Starwick.Engine.Services;
using Starwick.Testing;

namespace Starwick.Bench.Window;

/// <summary>
/// The game's home screen with every planet full, stepped on the headless host (its frames and draw
/// list) and drawn by the desktop renderer into its canvas, letterboxed, as the desktop host does.
/// </summary>
internal sealed class GalaxyFrame : IWindowFrame
{
    private readonly HeadlessHost host;
    private readonly RenderTarget2D canvas;
    private readonly ITextRenderer text;
    private readonly MonoGameRenderer renderer;
    private readonly Letterbox letterbox;

    public GalaxyFrame(GraphicsDevice device, System.Numerics.Vector2 canvasSize)
    {
        var atlas = new TextureAtlas(device);
        text = TextRendererFactory.Create(device, new MemoryLog(), atlas);
        canvas = new RenderTarget2D(device, (int)canvasSize.X, (int)canvasSize.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        renderer = new MonoGameRenderer(device, canvas, text, atlas);
        (host, _) = FullGalaxyScene.Start();
        PresentationParameters window = device.PresentationParameters;
        letterbox = new Letterbox(canvasSize, window.BackBufferWidth, window.BackBufferHeight);
    }

    public int Draws => host.DrawList.Count;

    public int Textures => renderer.TextureCount;

    // The host's steps are 1/60 s, the bench's frame too.
    public void Update(double seconds) => host.Step();

    public void Draw()
    {
        DrawList list = host.DrawList;
        renderer.Render(list, host.Runner.Textures);
        renderer.Present(letterbox);
    }

    public void Dispose()
    {
        renderer.Dispose();
        canvas.Dispose();
        (text as IDisposable)?.Dispose();
    }
}
