using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// Keeps its element inside the runner's <see cref="GameRunner.SafeArea"/>: every layout sets the
/// element's anchors to the safe area's edges within the parent (and its size delta to zero), so it
/// follows changes such as a rotated display. An edge whose flag is off keeps its anchor.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>Whether the left edge follows the safe area.</summary>
    public bool FitLeft { get; set; } = true;

    /// <summary>Whether the right edge follows the safe area.</summary>
    public bool FitRight { get; set; } = true;

    /// <summary>Whether the top edge follows the safe area.</summary>
    public bool FitTop { get; set; } = true;

    /// <summary>Whether the bottom edge follows the safe area.</summary>
    public bool FitBottom { get; set; } = true;

    internal void Fit(RectTransform rect, RectTransform parent)
    {
        Rect outer = parent.CurrentCanvasRect();
        if (outer.Width <= 0f || outer.Height <= 0f)
        {
            return;
        }

        Rect safe = AttachedScene.Runner.SafeArea;
        Vector2 min = (safe.Min - outer.Min) / outer.Size;
        Vector2 max = (safe.Max - outer.Min) / outer.Size;
        Vector2 anchorMin = rect.AnchorMin;
        Vector2 anchorMax = rect.AnchorMax;
        rect.SetAnchors(
            new Vector2(FitLeft ? min.X : anchorMin.X, FitTop ? min.Y : anchorMin.Y),
            new Vector2(FitRight ? max.X : anchorMax.X, FitBottom ? max.Y : anchorMax.Y));
        rect.SizeDelta = Vector2.Zero;
    }
}
