using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Framework.Input;

/// <summary>
/// A ready-made drag receiver that can carry its object along with the pointer, either keeping the
/// grab point under the finger (offset) or centring on it, with either axis locked.
/// </summary>
public class DragReceiver : Component, IDragReceiver
{
    private bool _shouldMovePosition;
    private bool _shouldUseOffset;
    private bool _lockX;
    private bool _lockY;
    private Vector3 offset;

    /// <summary>Raised when a drag of this receiver begins.</summary>
    public event Action? DragStarted;

    public bool ShouldMovePosition
    {
        get => _shouldMovePosition;
        set => _shouldMovePosition = value;
    }

    /// <summary>Keep the point where the drag began under the pointer instead of the object's origin.</summary>
    public bool ShouldUseOffset
    {
        get => _shouldUseOffset;
        set => _shouldUseOffset = value;
    }

    public bool LockX
    {
        get => _lockX;
        set => _lockX = value;
    }

    public bool LockY
    {
        get => _lockY;
        set => _lockY = value;
    }

    /// <summary>The drag's starting world point less the object's position at that moment.</summary>
    public Vector3 Offset => offset;

    private Vector3 OwnPosition => new(Node.WorldPosition, Node.WorldZ);

    public Node? GetSceneObject() => IsDestroyed ? null : Node;

    public virtual void OnBeginDrag(Vector3 worldPosition)
    {
        DragStarted?.Invoke();
        offset = worldPosition - OwnPosition;
        if (_shouldMovePosition)
        {
            MoveTo(worldPosition);
        }
    }

    public virtual void OnDrag(Vector3 worldPosition)
    {
        if (_shouldMovePosition)
        {
            MoveTo(worldPosition);
        }
    }

    public virtual void OnEndDrag(Vector3 worldPosition)
    {
        if (_shouldMovePosition)
        {
            MoveTo(worldPosition);
        }
    }

    private void MoveTo(Vector3 worldPosition)
    {
        Vector3 own = OwnPosition;
        Vector3 target = _shouldUseOffset ? worldPosition - offset : new Vector3(worldPosition.X, worldPosition.Y, own.Z);
        if (_lockY)
        {
            target.Y = own.Y;
        }

        if (_lockX)
        {
            target.X = own.X;
        }

        Node.WorldPosition = new Vector2(target.X, target.Y);
        Node.Z = target.Z - (Node.Parent?.WorldZ ?? 0f);
    }
}
