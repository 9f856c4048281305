using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using EngineLoopType = Starwick.Engine.Tweening.LoopType;

namespace Starwick.Framework.UI;

/// <summary>
/// One free-form tween of a <see cref="TweenUtilities"/> list: a scale, rotation or position from an
/// initial value to an end value, with easing, loops and optionally random durations and delays.
/// Values are three numbers as designers enter them; x and y move and scale, z turns (degrees).
/// A UI element's local position is its anchored position, so <see cref="UseUiRect"/> reaches the
/// same value as the plain local position.
/// </summary>
public sealed class TweenSettings
{
    private Tween tween;

    /// <summary>The last tween started; stopped before a new one starts.</summary>
    public Tween Tween => tween;

    public TweenType TweenType { get; set; } = TweenType.Scale;

    public bool UseUiRect { get; set; }

    /// <summary>Start from the current value instead of jumping to <see cref="InitialValue"/>.</summary>
    public bool UseTransformValuesAsInitial { get; set; }

    /// <summary>Take the current value as <see cref="EndValue"/> (forward tween only).</summary>
    public bool UseTransformValuesAsFinal { get; set; }

    public Vector3 InitialValue { get; set; }

    public Vector3 EndValue { get; set; }

    public float TweenDuration { get; set; } = 0.1f;

    /// <summary>When not 0, the forward duration is drawn between <see cref="TweenDuration"/> and this.</summary>
    public float TweenDuration2 { get; set; }

    public float TweenDurationReverse { get; set; } = 0.1f;

    /// <summary>Passes given to the tween with <see cref="LoopType"/>; 0 sets none, −1 loops forever.</summary>
    public int Loops { get; set; }

    public float Delay { get; set; }

    /// <summary>When above 0, the forward delay is drawn between <see cref="Delay"/> and this.</summary>
    public float Delay2 { get; set; }

    public float DelayReverse { get; set; }

    public TweenLoopType LoopType { get; set; } = TweenLoopType.Restart;

    /// <summary>The forward ease; none eases out, the usual default of UI motion.</summary>
    public Ease? Ease { get; set; }

    /// <summary>The reverse ease; when unset, the first reverse tween copies <see cref="Ease"/> here for good.</summary>
    public Ease? EaseReverse { get; set; }

    public float EaseAmplitude { get; set; } = -1f;

    public float EasePeriod { get; set; } = -1f;

    /// <summary>Draws the durations and delays that are given as a range; a fixed tween needs none.</summary>
    public IRandomSource? Random { get; init; }

    public Tween PerformTween(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        float duration = TweenDuration2 != 0f ? Draw(TweenDuration, TweenDuration2) : TweenDuration;
        StopTween();
        if (UseTransformValuesAsFinal)
        {
            EndValue = Read(target);
        }

        if (!UseTransformValuesAsInitial)
        {
            Write(target, InitialValue);
        }

        TweenDriver? driver = Start(target, EndValue, duration);
        float delay = Delay2 > 0f ? Draw(Delay, Delay2) : Delay;
        SetTweenValues(driver, Ease, delay);
        return tween;
    }

    public Tween PerformReversedTween(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (EaseReverse is null)
        {
            EaseReverse = Ease;
        }

        StopTween();
        if (!UseTransformValuesAsInitial)
        {
            Write(target, EndValue);
        }

        TweenDriver? driver = Start(target, InitialValue, TweenDurationReverse);
        SetTweenValues(driver, EaseReverse, DelayReverse);
        return tween;
    }

    public void PerformImmediateTween(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        StopTween();
        Write(target, EndValue);
    }

    public void PerformImmediateTweenReversed(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        StopTween();
        Write(target, InitialValue);
    }

    /// <summary>Stops the running tween where it is.</summary>
    public void StopTween() => tween.Kill();

    private static Scene SceneOf(Node target) =>
        target.Scene ?? throw new InvalidOperationException($"'{target.Name}' is not in a scene, so it cannot be tweened.");

    private float Draw(float a, float b)
    {
        IRandomSource random = Random ?? throw new InvalidOperationException("A tween with a range of durations or delays needs a random source to draw from.");
        return random.Range(Math.Min(a, b), Math.Max(a, b));
    }

    private Vector3 Read(Node target) => TweenType switch
    {
        TweenType.Position => new Vector3(target.LocalPosition, 0f),
        TweenType.Rotation => new Vector3(0f, 0f, target.LocalRotation),
        TweenType.Scale => new Vector3(target.LocalScale, 0f),
        _ => EndValue,
    };

    private void Write(Node target, Vector3 value)
    {
        switch (TweenType)
        {
            case TweenType.Position:
                target.LocalPosition = new Vector2(value.X, value.Y);
                break;
            case TweenType.Rotation:
                target.LocalRotation = value.Z;
                break;
            case TweenType.Scale:
                target.LocalScale = new Vector2(value.X, value.Y);
                break;
        }
    }

    // The platform tween runs linear progress; the driver eases it and writes the property.
    private TweenDriver? Start(Node target, Vector3 to, float duration)
    {
        if (TweenType == TweenType.Alpha)
        {
            tween = default;
            return null;
        }

        Scene scene = SceneOf(target);
        var driver = new TweenDriver(target, TweenType, to, scene.Time, duration);
        tween = scene.Tweens.Value(0f, 1f, duration, driver.Apply).SetOwner(target);
        return driver;
    }

    private void SetTweenValues(TweenDriver? driver, Ease? ease, float delay)
    {
        if (driver is null)
        {
            return;
        }

        if (Loops != 0)
        {
            int count = Loops < 0 ? -1 : Loops;
            tween.SetLoops(count, LoopType == TweenLoopType.Yoyo ? EngineLoopType.Yoyo : EngineLoopType.Restart);
            driver.IncrementalPasses = LoopType == TweenLoopType.Incremental ? count : 0;
        }

        driver.Ease = ease;
        if (EaseAmplitude > 0f && EasePeriod > 0f)
        {
            driver.Amplitude = EaseAmplitude;
            driver.Period = EasePeriod;
        }

        if (delay > 0f)
        {
            tween.SetDelay(delay);
            driver.Delay = delay;
        }
    }
}
