using Starwick.Engine.MonoGame.Platform;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame;

/// <summary>
/// Runs the engine in a desktop window (or offscreen) through MonoGame. The caller registers its
/// services (an <see cref="ILog"/> at least) and builds its scenes in the configure callback; the host
/// adds the <see cref="IAudioService"/> before calling it.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// Opens the window, runs until it closes or the frame budget is spent, and returns the exit code:
    /// 0, or 1 when a screenshot was asked for and no frame was drawn to take it from.
    /// Exceptions from the game loop propagate to the caller.
    /// </summary>
    public static int Run(DesktopOptions options, ServiceRegistry services, Action<GameRunner> configure)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(configure);
        if (options.Offscreen)
        {
            // SDL's offscreen driver renders through EGL with no window and no display server.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }

        // Touch points arrive as pointers of their own; SDL's copy of them as mouse clicks would double them.
        NativeEnvironment.SetIfUnset("SDL_TOUCH_MOUSE_EVENTS", "0");
        ILog log = services.Get<ILog>();
        var game = new DesktopGame(options, services, configure);

        // After the window exists (SDL sets up its X11 connection with it) and until it is gone.
        X11ErrorGuard? guard = options.Offscreen ? null : X11ErrorGuard.TryInstall(
            log,
            () => options.ExitRequest.Request("the display reported an error"),
            game.EndWithoutDisplay);
        try
        {
            game.Run();
        }
        finally
        {
            // With its window gone, SDL's teardown would hand Xlib back its own error handler and close
            // the display, whose pending errors would end the process before the last saves are written:
            // the window is left to the end of the process instead.
            guard?.Dispose();
            if (guard?.ErrorSeen != true)
            {
                game.Dispose();
            }
        }

        if (options.ScreenshotPath is not null && !game.ScreenshotWritten)
        {
            log.Error($"No frame was drawn, so no screenshot was written to {options.ScreenshotPath}.");
            return 1;
        }

        return 0;
    }
}
