namespace Starwick.Engine;

/// <summary>What the platform tells the game about the application: focus, pause and quit.</summary>
public sealed class ApplicationEvents
{
    /// <summary>Whether the window has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the application is paused (minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when focus comes back, false when it goes.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application is paused, false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Reports a change of focus; repeated reports of the same state are ignored.</summary>
    public void ReportFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Reports a pause or resume; repeated reports of the same state are ignored.</summary>
    public void ReportPause(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Reports that the application quits.</summary>
    public void ReportQuit() => Quitting?.Invoke();
}
