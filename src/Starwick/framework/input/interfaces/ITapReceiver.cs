using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Input.Interfaces;

/// <summary>A world object that hears presses, releases and clicks; positions are canvas pixels.</summary>
public interface ITapReceiver
{
    /// <summary>The receiver's scene object, or none once it is destroyed.</summary>
    Node? GetSceneObject();

    /// <summary>Raised on a press over the receiver; tutorials wait on it.</summary>
    event Action? PointerDown;

    /// <summary>Raised on a release over the receiver.</summary>
    event Action? PointerUp;

    void OnPointerDown(Vector2 pointerPosition);

    void OnPointerUp(Vector2 pointerPosition);

    /// <summary>A press and a release both on this receiver.</summary>
    void OnPointerClick(Vector2 pointerPosition);
}
