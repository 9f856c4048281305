using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Splines;
using Starwick.Engine.Tweening;

namespace Starwick.Effects.Paths;

/// <summary>
/// Moves one scene object along a drawn spline in a fixed time: it turns the object to face its
/// direction of travel, tells the object's progress listener how far it is, raises an event at
/// every control point it reaches and reports completion.
/// </summary>
public sealed class PathFollower : Component
{
    private static readonly IPathTargetUpdater DoNothing = new NullPathTargetUpdater();

    private Vector2[] waypoints = [];
    private Vector2[] pathPoints = [];
    private CubicBezierPath? travel;
    private Vector2 previousPosition;
    private PathPoint currentPoint;
    private Tween currentTween;
    private IPathTargetUpdater targetUpdater = DoNothing;
    private int reachedPoints;

    /// <summary>Raised when the path completes.</summary>
    public event Action? PathCompleted;

    /// <summary>Raised after <see cref="PathCompleted"/>, with this follower.</summary>
    public event Action<PathFollower>? PathCompletedWithFollower;

    /// <summary>The object that travels.</summary>
    public Node? MovingObject { get; private set; }

    /// <summary>The path; scene configuration.</summary>
    public BezierSpline? Path { get; set; }

    /// <summary>Seconds for the whole path.</summary>
    public float Duration { get; set; } = 1f;

    public Ease EaseType { get; set; } = Ease.Linear;

    /// <summary>Samples per curve segment.</summary>
    public int Resolution { get; set; } = 10;

    public FacingOption FaceToUsingAxis { get; set; } = FacingOption.up;

    /// <summary>One optional event per control point, raised when the mover reaches it.</summary>
    public List<Action?> OnPointReached { get; } = new();

    /// <summary>The cubic Bézier waypoints, three per segment.</summary>
    public IReadOnlyList<Vector2> Waypoints => waypoints;

    /// <summary>The world positions of the control points.</summary>
    public IReadOnlyList<Vector2> PathPoints => pathPoints;

    public PathPoint CurrentPoint => currentPoint;

    /// <summary>Makes <paramref name="newTarget"/> the moving object and takes its progress listener, if it has one.</summary>
    public void AssignMovingObject(Node newTarget)
    {
        MovingObject = newTarget ?? throw new ArgumentNullException(nameof(newTarget));
        targetUpdater = newTarget.GetComponent<IPathTargetUpdater>() ?? DoNothing;
    }

    /// <summary>Reads the path's control points and waypoints in world space, as the path stands now.</summary>
    public void CalculatePath()
    {
        if (Path is null)
        {
            pathPoints = [];
            waypoints = [];
        }
        else
        {
            pathPoints = new Vector2[Path.Points.Count];
            for (int i = 0; i < pathPoints.Length; i++)
            {
                pathPoints[i] = Path.WorldPoint(i);
            }

            waypoints = Path.Waypoints();
        }

        Vector2 start = pathPoints.Length > 0 ? pathPoints[0] : Node.WorldPosition;
        currentPoint = new PathPoint(start);
        previousPosition = start;
        travel = new CubicBezierPath(start, waypoints, Resolution);
    }

    /// <summary>Starts the motion from the first point, stopping a running one without completing it.</summary>
    public void StartMotion()
    {
        currentTween.Kill();
        if (travel is null)
        {
            CalculatePath();
        }

        reachedPoints = 0;
        if (MovingObject is { } mover && pathPoints.Length > 0)
        {
            mover.WorldPosition = pathPoints[0];
        }

        previousPosition = pathPoints.Length > 0 ? pathPoints[0] : previousPosition;
        ReachPointsUpTo(0);
        if (travel!.SegmentCount == 0)
        {
            Complete();
            return;
        }

        currentTween = AttachedScene.Tweens.Value(0f, 1f, Duration, Advance).OnComplete(Complete);
    }

    protected override void OnDestroy() => currentTween.Kill();

    // The tween runs linearly: its value is the share of the time, and the ease shapes the way.
    private void Advance(float elapsed)
    {
        if (MovingObject is not { IsDestroyed: false } mover || travel is null)
        {
            return;
        }

        Vector2 position = travel.Evaluate(Easing.Evaluate(EaseType, elapsed), out int segment);
        mover.WorldPosition = position;
        SetDirection(mover, elapsed);
        ReachPointsUpTo(PointReachedOn(segment, Easing.Evaluate(EaseType, elapsed)));
    }

    private int PointReachedOn(int segment, float fraction) =>
        fraction >= travel!.FractionAtEndOf(segment) ? segment + 1 : segment;

    private void SetDirection(Node mover, float elapsed)
    {
        Vector2 d = mover.WorldPosition - previousPosition;
        if (d.LengthSquared() > 1e-12f)
        {
            float degrees = FaceToUsingAxis == FacingOption.up
                ? MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI
                : MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            mover.WorldRotation = degrees;
        }

        previousPosition = mover.WorldPosition;
        targetUpdater.UpdateTarget(elapsed);
    }

    private void ReachPointsUpTo(int point)
    {
        while (reachedPoints <= point && reachedPoints < Math.Max(1, pathPoints.Length))
        {
            OnWaypointChange(reachedPoints);
            reachedPoints++;
        }
    }

    private void OnWaypointChange(int w)
    {
        currentPoint = currentPoint with { WasVisited = true };
        if (w < OnPointReached.Count)
        {
            OnPointReached[w]?.Invoke();
        }

        if (w + 1 < pathPoints.Length)
        {
            currentPoint = new PathPoint(pathPoints[w + 1]);
        }
    }

    private void Complete()
    {
        ReachPointsUpTo(pathPoints.Length - 1);
        if (MovingObject is { IsDestroyed: false })
        {
            targetUpdater.UpdateTarget(1f);
        }

        PathCompleted?.Invoke();
        PathCompletedWithFollower?.Invoke(this);
    }
}
