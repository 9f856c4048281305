using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI;

/// <summary>Shrinks a button a little while it is held, so a press is felt as well as seen.</summary>
public sealed class ButtonPressScale : Component
{
    private UIButton? button;
    private bool shrunk;

    /// <summary>The button's scale while held.</summary>
    public float PressedScale { get; init; } = 0.96f;

    protected override void OnAwake() => button = Node.GetComponent<UIButton>();

    protected override void OnLateUpdate()
    {
        bool pressed = button is { IsPressed: true };
        if (pressed != shrunk)
        {
            shrunk = pressed;
            Node.LocalScale = new Vector2(pressed ? PressedScale : 1f);
        }
    }

    protected override void OnDisable()
    {
        if (shrunk)
        {
            shrunk = false;
            Node.LocalScale = Vector2.One;
        }
    }
}
