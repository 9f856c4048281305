using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Framework.Input;

/// <summary>
/// Streams drags to <see cref="IDragReceiver"/>s. The receivers under a press are kept for that
/// pointer until its drag ends, and the nearest live one of them hears each step, so a receiver
/// destroyed mid-drag hands the rest of the drag to the next nearest.
/// </summary>
public sealed class DragInput : BaseInput
{
    private readonly Dictionary<int, List<IDragReceiver>> dragReceiversByPointer = new();
    private readonly Dictionary<int, bool> pointersDragStarted = new();
    private readonly Stack<List<IDragReceiver>> spareLists = new();
    private Vector2 position;

    /// <summary>The last position of a drag, in canvas pixels.</summary>
    public Vector2 Position => position;

    /// <summary>A press that may become a drag: the receivers under it are kept for its pointer.</summary>
    public override void OnPointerDown(in PointerEvent pointer)
    {
        if (IsConstrained() || (!EnableMultiTouch && Pointers.Count > 0))
        {
            return;
        }

        int id = pointer.PointerId;
        Pointers.Add(id);
        if (!dragReceiversByPointer.TryGetValue(id, out List<IDragReceiver>? receivers))
        {
            receivers = spareLists.Count > 0 ? spareLists.Pop() : new List<IDragReceiver>();
            dragReceiversByPointer[id] = receivers;
        }

        QueryHits(pointer.ScreenPosition, receivers);
        pointersDragStarted[id] = false;
    }

    public override void OnBeginDrag(in PointerEvent pointer)
    {
        position = pointer.ScreenPosition;
        if (!dragReceiversByPointer.TryGetValue(pointer.PointerId, out List<IDragReceiver>? receivers))
        {
            return;
        }

        IsExecuting = true;
        pointersDragStarted[pointer.PointerId] = true;
        GetClosestObject(receivers)?.OnBeginDrag(ScreenToWorldPoint(position));
    }

    public override void OnDrag(in PointerEvent pointer)
    {
        position = pointer.ScreenPosition;
        if (dragReceiversByPointer.TryGetValue(pointer.PointerId, out List<IDragReceiver>? receivers))
        {
            GetClosestObject(receivers)?.OnDrag(ScreenToWorldPoint(position));
        }
    }

    /// <summary>A release: a press that never became a drag is forgotten here; a drag waits for its end.</summary>
    public override void OnPointerUp(in PointerEvent pointer)
    {
        int id = pointer.PointerId;
        if (!Pointers.Contains(id))
        {
            return;
        }

        if (!pointersDragStarted.GetValueOrDefault(id))
        {
            Pointers.Remove(id);
            ClearDragReceiversKey(id);
        }

        IsExecuting = AnotherDragRuns(id);
    }

    public override void OnEndDrag(in PointerEvent pointer)
    {
        int id = pointer.PointerId;
        if (!Pointers.Remove(id))
        {
            return;
        }

        position = pointer.ScreenPosition;
        if (dragReceiversByPointer.TryGetValue(id, out List<IDragReceiver>? receivers))
        {
            GetClosestObject(receivers)?.OnEndDrag(ScreenToWorldPoint(position));
        }

        ClearDragReceiversKey(id);
        IsExecuting = AnotherDragRuns(id);
    }

    /// <summary>Forgets a pointer's receivers and drag state; the rest of its gesture reaches no receiver.</summary>
    public void ClearDragReceiversKey(int key)
    {
        if (dragReceiversByPointer.Remove(key, out List<IDragReceiver>? receivers))
        {
            receivers.Clear();
            spareLists.Push(receivers);
        }

        pointersDragStarted.Remove(key);
    }

    /// <summary>The receiver nearest the camera (earlier on equal depth); missing or destroyed ones never win.</summary>
    public IDragReceiver? GetClosestObject(IReadOnlyList<IDragReceiver> receivers)
    {
        ArgumentNullException.ThrowIfNull(receivers);
        IDragReceiver? closest = null;
        float closestDepth = float.MaxValue;
        for (int i = 0; i < receivers.Count; i++)
        {
            IDragReceiver? receiver = receivers[i];
            float depth = receiver is null or Component { IsDestroyed: true }
                ? float.MaxValue
                : DepthOf(receiver.GetSceneObject());
            if (depth < closestDepth)
            {
                closest = receiver;
                closestDepth = depth;
            }
        }

        return closest;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (List<IDragReceiver> receivers in dragReceiversByPointer.Values)
        {
            receivers.Clear();
            spareLists.Push(receivers);
        }

        dragReceiversByPointer.Clear();
        pointersDragStarted.Clear();
    }

    // With several fingers down, releasing one must not unblock the inputs another finger's drag constrains.
    private bool AnotherDragRuns(int releasedPointer)
    {
        foreach (KeyValuePair<int, bool> started in pointersDragStarted)
        {
            if (started.Value && started.Key != releasedPointer)
            {
                return true;
            }
        }

        return false;
    }
}
