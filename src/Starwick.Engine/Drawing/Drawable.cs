using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Drawing;

/// <summary>
/// A component that adds itself to the frame's draw list. It is told when it becomes visible to
/// the camera and when it stops being visible.
/// </summary>
public abstract class Drawable : Component, IFadeable, IColorable
{
    /// <summary>Tint of the drawing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity in [0, 1], multiplied into the colour's alpha.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Sorting layer (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer { get; set; } = SortingLayers.World;

    /// <summary>Order within the layer.</summary>
    public int Order { get; set; }

    /// <summary>Whether the last frame found it inside the camera's view.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Raised when the drawing comes into view.</summary>
    public event Action? BecameVisible;

    /// <summary>Raised when the drawing leaves the view or stops being drawn.</summary>
    public event Action? BecameInvisible;

    /// <summary>The colour with the opacity and the context's alpha applied.</summary>
    protected Color EffectiveColor(DrawContext context) => Color.MultiplyAlpha(Opacity * context.Alpha);

    /// <summary>Adds the drawing to the context's list.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>The world-space bounds for visibility, when known; without them it counts as always visible.</summary>
    public virtual bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = default;
        return false;
    }

    internal void SetVisible(bool visible)
    {
        if (visible == IsVisible)
        {
            return;
        }

        IsVisible = visible;
        (visible ? BecameVisible : BecameInvisible)?.Invoke();
    }

    // Where the drawable sits in the scene's list, so leaving it costs no search; -1 when not listed.
    internal int DrawSlot { get; set; } = -1;

    internal override void OnEnteredScene() => AttachedScene.RegisterDrawable(this);

    internal override void OnLeftScene()
    {
        Scene?.UnregisterDrawable(this);
        SetVisible(false);
    }
}
