using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Drawing;
using Starwick.Engine.MonoGame.Audio;
using Starwick.Engine.MonoGame.Input;
using Starwick.Engine.MonoGame.Platform;
using Starwick.Engine.MonoGame.Rendering;
using Starwick.Engine.MonoGame.Text;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame;

/// <summary>
/// The MonoGame game that hosts the engine: one engine frame per update with the real frame time,
/// the draw list rendered into the canvas and letterboxed into the window.
/// </summary>
internal sealed class DesktopGame : Game
{
    private readonly DesktopOptions options;
    private readonly ServiceRegistry services;
    private readonly Action<GameRunner> configure;
    private readonly GraphicsDeviceManager graphics;
    private readonly FramePacer pacer = new();
    private readonly MuteKeyPoll muteKey = new();
    private readonly Timing.BackgroundDrawThrottle drawThrottle = new();
    private readonly ILog log;
    private GameRunner? runner;
    private MonoGameRenderer? renderer;
    private MonoGameAudioOutput? audio;
    private SdlWindow? sdlWindow;
    private SdlInputEvents? inputEvents;
    private DesktopInput? input;
    private IDisposable? textRenderer;
    private long framesRun;
    private long framesDrawn;
    private bool resizing;

    public DesktopGame(DesktopOptions options, ServiceRegistry services, Action<GameRunner> configure)
    {
        this.options = options;
        this.services = services;
        this.configure = configure;
        log = services.Get<ILog>();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
            IsFullScreen = false,
        };

        // Variable steps paced by vsync give the smoothest motion; the engine gets the real frame time.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => runner?.Application.ReportFocus(true);
        Deactivated += (_, _) => runner?.Application.ReportFocus(false);
    }

    /// <summary>Whether the screenshot was asked for and written.</summary>
    public bool ScreenshotWritten { get; private set; }

    protected override void LoadContent()
    {
        var canvas = new RenderTarget2D(
            GraphicsDevice,
            (int)options.CanvasSize.X,
            (int)options.CanvasSize.Y,
            false,
            SurfaceFormat.Color,
            DepthFormat.None,
            0,
            RenderTargetUsage.PreserveContents);
        var atlas = new TextureAtlas(GraphicsDevice);
        ITextRenderer text = TextRendererFactory.Create(GraphicsDevice, log, atlas, services.TryGet(out ISettingsStorage? settings) ? settings : null);
        textRenderer = text as IDisposable;
        renderer = new MonoGameRenderer(GraphicsDevice, canvas, text, atlas);
        runner = new GameRunner(services, options.CanvasSize, new CachingTextMeasurer(text));
        audio = MonoGameAudioOutput.Open(log);
        services.Register<IAudioService>(audio.Service);
        sdlWindow = new SdlWindow(Window.Handle);
        inputEvents = SdlInputEvents.TryStart();
        input = new DesktopInput(inputEvents);
        pacer.PeriodSeconds = 1.0 / sdlWindow.RefreshRate;
        configure(runner);
        pacer.Restart();
    }

    protected override void Update(GameTime gameTime)
    {
        GameRunner engine = runner!;
        double delta = pacer.NextFrame();
        bool minimized = sdlWindow!.IsMinimized;
        engine.Application.ReportPause(minimized);
        input!.Poll(engine.Input, CurrentLetterbox(), IsActive);
        muteKey.Poll(engine.Input, IsActive);
        engine.Frame(delta);
        audio!.Update(delta);
        framesRun++;

        // The last frame of a counted run is always drawn, for its screenshot.
        if (!IsLastFrame && !drawThrottle.ShouldDraw(engine.Time.RealTime, IsActive, minimized))
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GameRunner engine = runner!;
        renderer!.Render(engine.BuildDrawList(), engine.Textures);
        renderer.Present(CurrentLetterbox());
        framesDrawn++;
        base.Draw(gameTime);
        if (IsLastFrame)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runner?.Application.ReportQuit();
        if (options.ScreenshotPath is not null && renderer is not null && framesDrawn > 0)
        {
            WriteScreenshot(options.ScreenshotPath, renderer.Canvas);
        }

        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        inputEvents?.Dispose();
        audio?.Dispose();
        renderer?.Dispose();
        textRenderer?.Dispose();
        base.UnloadContent();
    }

    private void WriteScreenshot(string path, RenderTarget2D canvas)
    {
        string temporary = path + ".part";
        using (FileStream file = File.Create(temporary))
        {
            canvas.SaveAsPng(file, canvas.Width, canvas.Height);
        }

        File.Move(temporary, path, overwrite: true);
        ScreenshotWritten = true;
        log.Info($"Screenshot of frame {framesRun} written to {path}.");
    }

    private bool IsLastFrame => options.Frames is int frames && framesRun >= frames;

    private Letterbox CurrentLetterbox()
    {
        Rectangle client = Window.ClientBounds;
        return new Letterbox(options.CanvasSize, Math.Max(1, client.Width), Math.Max(1, client.Height));
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Rectangle client = Window.ClientBounds;
        if (resizing || client.Width <= 0 || client.Height <= 0)
        {
            return;
        }

        resizing = true;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
