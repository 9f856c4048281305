/*
 * Holds the parsed command line as an immutable record, which the parser starts from these
 * defaults and replaces with a changed copy.
 */
namespace Starwick.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool Help { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>
    /// Tells an explicit --window 540x960 from the same size by default.
    /// </summary>
    public bool WindowSizeGiven { get; init; }

    public bool Offscreen { get; init; }

    public bool LayoutView { get; init; }
}
