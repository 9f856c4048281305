using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Input;

/// <summary>What the router remembers of one pointer from its press to its release; reused between gestures.</summary>
internal sealed class PointerGesture
{
    public bool Active;
    public int PointerId;
    public Scene? Scene;

    /// <summary>True when a UI element was under the press: the whole gesture stays with the UI.</summary>
    public bool OnUI;

    /// <summary>The front-most element under the press.</summary>
    public Node? HitNode;

    /// <summary>The UI handler that took the press, until a drag handler takes over.</summary>
    public Component? PressHandler;

    /// <summary>The UI handler that took the drag.</summary>
    public Component? DragHandler;

    public bool Dragging;
    public Vector2 PressPosition;
    public Vector2 LastPosition;

    public void Begin(int pointerId, Scene scene, Vector2 position)
    {
        Active = true;
        PointerId = pointerId;
        Scene = scene;
        OnUI = false;
        HitNode = null;
        PressHandler = null;
        DragHandler = null;
        Dragging = false;
        PressPosition = position;
        LastPosition = position;
    }

    public void End()
    {
        Active = false;
        Scene = null;
        HitNode = null;
        PressHandler = null;
        DragHandler = null;
    }
}
