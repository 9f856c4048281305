using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Drawing;
using Starwick.Engine.MonoGame.Audio;
using Starwick.Engine.MonoGame.Input;
using Starwick.Engine.MonoGame.Platform;
using Starwick.Engine.MonoGame.Rendering;
using Starwick.Engine.MonoGame.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Windowing;

namespace Starwick.Engine.MonoGame;

/// <summary>
/// The MonoGame game that hosts the engine: one engine frame per update with the real frame time,
/// the draw list rendered at the window's size over a canvas of the window's shape (see
/// <see cref="WindowCanvas"/>), which follows every resize. The window opens where it was last left
/// (moved onto a display that exists) and fills the screen if it did then.
/// </summary>
internal sealed class DesktopGame : Game
{
    private readonly DesktopOptions options;
    private readonly ServiceRegistry services;
    private readonly Action<GameRunner> configure;
    private readonly GraphicsDeviceManager graphics;
    private readonly FramePacer pacer = new();
    private readonly Timing.BackgroundDrawThrottle drawThrottle = new();
    private readonly ILog log;
    private readonly WindowPlacement? storedPlacement;
    private GameRunner? runner;
    private MonoGameRenderer? renderer;
    private MonoGameAudioOutput? audio;
    private SdlWindow? sdlWindow;
    private SdlInputEvents? inputEvents;
    private DesktopInput? input;
    private DesktopTextInput? textInput;
    private DesktopKeys? keyboard;
    private IDisposable? textRenderer;
    private long framesRun;
    private long framesDrawn;
    private bool resizing;
    private bool exiting;
    private DesktopWindowMode? windowMode;
    private ScreenArea windowed;

    public DesktopGame(DesktopOptions options, ServiceRegistry services, Action<GameRunner> configure)
    {
        this.options = options;
        this.services = services;
        this.configure = configure;
        log = services.Get<ILog>();
        storedPlacement = options.Offscreen ? null : WindowPlacement.Read(services.Get<ISettingsStorage>());
        // A size given in the options beats the stored one. The zeros are only placeholders for
        // the position: PlaceWindow takes the stored one if there is any.
        windowed = storedPlacement is { } last && !options.WindowSizeGiven
            ? last.Window
            : new ScreenArea(0, 0, options.WindowWidth, options.WindowHeight);
        // With HardwareModeSwitch off, fullscreen is a borderless window and the display keeps its
        // own mode.
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowed.Width,
            PreferredBackBufferHeight = windowed.Height,
            HardwareModeSwitch = false,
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
        WindowCanvas window = CurrentWindow();
        var atlas = new TextureAtlas(GraphicsDevice);
        ITextRenderer text = TextRendererFactory.Create(GraphicsDevice, log, atlas, services.TryGet(out ISettingsStorage? settings) ? settings : null);
        textRenderer = text as IDisposable;
        renderer = new MonoGameRenderer(GraphicsDevice, window, text, atlas);
        runner = new GameRunner(services, window.Size, new CachingTextMeasurer(text));
        audio = MonoGameAudioOutput.Open(log);
        services.Register<IAudioService>(audio.Service);
        sdlWindow = new SdlWindow(Window.Handle);
        sdlWindow.SetMinimumSize(WindowCanvas.MinimumWidth, WindowCanvas.MinimumHeight);
        if (options.Icon is { } icon)
        {
            SdlWindowIcon.Set(Window.Handle, icon.GetAwaiter().GetResult(), log);
        }

        services.Register<IClipboard>(new SdlClipboard(log));
        PlaceWindow();
        inputEvents = SdlInputEvents.TryStart();
        input = new DesktopInput(inputEvents);
        textInput = new DesktopTextInput(Window);
        keyboard = new DesktopKeys(Window);
        pacer.PeriodSeconds = 1.0 / sdlWindow.RefreshRate;
        configure(runner);
        pacer.Restart();
    }

    protected override void Update(GameTime gameTime)
    {
        GameRunner engine = runner!;
        if (options.ExitRequest.Reason is { } why && !exiting)
        {
            exiting = true;
            log.Info($"The game quits: {why}");
            Exit();
        }

        double delta = pacer.NextFrame();
        bool minimized = sdlWindow!.IsMinimized;
        engine.Application.ReportPause(minimized);
        WindowCanvas window = CurrentWindow();
        FollowWindow(window);
        input!.Poll(engine.Input, window, IsActive);
        keyboard!.Poll(engine.Input, IsActive);
        textInput!.Poll(engine.Input, IsActive);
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
        FollowWindow(CurrentWindow());
        renderer!.Render(engine.BuildDrawList(), engine.Textures);
        renderer.Present();
        framesDrawn++;
        base.Draw(gameTime);
        if (IsLastFrame)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        KeepPlacement();
        runner?.Application.ReportQuit();
        // Without a drawn frame the canvas has nothing to show, so no file is written and
        // ScreenshotWritten stays false. The picture is the canvas itself, at canvas size and
        // without letterbox bars.
        if (options.ScreenshotPath is not null && renderer is not null && framesDrawn > 0)
        {
            WriteScreenshot(options.ScreenshotPath, renderer.Canvas);
        }

        base.OnExiting(sender, args);
    }

    /// <summary>The display is gone for good: the game is told it quits (and saves), then the caller finishes; no frame follows.</summary>
    public void EndWithoutDisplay()
    {
        runner?.Application.ReportQuit();
        options.DisplayLost?.Invoke();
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
        // The image is written beside its target and moved over it only when complete, so a save
        // that fails midway leaves an existing screenshot untouched.
        string temporary = path + ".part";
        using (FileStream file = File.Create(temporary))
        {
            canvas.SaveAsPng(file, canvas.Width, canvas.Height);
        }

        File.Move(temporary, path, overwrite: true);
        ScreenshotWritten = true;
        log.Info($"Screenshot of frame {framesRun} written to {path}.");
    }

    /// <summary>
    /// Without a frame count this is never true and the game runs until it is closed.
    /// </summary>
    private bool IsLastFrame => options.Frames is int frames && framesRun >= frames;

    // The back buffer is what is drawn into, so it decides the size even before the window manager reports the new client size.
    private WindowCanvas CurrentWindow() =>
        new(Math.Max(1, GraphicsDevice.PresentationParameters.BackBufferWidth), Math.Max(1, GraphicsDevice.PresentationParameters.BackBufferHeight));

    // The canvas takes the window's new shape before the frame lays out and draws, so a resize shows at once.
    private void FollowWindow(WindowCanvas window)
    {
        renderer!.Resize(window);
        runner!.CanvasSize = window.Size;
    }

    // The stored placement, fitted onto today's displays; a window first opened stays where the system put it.
    private void PlaceWindow()
    {
        windowMode = new DesktopWindowMode(ApplyFullscreen, false);
        services.Register<IWindowMode>(windowMode);
        // Nothing is stored on a first start or in an offscreen run; the window mode is registered
        // by then, so others can still use it.
        if (storedPlacement is not { } placement)
        {
            return;
        }

        // Joins the size already chosen to the stored position: with 540 × 960 given and a window
        // last left at (100, 50), it opens at 540 × 960 on (100, 50), if that fits.
        WindowPlacement fitted = new WindowPlacement(windowed with { X = placement.Window.X, Y = placement.Window.Y }, placement.Fullscreen)
            .FitOnto(sdlWindow!.Displays());
        windowed = fitted.Window;
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        Window.Position = new Point(windowed.X, windowed.Y);
        // Fullscreen comes last, once the windowed size and place have been applied.
        windowMode.SetFullscreen(fitted.Fullscreen);
    }

    // Borderless on the window's display, and back to the window's own size and place.
    private void ApplyFullscreen(bool fullscreen)
    {
        if (fullscreen)
        {
            // Must happen before the switch, while the window's bounds are still the windowed
            // ones.
            RememberWindowed();
        }

        resizing = true;
        graphics.IsFullScreen = fullscreen;
        if (!fullscreen)
        {
            graphics.PreferredBackBufferWidth = windowed.Width;
            graphics.PreferredBackBufferHeight = windowed.Height;
        }

        graphics.ApplyChanges();
        resizing = false;
        if (!fullscreen)
        {
            // The position is restored after the size has been applied.
            Window.Position = new Point(windowed.X, windowed.Y);
        }

        log.Info(fullscreen ? "The window fills the screen" : "The window is back to its size");
    }

    private void RememberWindowed()
    {
        // In fullscreen the bounds are those of the whole display and would overwrite the size to
        // return to.
        if (windowMode?.IsFullscreen == true || options.Offscreen)
        {
            return;
        }

        Rectangle client = Window.ClientBounds;
        // A window without an area, as a minimized one may report, leaves the last good value in
        // place.
        if (client.Width > 0 && client.Height > 0)
        {
            windowed = new ScreenArea(Window.Position.X, Window.Position.Y, client.Width, client.Height);
        }
    }

    private void KeepPlacement()
    {
        if (options.Offscreen || windowMode is null)
        {
            return;
        }

        RememberWindowed();
        // Stores the windowed area even when closing in fullscreen, so the next start knows both
        // the mode and the size behind it.
        new WindowPlacement(windowed, windowMode.IsFullscreen).Write(services.Get<ISettingsStorage>());
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Rectangle client = Window.ClientBounds;
        if (resizing || client.Width <= 0 || client.Height <= 0)
        {
            return;
        }

        // ApplyChanges can raise this same event again; the flag stops the handler from
        // re-entering itself.
        resizing = true;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
