namespace Starwick.Engine.Windowing;

/// <summary>A window mode with no window behind it, for hosts that draw nowhere.</summary>
public sealed class InMemoryWindowMode : IWindowMode
{
    /// <inheritdoc/>
    public event Action<bool>? FullscreenChanged;

    /// <inheritdoc/>
    public bool IsFullscreen { get; private set; }

    /// <inheritdoc/>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
        {
            return;
        }

        IsFullscreen = fullscreen;
        FullscreenChanged?.Invoke(fullscreen);
    }
}
