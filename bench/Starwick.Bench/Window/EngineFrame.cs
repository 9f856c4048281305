using Microsoft.Xna.Framework.Graphics;
using Starwick.Bench.Frame;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.MonoGame.Rendering;
using Starwick.Engine.MonoGame.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Windowing;

namespace Starwick.Bench.Window;

/// <summary>
/// The reference scene run by the engine and drawn by the desktop backend's renderer into a target of
/// the window's size and copied to the back buffer, as the desktop host does (input polling and
/// audio, which draw nothing, left out).
/// </summary>
internal sealed class EngineFrame : IWindowFrame
{
    private readonly GameRunner runner;
    private readonly ITextRenderer text;
    private readonly MonoGameRenderer renderer;

    public EngineFrame(GraphicsDevice device, System.Numerics.Vector2 canvasSize)
    {
        var log = new MemoryLog();
        var atlas = new TextureAtlas(device);
        text = TextRendererFactory.Create(device, log, atlas);
        if (text is not TrueTypeText)
        {
            throw new InvalidOperationException("The window benchmark needs a TrueType font found through fontconfig (fc-match).");
        }

        renderer = new MonoGameRenderer(device, new WindowCanvas((int)canvasSize.X, (int)canvasSize.Y), text, atlas);
        runner = new GameRunner(new ServiceRegistry().Register<ILog>(log), canvasSize, new CachingTextMeasurer(text));
        runner.RegisterScene("reference", ReferenceScene.Build);
        runner.LoadScene("reference");
    }

    public int Draws => runner.DrawList.Count;

    public int Textures => renderer.TextureCount;

    public void Update(double seconds) => runner.Frame(seconds);

    public void Draw()
    {
        renderer.Render(runner.BuildDrawList(), runner.Textures);
        renderer.Present();
    }

    public void Dispose()
    {
        renderer.Dispose();
        (text as IDisposable)?.Dispose();
    }
}
