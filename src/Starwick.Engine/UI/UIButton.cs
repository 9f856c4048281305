using Starwick.Engine.Input;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// A pressable element. It tints its target graphic for the normal, pressed and disabled states and
/// raises <see cref="Clicked"/> when a press that began on it is released over it. A press that turns
/// into a drag of an enclosing scroll view is cancelled without a click.
/// </summary>
public sealed class UIButton : Component, IUIPointerHandler
{
    private UIGraphic? target;

    /// <summary>Tint while idle.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(200, 200, 200);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(160, 160, 160, 200);

    /// <summary>The button's own switch; see <see cref="IsInteractable"/> for the effective state.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the states; the first graphic on the button's node unless set.</summary>
    public UIGraphic? Target
    {
        get => target ??= Node?.GetComponent<UIGraphic>();
        set => target = value;
    }

    /// <summary>Interactable itself and inside no opacity group that switches interaction off.</summary>
    public bool IsInteractable => Interactable && OpacityGroup.AllowsInteraction(Node);

    /// <summary>Whether a pointer holds the button down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised on release over the button after a press on it.</summary>
    public event Action? Clicked;

    bool IUIPointerHandler.OnPointerDown(in PointerEvent pointer)
    {
        if (!IsInteractable)
        {
            return false;
        }

        IsPressed = true;
        ApplyTint();
        return true;
    }

    void IUIPointerHandler.OnPointerUp(in PointerEvent pointer)
    {
        bool wasPressed = IsPressed;
        IsPressed = false;
        ApplyTint();
        if (wasPressed && IsInteractable && UIHitTesting.IsOver(Node, pointer.ScreenPosition))
        {
            Clicked?.Invoke();
        }
    }

    void IUIPointerHandler.OnPointerCancel(in PointerEvent pointer)
    {
        IsPressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected override void OnLateUpdate() => ApplyTint();

    /// <inheritdoc />
    protected override void OnDisable() => IsPressed = false;

    private void ApplyTint()
    {
        if (Target is { } graphic)
        {
            graphic.Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }
}
