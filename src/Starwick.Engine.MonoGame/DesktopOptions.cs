using Starwick.Engine.Drawing;

namespace Starwick.Engine.MonoGame;

/// <summary>How the desktop host runs: window size, frame budget, screenshot and offscreen rendering.</summary>
public sealed class DesktopOptions
{
    /// <summary>Initial window width in pixels.</summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>Initial window height in pixels.</summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>The size was asked for at launch, so it wins over the size the window was last left at.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Starwick";

    /// <summary>Frames to run before exiting, or none to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame's canvas as PNG, or none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The window's icon, square, or none to keep the default; it may still be being drawn, and the window waits for it once it exists.</summary>
    public Task<TexturePixels>? Icon { get; init; }

    /// <summary>Render with no window and no display server.</summary>
    public bool Offscreen { get; init; }

    /// <summary>Asked from elsewhere (a signal, the display's errors), the game quits at its next frame as its close button would make it.</summary>
    public ExitRequest ExitRequest { get; init; } = new();

    /// <summary>
    /// Run when the connection to the display is lost, after the game was told it quits and before
    /// the process ends: what the caller does after the run (finishing the saves, the settings).
    /// </summary>
    public Action? DisplayLost { get; init; }
}
