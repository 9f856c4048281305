namespace Starwick.Engine.Windowing;

/// <summary>Whether the game fills its screen or sits in a window; the desktop backend switches it.</summary>
public interface IWindowMode
{
    /// <summary>Raised with the new state after each switch.</summary>
    event Action<bool>? FullscreenChanged;

    /// <summary>Whether the game fills its screen now.</summary>
    bool IsFullscreen { get; }

    /// <summary>Fills the screen or goes back to the window as it was; the same state again does nothing.</summary>
    void SetFullscreen(bool fullscreen);
}
