using System.Numerics;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// Which arrangement a canvas gets: a wide one (a landscape window) puts the home screen's controls
/// along the edges round a larger planet; tall and square ones keep the portrait arrangement.
/// </summary>
public static class CanvasShape
{
    /// <summary>How much wider than high a canvas must be to count as wide.</summary>
    public const float WideAspect = 1.25f;

    /// <summary>The room kept between a card and the window's edges.</summary>
    public const float CardMargin = UiStyle.Space.Roomy;

    /// <summary>Whether the canvas gets the wide arrangement.</summary>
    public static bool IsWide(Vector2 canvas) => canvas.X >= canvas.Y * WideAspect;
}
