using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Framework.Input;

/// <summary>
/// Finds the nearest <see cref="ITapReceiver"/> under a press and tells it of the press, of the
/// release over it, and of a click when press and release land on the same receiver.
/// </summary>
public sealed class TapInput : BaseInput
{
    private readonly List<ITapReceiver> hits = new();
    private ITapReceiver? _initialObject;
    private Vector2 position;

    /// <summary>The last screen position of a press or release, in canvas pixels.</summary>
    public Vector2 Position => position;

    public override void OnPointerDown(in PointerEvent pointer)
    {
        if (IsConstrained())
        {
            return;
        }

        position = pointer.ScreenPosition;
        if (!EnableMultiTouch && Pointers.Count > 0)
        {
            return;
        }

        Pointers.Add(pointer.PointerId);
        QueryHits(position, hits);
        _initialObject = GetCloserObject(hits);
        hits.Clear();
        _initialObject?.OnPointerDown(position);
    }

    // With one pointer at a time, only the pointer whose press was taken is heard: its release
    // delivers the release and the click exactly as a multi-touch release does, then frees the input.
    public override void OnPointerUp(in PointerEvent pointer)
    {
        if (!EnableMultiTouch && !Pointers.Contains(pointer.PointerId))
        {
            return;
        }

        position = pointer.ScreenPosition;
        if (!IsConstrained())
        {
            QueryHits(position, hits);
            ITapReceiver? released = GetCloserObject(hits);
            hits.Clear();
            if (released is not null)
            {
                released.OnPointerUp(position);
                if (ReferenceEquals(released, _initialObject))
                {
                    released.OnPointerClick(position);
                }
            }
        }

        // Also when blocked: a press that ended under a drag must not click on a later release.
        _initialObject = null;
        Pointers.Remove(pointer.PointerId);
    }

    /// <summary>The receiver nearest the camera; on equal depth the earlier one in the list.</summary>
    public ITapReceiver? GetCloserObject(IReadOnlyList<ITapReceiver> receivers)
    {
        ArgumentNullException.ThrowIfNull(receivers);
        ITapReceiver? closest = null;
        float closestDepth = float.MaxValue;
        for (int i = 0; i < receivers.Count; i++)
        {
            float depth = DepthOf(receivers[i].GetSceneObject());
            if (closest is null || depth < closestDepth)
            {
                closest = receivers[i];
                closestDepth = depth;
            }
        }

        return closest;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _initialObject = null;
    }
}
