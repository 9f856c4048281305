using Starwick.Engine.Windowing;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>The window's fullscreen switch, as the game sees it; the game window does the switching.</summary>
internal sealed class DesktopWindowMode : IWindowMode
{
    private readonly Action<bool> apply;

    public DesktopWindowMode(Action<bool> apply, bool fullscreen)
    {
        this.apply = apply;
        IsFullscreen = fullscreen;
    }

    public event Action<bool>? FullscreenChanged;

    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
        {
            return;
        }

        apply(fullscreen);
        IsFullscreen = fullscreen;
        FullscreenChanged?.Invoke(fullscreen);
    }
}
