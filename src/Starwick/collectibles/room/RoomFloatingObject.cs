using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;

namespace Starwick.Collectibles.Room;

/// <summary>
/// A room decoration that drifts on its own: it rests a while, then pushes off in a random direction
/// with a speed that follows its curve, then rests again. Its body bounces off the walls and the
/// other decorations, and a bump turns its drift around.
/// </summary>
public sealed class RoomFloatingObject : Component
{
    private Vector2 _startingPosition;
    private Vector2 _direction;

    public required RigidBody2D RigidBody { get; init; }

    public required IRandomSource Random { get; init; }

    /// <summary>Speed factor over the drift's progress, 0..1.</summary>
    public AnimationCurve MovementCurve { get; init; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public float MaxSpeed { get; init; } = 1f;

    public float MinMovementInterval { get; init; } = 1f;

    public float MaxMovementInterval { get; init; } = 3f;

    public float MinIdleTime { get; init; } = 1f;

    public float MaxIdleTime { get; init; } = 1f;

    /// <summary>The current drift's direction, a unit vector (zero before the first drift).</summary>
    public Vector2 Direction => _direction;

    protected override void OnAwake() => _startingPosition = Node.LocalPosition;

    protected override void OnEnable()
    {
        _startingPosition = Node.LocalPosition;
        RigidBody.Collided += Reverse;
        StartRoutine(Wander());
    }

    protected override void OnDisable()
    {
        RigidBody.Collided -= Reverse;
        RigidBody.Velocity = Vector2.Zero;
        Node.LocalPosition = _startingPosition;
    }

    private void Reverse() => _direction = -_direction;

    private IEnumerator<Wait> Wander()
    {
        while (true)
        {
            yield return Wait.GameSeconds(Random.Range(MinIdleTime, MaxIdleTime));
            if (!Node.ActiveInHierarchy)
            {
                yield break;
            }

            float duration = Random.Range(MinMovementInterval, MaxMovementInterval);
            var direction = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            _direction = direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
            float elapsed = 0f;
            while (elapsed < duration)
            {
                elapsed += AttachedScene.Time.DeltaTime;
                RigidBody.Velocity = MovementCurve.Evaluate(elapsed / duration) * MaxSpeed * _direction;
                yield return Wait.Frame;
            }

            RigidBody.Velocity = Vector2.Zero;
        }
    }
}
