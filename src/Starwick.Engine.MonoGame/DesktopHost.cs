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
        using var game = new DesktopGame(options, services, configure);
        game.Run();
        if (options.ScreenshotPath is not null && !game.ScreenshotWritten)
        {
            services.Get<ILog>().Error($"No frame was drawn, so no screenshot was written to {options.ScreenshotPath}.");
            return 1;
        }

        return 0;
    }
}
