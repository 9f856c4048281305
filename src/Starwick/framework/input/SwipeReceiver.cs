using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input.Interfaces;
using Starwick.Shell;

namespace Starwick.Framework.Input;

/// <summary>
/// Switches planets by a vertical swipe: while dragging, a pull camera follows a target pulled
/// towards the next or previous planet (when that one is unlocked), at most a few units; a
/// release far enough, and more vertical than horizontal, selects that planet.
/// </summary>
public sealed class SwipeReceiver : Component, IDragReceiver
{
    private Vector3 _initialCameraPosition;
    private Vector3 _initialWorldPosition;
    private float _dragStartTime;
    private Camera? mainCamera;

    public event Action? SwipeDownCompleted;

    public event Action? SwipeUpCompleted;

    public GameReferences? GameReferences { get; set; }

    /// <summary>The longest pull, in world units.</summary>
    public float MaxDistanceSwipe { get; set; } = 5f;

    /// <summary>The shortest vertical swipe that switches planet, in world units.</summary>
    public float DistanceToSwipe { get; set; } = 2f;

    /// <summary>What the pull camera follows.</summary>
    public Node? PullTarget { get; set; }

    /// <summary>The camera rig that frames the pull while a drag lasts; off otherwise.</summary>
    public Node? PullCamera { get; set; }

    /// <summary>Game seconds since the scene loaded when the last drag began.</summary>
    public float DragStartTime => _dragStartTime;

    public Node? GetSceneObject() => IsDestroyed ? null : Node;

    public void OnBeginDrag(Vector3 worldPosition)
    {
        _dragStartTime = (float)AttachedScene.TimeSinceLoad;
        _initialCameraPosition = CameraPosition();
        _initialWorldPosition = worldPosition;
        PlacePullTarget(_initialCameraPosition);
        if (PullCamera is not null)
        {
            if (PullCamera.GetComponent<CameraRig>() is { } rig && mainCamera is not null)
            {
                rig.OrthographicSize = mainCamera.OrthographicSize;
            }

            PullCamera.SetActive(true);
        }
    }

    public void OnDrag(Vector3 worldPosition)
    {
        Vector3 w = Steady(worldPosition);
        var pull = new Vector3(0f, _initialWorldPosition.Y - w.Y, _initialWorldPosition.Z - w.Z);
        if (pull.Length() > MaxDistanceSwipe)
        {
            pull = Vector3.Normalize(pull) * MaxDistanceSwipe;
        }

        if (GameReferences?.GalaxyController is { } galaxy
            && ((pull.Y > 0f && galaxy.IsNextPlanetAvailable()) || (pull.Y < 0f && galaxy.IsPreviousPlanetAvailable())))
        {
            PlacePullTarget(_initialCameraPosition + pull);
        }
    }

    public void OnEndDrag(Vector3 worldPosition)
    {
        PullCamera?.SetActive(false);
        Vector3 w = Steady(worldPosition);
        float dy = _initialWorldPosition.Y - w.Y;
        float dx = _initialWorldPosition.X - w.X;
        if (MathF.Abs(dy) <= MathF.Abs(dx) || MathF.Abs(dy) < DistanceToSwipe)
        {
            return;
        }

        if (dy > 0f)
        {
            GameReferences?.GalaxyController?.SelectNextPlanet();
            SwipeDownCompleted?.Invoke();
        }
        else
        {
            GameReferences?.GalaxyController?.SelectPreviousPlanet();
            SwipeUpCompleted?.Invoke();
        }
    }

    protected override void OnStart()
    {
        PullCamera?.SetActive(false);
        mainCamera = AttachedScene.MainCamera;
        PlacePullTarget(CameraPosition());
    }

    private Vector3 CameraPosition() => mainCamera is null ? Vector3.Zero : new Vector3(mainCamera.Node.WorldPosition, mainCamera.Node.WorldZ);

    // The pointer's world point as the camera stood when the drag began: the pull moves the
    // camera, and the moved camera must not move the pointer's point in turn.
    private Vector3 Steady(Vector3 worldPosition)
    {
        Vector3 moved = CameraPosition() - _initialCameraPosition;
        return worldPosition - new Vector3(moved.X, moved.Y, 0f);
    }

    private void PlacePullTarget(Vector3 position)
    {
        if (PullTarget is not null)
        {
            PullTarget.WorldPosition = new Vector2(position.X, position.Y);
        }
    }
}
