using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// A horizontal track that reports where along it a pointer presses and drags, as a share of its
/// width from 0 at the left end to 1 at the right. It catches presses a little above and below
/// itself, so a thin track is easy to hit.
/// </summary>
public sealed class UISliderTrack : Component, IUIPointerHandler, IUIHitTester
{
    private bool held;

    /// <summary>Extra pixels above and below the track that still catch a press.</summary>
    public float Reach { get; set; } = 16f;

    /// <summary>Raised with the share of the width under the pointer, on the press and while it drags.</summary>
    public event Action<float>? Pointed;

    /// <summary>The track and its reach above and below.</summary>
    public bool HitTest(Vector2 canvasPoint)
    {
        Rect rect = RectTransform.Of(Node).GetCanvasRect();
        return canvasPoint.X >= rect.X && canvasPoint.X <= rect.Max.X
            && canvasPoint.Y >= rect.Y - Reach && canvasPoint.Y <= rect.Max.Y + Reach;
    }

    bool IUIPointerHandler.OnPointerDown(in PointerEvent pointer)
    {
        if (!OpacityGroup.AllowsInteraction(Node))
        {
            return false;
        }

        held = true;
        Report(pointer.ScreenPosition);
        return true;
    }

    void IUIPointerHandler.OnPointerUp(in PointerEvent pointer) => held = false;

    void IUIPointerHandler.OnPointerCancel(in PointerEvent pointer) => held = false;

    bool IUIPointerHandler.OnBeginDrag(in PointerEvent pointer)
    {
        if (held)
        {
            Report(pointer.ScreenPosition);
        }

        return held;
    }

    void IUIPointerHandler.OnDrag(in PointerEvent pointer)
    {
        if (held)
        {
            Report(pointer.ScreenPosition);
        }
    }

    void IUIPointerHandler.OnEndDrag(in PointerEvent pointer)
    {
        if (held)
        {
            Report(pointer.ScreenPosition);
        }

        held = false;
    }

    private void Report(Vector2 canvasPoint)
    {
        Rect rect = RectTransform.Of(Node).GetCanvasRect();
        float share = rect.Width > 0f ? (canvasPoint.X - rect.X) / rect.Width : 0f;
        Pointed?.Invoke(Math.Clamp(share, 0f, 1f));
    }
}
