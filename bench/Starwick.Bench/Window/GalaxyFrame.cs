using Microsoft.Xna.Framework.Graphics;
using Starwick.Bench.Galaxy;
using Starwick.Engine.Drawing;
using Starwick.Engine.MonoGame.Rendering;
using Starwick.Engine.MonoGame.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Windowing;
using Starwick.Testing;

namespace Starwick.Bench.Window;

/// <summary>
/// The game's home screen with every planet full in a window of a size, stepped on the headless host
/// (its frames and draw list, over the canvas that window shows) and drawn by the desktop renderer at
/// the window's size, as the desktop host does.
/// </summary>
internal sealed class GalaxyFrame : IWindowFrame
{
    private readonly HeadlessHost host;
    private readonly ITextRenderer text;
    private readonly MonoGameRenderer renderer;

    public GalaxyFrame(GraphicsDevice device, WindowCanvas window)
    {
        var atlas = new TextureAtlas(device);
        text = TextRendererFactory.Create(device, new MemoryLog(), atlas);
        renderer = new MonoGameRenderer(device, window, text, atlas);
        (host, _) = FullGalaxyScene.Start();
        host.Runner.CanvasSize = window.Size;
        host.Step();
    }

    public int Draws => host.DrawList.Count;

    public int Textures => renderer.TextureCount;

    // The host's steps are 1/60 s, the bench's frame too.
    public void Update(double seconds) => host.Step();

    public void Draw()
    {
        DrawList list = host.DrawList;
        renderer.Render(list, host.Runner.Textures);
        renderer.Present();
    }

    public void Dispose()
    {
        renderer.Dispose();
        (text as IDisposable)?.Dispose();
    }
}
