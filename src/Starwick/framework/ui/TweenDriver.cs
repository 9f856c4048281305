using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Engine.Tweening;

namespace Starwick.Framework.UI;

/// <summary>
/// Writes one <see cref="TweenSettings"/> tween to its node: it reads the start value when the tween
/// starts, eases the linear progress it is fed, turns rotations the shortest way, and for incremental
/// loops adds one whole change per finished pass, the pass being counted from the clock.
/// </summary>
internal sealed class TweenDriver
{
    private readonly Node target;
    private readonly TweenType type;
    private readonly GameTime time;
    private readonly double origin;
    private readonly float duration;
    private Vector3 to;
    private Vector3 from;
    private bool started;

    public TweenDriver(Node target, TweenType type, Vector3 to, GameTime time, float duration)
    {
        this.target = target;
        this.type = type;
        this.to = to;
        this.time = time;
        this.duration = duration;
        origin = time.Time;
    }

    // UI motion eases out unless told otherwise.
    private const Ease DefaultEase = global::Starwick.Engine.Tweening.Ease.OutQuad;

    /// <summary>The ease; none eases out, the usual default of UI motion.</summary>
    public Ease? Ease { get; set; }

    public float Amplitude { get; set; } = -1f;

    public float Period { get; set; } = -1f;

    public float Delay { get; set; }

    /// <summary>Passes of an incremental loop (−1 endless); 0 when the loop is not incremental.</summary>
    public int IncrementalPasses { get; set; }

    public void Apply(float progress)
    {
        if (!started)
        {
            started = true;
            from = Current();
            if (type == TweenType.Rotation)
            {
                to.Z = from.Z + DeltaAngle(from.Z, to.Z);
            }
        }

        float eased = Easing.Evaluate(Ease ?? DefaultEase, progress, Amplitude, Period) + Pass();
        Vector3 value = from + ((to - from) * eased);
        switch (type)
        {
            case TweenType.Position:
                target.LocalPosition = new Vector2(value.X, value.Y);
                break;
            case TweenType.Rotation:
                target.LocalRotation = value.Z;
                break;
            default:
                target.LocalScale = new Vector2(value.X, value.Y);
                break;
        }
    }

    private static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360f;
        return delta > 180f ? delta - 360f : delta <= -180f ? delta + 360f : delta;
    }

    private Vector3 Current() => type switch
    {
        TweenType.Position => new Vector3(target.LocalPosition, 0f),
        TweenType.Rotation => new Vector3(0f, 0f, target.LocalRotation),
        _ => new Vector3(target.LocalScale, 0f),
    };

    private int Pass()
    {
        if (IncrementalPasses == 0 || duration <= 0f)
        {
            return 0;
        }

        double local = time.Time - origin - Delay;
        long pass = Math.Max(0L, (long)Math.Floor(local / duration));
        if (IncrementalPasses > 0)
        {
            pass = Math.Min(pass, IncrementalPasses - 1);
        }

        return (int)Math.Min(pass, int.MaxValue);
    }
}
