using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;

namespace Starwick.Collectibles.Room;

/// <summary>
/// A room decoration that wanders along a line: it rests, then glides to a random point between
/// its two ends, turned to face the way it goes, and rests again. Its body follows it and shoves
/// the drifting decorations it meets.
/// </summary>
public sealed class RoomSideToSideObject : Component
{
    private float _currentTargetPoint;
    private Tween walk;

    public bool RandomStartingPosition { get; init; }

    public required Vector2 StartingPoint { get; init; }

    public required Vector2 FinalPoint { get; init; }

    public required RigidBody2D RigidBody { get; init; }

    public required IRandomSource Random { get; init; }

    /// <summary>Easing of each walk over its progress.</summary>
    public AnimationCurve MovementCurve { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The drawing that turns round; drawn facing left.</summary>
    public Node? Sprite { get; init; }

    public bool FlipHorizontally { get; init; }

    public float MinMovementInterval { get; init; } = 1f;

    public float MaxMovementInterval { get; init; } = 3f;

    public float MinIdleTime { get; init; } = 1f;

    public float MaxIdleTime { get; init; } = 1f;

    /// <summary>Where the current walk ends, as a share of the way from the starting point to the final one.</summary>
    public float CurrentTargetPoint => _currentTargetPoint;

    protected override void OnEnable()
    {
        _currentTargetPoint = RandomStartingPosition ? Random.Range(0f, 1f) : 0f;
        Node.LocalPosition = Vector2.Lerp(StartingPoint, FinalPoint, _currentTargetPoint);
        StartRoutine(Wander());
    }

    protected override void OnDisable() => walk.Kill();

    private IEnumerator<Wait> Wander()
    {
        yield return Wait.GameSeconds(Random.Range(MinIdleTime, MaxIdleTime));
        while (true)
        {
            if (!Node.ActiveInHierarchy)
            {
                yield break;
            }

            float duration = Random.Range(MinMovementInterval, MaxMovementInterval);
            _currentTargetPoint = Random.Range(0f, 1f);
            Vector2 target = Vector2.Lerp(StartingPoint, FinalPoint, _currentTargetPoint);
            if (FlipHorizontally && Sprite is not null)
            {
                float width = MathF.Abs(Sprite.LocalScale.X);
                Sprite.LocalScale = Sprite.LocalScale with { X = target.X > Node.LocalPosition.X ? -width : width };
            }

            walk = AttachedScene.Tweens.MoveLocal(Node, target, duration).SetEase(MovementCurve).SetOwner(Node);
            yield return Wait.GameSeconds(duration);
            RigidBody.Velocity = Vector2.Zero;
            yield return Wait.GameSeconds(Random.Range(MinIdleTime, MaxIdleTime));
        }
    }
}
