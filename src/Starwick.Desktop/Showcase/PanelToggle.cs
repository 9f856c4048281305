/*
 * Drives a panel's opacity and scale from one openness value, 0 for closed and 1 for open. OnAwake
 * records the drawables and closes the panel; Toggle tweens openness from where it stands, and
 * Apply writes each step.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Desktop.Showcase;

/// <summary>Opens a panel by fading it in while it grows to full size, and closes it the same way backwards.</summary>
internal sealed class PanelToggle : Component
{
    public const float Seconds = 0.3f;
    private const float ClosedScale = 0.85f;
    private readonly List<Drawable> parts = new();
    private readonly List<float> opacities = new();
    private Tween motion;

    public bool IsOpen { get; private set; }

    protected override void OnAwake()
    {
        // Both lists match by index and are filled just once, so drawables added later are not
        // faded.
        Node.GetComponentsInChildren(parts, includeInactive: true);
        foreach (Drawable part in parts)
        {
            opacities.Add(part.Opacity);
        }

        Apply(0f);
    }

    public void Toggle()
    {
        IsOpen = !IsOpen;
        motion.Kill();
        float to = IsOpen ? 1f : 0f;
        // The time shrinks with the distance left: closing a panel that is only 0.4 open takes 0.3
        // * 0.4 = 0.12 seconds.
        motion = AttachedScene.Tweens.Value(Current, to, Seconds * MathF.Abs(to - Current), Apply).SetEase(Ease.OutCubic);
    }

    private float Current { get; set; }

    private void Apply(float openness)
    {
        Current = openness;
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Opacity = opacities[i] * openness;
        }

        Node.LocalScale = new Vector2(ClosedScale + ((1f - ClosedScale) * openness));
    }
}
