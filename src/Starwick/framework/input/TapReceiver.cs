using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Framework.Input;

/// <summary>A ready-made tap receiver that raises an event for each press, release and click.</summary>
public class TapReceiver : Component, ITapReceiver
{
    public event Action? PointerClicked;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public Node? GetSceneObject() => IsDestroyed ? null : Node;

    public virtual void OnPointerDown(Vector2 pointerPosition) => PointerDown?.Invoke();

    public virtual void OnPointerUp(Vector2 pointerPosition) => PointerUp?.Invoke();

    public virtual void OnPointerClick(Vector2 pointerPosition) => PointerClicked?.Invoke();
}
