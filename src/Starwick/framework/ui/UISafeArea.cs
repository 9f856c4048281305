using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI;

/// <summary>
/// Fits its panel once, when it starts, into the display's safe area (the runner's
/// <see cref="GameRunner.SafeArea"/>) as a share of the drawing surface. Unlike the engine's
/// <see cref="SafeArea"/>, which follows every layout, a later change of the safe area is not followed.
/// </summary>
public sealed class UISafeArea : Component
{
    /// <summary>The surface whose size the safe area is a share of; the canvas above the panel unless set.</summary>
    public Canvas? Surface { get; set; }

    public bool AllowHorizontalMin { get; set; } = true;

    public bool AllowHorizontalMax { get; set; } = true;

    public bool AllowVerticalMin { get; set; } = true;

    public bool AllowVerticalMax { get; set; } = true;

    protected override void OnStart()
    {
        RectTransform rect = RectTransform.Of(Node);
        GameRunner runner = AttachedScene.Runner;
        Vector2 surface = (Surface ?? Node.GetComponentInParent<Canvas>())?.Size ?? runner.CanvasSize;
        if (surface.X <= 0f || surface.Y <= 0f)
        {
            return;
        }

        Rect safe = runner.SafeArea;
        Vector2 max = rect.AnchorMax;
        Vector2 min = rect.AnchorMin;
        rect.AnchorMax = new Vector2(
            AllowHorizontalMax ? (safe.X + safe.Width) / surface.X : max.X,
            AllowVerticalMax ? (safe.Y + safe.Height) / surface.Y : max.Y);
        rect.AnchorMin = new Vector2(
            AllowHorizontalMin ? safe.X / surface.X : min.X,
            AllowVerticalMin ? safe.Y / surface.Y : min.Y);
    }
}
