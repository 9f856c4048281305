namespace Starwick.Engine.Input;

/// <summary>
/// A component that hears the pointer gestures no UI element took. Every active listener of the
/// scene hears every such gesture, in scene order; it does its own collider queries. A release
/// reports <see cref="OnPointerUp"/> first and, after a drag, <see cref="OnEndDrag"/> next.
/// </summary>
public interface IWorldPointerListener
{
    /// <summary>A pointer went down on no UI element.</summary>
    void OnPointerDown(in PointerEvent pointer);

    /// <summary>The pointer of such a press went up.</summary>
    void OnPointerUp(in PointerEvent pointer);

    /// <summary>The pointer moved past <see cref="PointerRouter.DragThreshold"/> from its press.</summary>
    void OnBeginDrag(in PointerEvent pointer);

    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(in PointerEvent pointer);

    /// <summary>The drag ended with the release of its pointer.</summary>
    void OnEndDrag(in PointerEvent pointer);
}
