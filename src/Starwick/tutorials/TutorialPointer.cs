using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;

namespace Starwick.Tutorials;

/// <summary>
/// The pointing hand of the tutorials. It slides from a start point to its target and then stays on
/// it, or plays the looping drag hint between two points. Points are functions read every frame, so
/// the hand keeps to an element that moves or is laid out again after a resize.
/// </summary>
public sealed class TutorialPointer : Component
{
    /// <summary>Canvas pixels of one pointer unit: a tenth of the canvas height the game is laid out for.</summary>
    public const float UnitPixels = 96f;

    public const float MoveSeconds = 0.3f;

    // The drag hint: appear, travel, vanish, come back; each with its pause before it.
    public const float HintPause = 0.1f;
    public const float HintScaleSeconds = 0.3f;
    public const float HintTravelSeconds = 0.4f;
    public const float HintLoopSeconds = (3 * HintPause) + (2 * HintScaleSeconds) + (2 * HintTravelSeconds);

    // Turns the raised finger to point left.
    private const float SidewaysRotation = -90f;

    private Func<Vector2>? from;
    private Func<Vector2>? to;
    private float elapsed;
    private bool hinting;

    /// <summary>The hand's own element, placed with its pivot on the point it shows.</summary>
    public required RectTransform Hand { get; init; }

    public bool IsShowing => Node.ActiveSelf;

    public bool IsHinting => hinting && IsShowing;

    /// <summary>Whether the hand points from the side, for a point with no room under it.</summary>
    public bool IsSideways => Node.LocalRotation != 0f;

    /// <summary>A vector of pointer units in canvas pixels (units count y upwards, the canvas downwards).</summary>
    public static Vector2 UnitsToCanvas(Vector2 units) => new(units.X * UnitPixels, -units.Y * UnitPixels);

    /// <summary>The centre of an element on the canvas.</summary>
    public static Vector2 CentreOf(Node element) => RectTransform.Of(element).GetCanvasRect().Center;

    /// <summary>A point given in pointer units from the canvas centre.</summary>
    public Vector2 FromCentre(Vector2 units) => (AttachedScene.Runner.CanvasSize / 2f) + UnitsToCanvas(units);

    /// <summary>A world point on the canvas, as the main camera frames it now.</summary>
    public Vector2 FromWorld(Vector2 world) => AttachedScene.MainCamera?.WorldToScreen(world) ?? world;

    public void Show() => Node.SetActive(true);

    /// <summary>Hides the hand and stops its moves.</summary>
    public void Hide()
    {
        Stop();
        Node.SetActive(false);
    }

    public void Stop()
    {
        from = null;
        to = null;
        hinting = false;
        Node.LocalScale = Vector2.One;
    }

    /// <summary>Shows the hand at the start and slides it to the target in 0.3 s (in-out sine), then keeps it there.</summary>
    public void MoveTo(Func<Vector2> start, Func<Vector2> target)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(target);
        Show();
        from = start;
        to = target;
        hinting = false;
        elapsed = 0f;
        Node.LocalScale = Vector2.One;
        Place();
    }

    /// <summary>Shows the hand and repeats the drag hint from one point to the other until stopped.</summary>
    public void PlayDragHint(Func<Vector2> start, Func<Vector2> end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        Show();
        from = start;
        to = end;
        hinting = true;
        elapsed = 0f;
        Place();
    }

    /// <summary>Where the hand's pivot is on the canvas.</summary>
    public Vector2 CanvasPosition => Node.WorldPosition;

    protected override void OnUpdate()
    {
        if (from is null || to is null)
        {
            return;
        }

        elapsed += (float)AttachedScene.Time.DeltaTime;
        if (hinting && elapsed >= HintLoopSeconds)
        {
            elapsed %= HintLoopSeconds;
        }

        Place();
    }

    private void Place()
    {
        if (from is null || to is null)
        {
            return;
        }

        (float travel, float scale) = hinting ? HintPose(elapsed) : (Easing.Evaluate(Ease.InOutSine, Math.Clamp(elapsed / MoveSeconds, 0f, 1f)), 1f);
        Vector2 point = Vector2.Lerp(from(), to(), travel);
        Node.LocalScale = new Vector2(scale);

        // With no room under the point (the home bar), the hand comes from the side, pointing left.
        bool sideways = point.Y + (Hand.Size.Y * (1f - Hand.Pivot.Y)) > AttachedScene.Runner.CanvasSize.Y;
        Node.LocalRotation = sideways ? SidewaysRotation : 0f;
        Node parent = Node.Parent ?? Node;
        Node.LocalPosition = parent.InverseTransformPoint(point);
    }

    // Share of the way from start to end and the hand's scale at a time of the loop.
    private static (float Travel, float Scale) HintPose(float t)
    {
        float grow = HintPause;
        float travel = grow + HintScaleSeconds + HintPause;
        float shrink = travel + HintTravelSeconds + HintPause;
        float back = shrink + HintScaleSeconds;
        if (t < travel)
        {
            return (0f, Easing.Evaluate(Ease.InOutSine, Math.Clamp((t - grow) / HintScaleSeconds, 0f, 1f)));
        }

        if (t < shrink)
        {
            return (Easing.Evaluate(Ease.InOutSine, Math.Clamp((t - travel) / HintTravelSeconds, 0f, 1f)), 1f);
        }

        if (t < back)
        {
            return (1f, 1f - Easing.Evaluate(Ease.InOutSine, (t - shrink) / HintScaleSeconds));
        }

        return (1f - Easing.Evaluate(Ease.OutQuad, Math.Clamp((t - back) / HintTravelSeconds, 0f, 1f)), 0f);
    }
}
