using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Routines;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Input;
using Starwick.Framework.Input.Interfaces;
using Starwick.Framework.UI;

namespace Starwick.Collectibles.Room;

/// <summary>
/// The collectibles room, wider than the screen, scrolled sideways by dragging it. It never leaves a
/// gap at either end: a drag past an end stops at it, and letting go glides on by the last drag
/// step, no further than an end. While the room is open the home screen's groups are hidden and the
/// room's own buttons shown; they fade while a finger is down on the room.
/// </summary>
public sealed class CollectiblesRoomViewModel : DragReceiver, ITapReceiver
{
    public const float FadeSeconds = 0.3f;
    public const float FlingSeconds = 0.3f;

    private (double Time, float X) _previousPosition;
    private Tween movement;
    private RoutineHandle? closing;

    public CollectiblesRoomViewModel()
    {
        ShouldMovePosition = true;
        ShouldUseOffset = true;
        LockY = true;
    }

    public event Action? PointerDown;

    public event Action? PointerUp;

    /// <summary>Width of the room in world units; the room's node is its centre.</summary>
    public required float RoomWidth { get; init; }

    /// <summary>The framing of the room; the screen's edges are measured from it.</summary>
    public required CameraRig RoomCamera { get; init; }

    /// <summary>The home screen's groups, hidden while the room is open.</summary>
    public IReadOnlyList<OpacityGroup> HomeGroups { get; init; } = [];

    /// <summary>The currency bar, hidden while the room is open.</summary>
    public required OpacityGroup ResourcesGroup { get; init; }

    /// <summary>The room's own buttons.</summary>
    public required OpacityGroup ButtonsGroup { get; init; }

    /// <summary>The room's opening animation.</summary>
    public required TweenGroup Tweener { get; init; }

    /// <summary>How long the opening animation takes to play backwards.</summary>
    public float CloseSeconds { get; init; }

    /// <summary>Called once the closing animation is over (the screen closes the room).</summary>
    public required Action Closed { get; init; }

    /// <summary>World x of the screen's left and right edges, measured when the room opened.</summary>
    public (float Left, float Right) ScreenBorders { get; private set; }

    /// <summary>The room's centre, world x.</summary>
    public float RoomX => Node.WorldPosition.X;

    /// <summary>Whether the glide after a drag runs.</summary>
    public bool IsGliding => movement.IsActive;

    public void OnCloseClicked()
    {
        Tweener.TweenReversed();
        StopRoutine(closing);
        closing = StartRoutine(CloseAfterAnimation());
    }

    public void OnPointerDown(Vector2 pointerPosition)
    {
        movement.Kill();
        FadeGroup(ButtonsGroup, 0f);
        PointerDown?.Invoke();
    }

    public void OnPointerUp(Vector2 pointerPosition)
    {
        FadeGroup(ButtonsGroup, 1f);
        PointerUp?.Invoke();
    }

    // A tap on the room itself does nothing.
    public void OnPointerClick(Vector2 pointerPosition)
    {
    }

    public override void OnBeginDrag(Vector3 worldPosition)
    {
        movement.Kill();
        _previousPosition = (AttachedScene.TimeSinceLoad, RoomX);
        base.OnBeginDrag(worldPosition);
        Clamp();
    }

    public override void OnDrag(Vector3 worldPosition)
    {
        _previousPosition = (AttachedScene.TimeSinceLoad, RoomX);
        base.OnDrag(worldPosition);
        Clamp();
    }

    public override void OnEndDrag(Vector3 worldPosition)
    {
        FadeGroup(ButtonsGroup, 1f);
        base.OnEndDrag(worldPosition);
        if (Clamp() || Fits)
        {
            return;
        }

        float half = RoomWidth / 2f;
        float x = RoomX;
        float d = x - _previousPosition.X;
        float target = x + d;
        if (d > 0f && x - half + MathF.Abs(d) > ScreenBorders.Left)
        {
            target = ScreenBorders.Left + half;
        }
        else if (d < 0f && x + half - MathF.Abs(d) < ScreenBorders.Right)
        {
            target = ScreenBorders.Right - half;
        }

        movement = AttachedScene.Tweens.Move(Node, new Vector2(target, Node.WorldPosition.Y), FlingSeconds).SetEase(Ease.OutSine).SetOwner(Node);
    }

    /// <summary>Moves the room at once so that a point of it, given in world x, stands in the middle of the window, as far as the ends allow.</summary>
    public void ScrollTo(float worldX)
    {
        movement.Kill();
        float centre = (ScreenBorders.Left + ScreenBorders.Right) / 2f;
        Node.WorldPosition = Node.WorldPosition with { X = RoomX + centre - worldX };
        Clamp();
    }

    /// <summary>
    /// Pulls the room back so neither end shows a gap; true when its left end was pulled back. A room
    /// narrower than the window (a wide one) stands in the middle of it.
    /// </summary>
    public bool Clamp()
    {
        float half = RoomWidth / 2f;
        Vector2 position = Node.WorldPosition;
        if (Fits)
        {
            Node.WorldPosition = position with { X = (ScreenBorders.Left + ScreenBorders.Right) / 2f };
            return false;
        }

        if (position.X - half > ScreenBorders.Left)
        {
            Node.WorldPosition = position with { X = ScreenBorders.Left + half };
            return true;
        }

        if (position.X + half < ScreenBorders.Right)
        {
            Node.WorldPosition = position with { X = ScreenBorders.Right - half };
        }

        return false;
    }

    protected override void OnEnable()
    {
        ScreenBorders = MeasureScreenBorders();
        Node.LocalPosition = Node.LocalPosition with { X = 0f };
        AttachedScene.Runner.CanvasResized += Refit;
        foreach (OpacityGroup group in HomeGroups)
        {
            FadeGroup(group, 0f);
        }

        FadeGroup(ResourcesGroup, 0f);
        FadeGroup(ButtonsGroup, 1f);
        Tweener.Tween();
    }

    protected override void OnDisable()
    {
        if (Scene is { } scene)
        {
            scene.Runner.CanvasResized -= Refit;
        }

        foreach (OpacityGroup group in HomeGroups)
        {
            FadeGroup(group, 1f);
        }

        FadeGroup(ResourcesGroup, 1f);
        movement.Kill();
        closing = null;
    }

    private bool Fits => RoomWidth <= ScreenBorders.Right - ScreenBorders.Left;

    // A resized window shows more or less of the room.
    private void Refit(Vector2 canvas)
    {
        ScreenBorders = MeasureScreenBorders();
        Clamp();
    }

    // The camera may still be gliding to the room, so the edges come from the room's framing, not from the view of the moment.
    private (float Left, float Right) MeasureScreenBorders()
    {
        Vector2 canvas = AttachedScene.Runner.CanvasSize;
        float halfWidth = RoomCamera.OrthographicSize * canvas.X / canvas.Y;
        float centre = RoomCamera.Node.WorldPosition.X;
        return (centre - halfWidth, centre + halfWidth);
    }

    private IEnumerator<Wait> CloseAfterAnimation()
    {
        yield return Wait.GameSeconds(CloseSeconds);
        closing = null;
        Closed();
    }

    // Hidden groups let pointers through to what lies behind them.
    private void FadeGroup(OpacityGroup? group, float alpha)
    {
        if (group is null)
        {
            return;
        }

        bool shown = alpha > 0f;
        group.Interactable = shown;
        group.BlocksPointer = shown;
        AttachedScene.Tweens.Fade(group, alpha, FadeSeconds).SetOwner(group.Node);
    }
}
