using Starwick.Engine.Input;

namespace Starwick.Engine.UI;

/// <summary>
/// A UI component that handles pointer gestures. A press is offered to the front-most element under
/// the pointer and then to its ancestors, until one handler returns true; a drag is offered the same
/// way when it begins. Only the handler that took a press hears its release or its cancellation.
/// Every member has a default that takes nothing, so a handler implements only what it needs.
/// </summary>
public interface IUIPointerHandler
{
    /// <summary>A pointer went down on the element or a descendant; true takes the press.</summary>
    bool OnPointerDown(in PointerEvent pointer) => false;

    /// <summary>The pointer of a press this handler took went up, wherever it is now.</summary>
    void OnPointerUp(in PointerEvent pointer)
    {
    }

    /// <summary>A press this handler took became a drag that another handler took.</summary>
    void OnPointerCancel(in PointerEvent pointer)
    {
    }

    /// <summary>A pointer pressed on the element or a descendant started to drag; true takes the drag.</summary>
    bool OnBeginDrag(in PointerEvent pointer) => false;

    /// <summary>The pointer of a drag this handler took moved.</summary>
    void OnDrag(in PointerEvent pointer)
    {
    }

    /// <summary>The pointer of a drag this handler took went up.</summary>
    void OnEndDrag(in PointerEvent pointer)
    {
    }
}
