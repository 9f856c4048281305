using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Effects;

/// <summary>
/// A planet's ring: the target turns slowly all the time, and <see cref="Rotate360"/> spins the
/// ring's own node a full turn along a curve. Taps during a spin speed it up; it still ends a
/// full turn from where it started.
/// </summary>
public sealed class RingPlanetRotation : Component
{
    public const float SpeedUpPerCall = 0.3f;

    /// <summary>The node the idle turn moves; the ring's own node when not set.</summary>
    public Node? Target { get; set; }

    /// <summary>Degrees per second of the idle turn.</summary>
    public float DefaultRotationSpeed { get; init; } = 6f;

    /// <summary>Seconds a full-turn spin takes at normal speed.</summary>
    public float RotationDuration360 { get; init; } = 1.2f;

    /// <summary>Share of the turn done against share of the time, both 0..1.</summary>
    public AnimationCurve RotationCurve360 { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public bool IsRotating { get; private set; }

    public float ElapsedRotation { get; private set; }

    public float CurrentRotation { get; private set; }

    public float TargetRotation { get; private set; }

    public float Multiplier { get; private set; } = 1f;

    public void Rotate360()
    {
        if (IsRotating)
        {
            Multiplier += SpeedUpPerCall;
            return;
        }

        IsRotating = true;
        Multiplier = 1f;
        ElapsedRotation = 0f;
        CurrentRotation = (Target ?? Node).LocalRotation;
        TargetRotation = CurrentRotation + 360f;
    }

    protected override void OnUpdate()
    {
        float delta = AttachedScene.Time.DeltaTime;
        if (!IsRotating)
        {
            Node target = Target ?? Node;
            target.LocalRotation = (target.LocalRotation + (DefaultRotationSpeed * delta)) % 360f;
            return;
        }

        ElapsedRotation += delta * Multiplier;
        float progress = Math.Min(ElapsedRotation / RotationDuration360, 1f);
        Node.LocalRotation = CurrentRotation + (RotationCurve360.Evaluate(progress) * (TargetRotation - CurrentRotation));
        if (ElapsedRotation >= RotationDuration360)
        {
            IsRotating = false;
        }
    }
}
