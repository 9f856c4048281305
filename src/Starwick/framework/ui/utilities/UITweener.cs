using System.Numerics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Utilities;

/// <summary>
/// Animates one UI element between an out pose and an in pose (opacity, scale, anchored position,
/// size, rotation) and tells when a fade starts and ends. Screens gate opening and closing on it.
/// Each enabled property eases along its own curve, or along <see cref="Ease"/> when it has none.
/// Poses are three numbers as designers enter them; the element is flat, so scale and position use
/// x and y, and rotation uses z, in degrees.
/// </summary>
public sealed class UITweener : Component
{
    private PoseTweens running;
    private bool isFading;
    private TweenerState _tweenerState;
    private bool fadeWasSet;
    private bool loaded;
    private bool rectangleReported;

    /// <summary>Which fade last finished.</summary>
    public enum TweenerState
    {
        None = 0,
        Out = 1,
        In = 2,
    }

    /// <summary>The moment of a fade that <see cref="OnTweenChanged"/> reports.</summary>
    public enum TweenState
    {
        starting = 0,
        finishing = 1,
    }

    /// <summary>A fade started or ended.</summary>
    public delegate void TweenEvent(TweenState state, bool isFadeIn);

    /// <summary>Raised when a fade in ends.</summary>
    public event Action? OnFadeInFinished;

    /// <summary>Raised when a fade out ends.</summary>
    public event Action? OnFadeOutFinished;

    /// <summary>Raised when a fade starts and when it ends.</summary>
    public event TweenEvent? OnTweenChanged;

    /// <summary>A fade routine is running.</summary>
    public bool IsFading => isFading;

    /// <summary>Which fade last finished; it never returns to <see cref="TweenerState.None"/>.</summary>
    public TweenerState State => _tweenerState;

    /// <summary>Default fade length plus default delay.</summary>
    public float TotalDuration => FadeDuration + DelayAtStart;

    /// <summary>A fade has been asked for at least once, so the start pose is no longer applied.</summary>
    public bool FadeWasSet => fadeWasSet;

    /// <summary>Lets a new fade start while one is running.</summary>
    public bool ForceFade { get; set; }

    /// <summary>The group that carries the element's opacity, found or added when the tweener wakes.</summary>
    public OpacityGroup? OpacityGroup { get; private set; }

    /// <summary>The animated rectangle; the element's own unless set.</summary>
    public RectTransform? Rectangle { get; set; }

    /// <summary>Fade in when the element first starts.</summary>
    public bool FadeAtStart { get; set; }

    /// <summary>Fade in every time the element becomes active.</summary>
    public bool FadeOnEnable { get; set; }

    /// <summary>Default delay of a fade in, in seconds.</summary>
    public float DelayAtStart { get; set; }

    /// <summary>The pose applied at start: the in pose when true, the out pose when false.</summary>
    public bool StartWithInValues { get; set; } = true;

    /// <summary>Default fade length in seconds.</summary>
    public float FadeDuration { get; set; } = 0.4f;

    /// <summary>The easing of every property that has no curve of its own.</summary>
    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Animate on real time, so the element moves while the game is paused.</summary>
    public bool UseRealTime { get; set; }

    public bool EnableAlpha { get; set; }

    public float OutAlpha { get; set; }

    public float InAlpha { get; set; } = 1f;

    public AnimationCurve? AlphaCurve { get; set; }

    public bool EnableScale { get; set; }

    public Vector3 OutScale { get; set; }

    public Vector3 InScale { get; set; } = new(1f, 1f, 0f);

    public AnimationCurve? ScaleCurve { get; set; }

    public bool EnableAnchoredPosition { get; set; }

    public Vector3 InAnchoredPosition { get; set; }

    public Vector3 OutAnchoredPosition { get; set; }

    public AnimationCurve? AnchoredPositionCurve { get; set; }

    public bool EnableSizeDelta { get; set; }

    public Vector3 InSizeDelta { get; set; }

    public Vector3 OutSizeDelta { get; set; }

    public AnimationCurve? SizeDeltaCurve { get; set; }

    public bool EnableRotation { get; set; }

    public Vector3 InRotation { get; set; }

    public Vector3 OutRotation { get; set; }

    public AnimationCurve? RotationCurve { get; set; }

    /// <summary>Fades in; −1 for the duration means <see cref="FadeDuration"/>, −1 for the delay <see cref="DelayAtStart"/>.</summary>
    public void FadeIn(float duration, float delay)
    {
        duration = duration == -1f ? FadeDuration : duration;
        delay = delay == -1f ? DelayAtStart : delay;
        Fade(duration, delay, isFadeIn: true);
    }

    public void FadeIn(float duration) => FadeIn(duration, DelayAtStart);

    public void FadeInDefault() => FadeIn(-1f, -1f);

    /// <summary>
    /// Fades out; −1 for the duration means <see cref="FadeDuration"/>. The delay is
    /// <see cref="DelayAtStart"/> with <paramref name="useOriginalDelay"/>, else none for −1.
    /// </summary>
    public void FadeOut(float duration, float delay, bool useOriginalDelay)
    {
        duration = duration == -1f ? FadeDuration : duration;
        delay = useOriginalDelay ? DelayAtStart : delay == -1f ? 0f : delay;
        Fade(duration, delay, isFadeIn: false);
    }

    public void FadeOut(float duration) => FadeOut(duration, DelayAtStart, true);

    public void FadeOutDefault() => FadeOut(-1f, -1f, false);

    /// <summary>Applies the in or out pose at once, until the first fade is asked for.</summary>
    public void SetValues(bool isIn)
    {
        if (fadeWasSet)
        {
            return;
        }

        LoadElements();
        ApplyPose(isIn);
    }

    /// <summary>Captures the element's current opacity, scale, anchored position and size as the in or out pose.</summary>
    public void SetTweenValues(bool isIn)
    {
        SetAlphaValues(isIn);
        SetScaleValues(isIn);
        SetAnchoredPosition(isIn);
        SetSizeDelta(isIn);
    }

    public void SetAlphaValues(bool isIn)
    {
        LoadElements();
        float alpha = OpacityGroup?.Alpha ?? 1f;
        if (isIn)
        {
            InAlpha = alpha;
        }
        else
        {
            OutAlpha = alpha;
        }
    }

    public void SetScaleValues(bool isIn)
    {
        var scale = new Vector3(Node.LocalScale, 0f);
        if (isIn)
        {
            InScale = scale;
        }
        else
        {
            OutScale = scale;
        }
    }

    public void SetAnchoredPosition(bool isIn)
    {
        LoadElements();
        if (Rectangle is null)
        {
            return;
        }

        var position = new Vector3(Rectangle.AnchoredPosition, 0f);
        if (isIn)
        {
            InAnchoredPosition = position;
        }
        else
        {
            OutAnchoredPosition = position;
        }
    }

    public void SetSizeDelta(bool isIn)
    {
        LoadElements();
        if (Rectangle is null)
        {
            return;
        }

        var size = new Vector3(Rectangle.SizeDelta, 0f);
        if (isIn)
        {
            InSizeDelta = size;
        }
        else
        {
            OutSizeDelta = size;
        }
    }

    public void SetRotationValues(bool isIn)
    {
        float degrees = ((Node.LocalRotation % 360f) + 360f) % 360f;
        var rotation = new Vector3(0f, 0f, degrees);
        if (isIn)
        {
            InRotation = rotation;
        }
        else
        {
            OutRotation = rotation;
        }

        Scene?.Log.Info(Node.Name + " rotation " + rotation);
    }

    /// <summary>Finds or adds the opacity group and takes the element's own rectangle unless one was set.</summary>
    public void LoadElements()
    {
        loaded = true;
        OpacityGroup = Node.GetComponent<OpacityGroup>() ?? Node.AddComponent<OpacityGroup>();
        Rectangle ??= Node.GetComponent<RectTransform>();
        if (Rectangle is null && !rectangleReported && Scene is { } scene)
        {
            rectangleReported = true;
            scene.Log.Warning(Node.Name + " doesn't have a Rect Transform");
        }
    }

    /// <summary>Starts the fade routine: it reports the start now and the end after the delay and the duration.</summary>
    public void BeginTween(float duration, float delay, bool isFadeIn) => StartRoutine(FadeRoutine(duration, delay, isFadeIn, running));

    protected override void OnAwake() => LoadElements();

    protected override void OnEnable()
    {
        if (FadeOnEnable)
        {
            FadeIn(FadeDuration, DelayAtStart);
        }
    }

    protected override void OnStart()
    {
        SetValues(StartWithInValues);
        if (FadeAtStart)
        {
            FadeIn(FadeDuration, DelayAtStart);
        }
    }

    protected override void OnDisable() => isFading = false;

    // The shortest turn from one angle to another, in (-180, 180].
    private static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Fade(float duration, float delay, bool isFadeIn)
    {
        if (!isFading || ForceFade)
        {
            if (!loaded)
            {
                LoadElements();
            }

            // A forced fade lets the earlier tweens run on; otherwise leftovers of an abandoned fade stop here.
            if (!isFading)
            {
                running.Kill();
            }

            ApplyPose(!isFadeIn);

            // Less motion: everything but the opacity takes its pose at once, and the fade is quick.
            bool still = IsReducedMotion();
            if (still)
            {
                ApplyPose(isFadeIn, alpha: false);
                duration = Math.Min(duration, MotionPreference.QuickFade);
                delay = 0f;
            }

            running = StartTweens(isFadeIn, duration, delay, onlyAlpha: still);
            if (IsActiveAndEnabled)
            {
                BeginTween(duration, delay, isFadeIn);
            }
        }

        fadeWasSet = true;
    }

    private bool IsReducedMotion() => Scene is { } scene && MotionPreference.Of(scene.Services).Reduced.Value;

    private void ApplyPose(bool isIn, bool alpha = true)
    {
        if (alpha && EnableAlpha && OpacityGroup is { } group)
        {
            group.Alpha = isIn ? InAlpha : OutAlpha;
        }

        if (EnableScale)
        {
            Node.LocalScale = Flat(isIn ? InScale : OutScale);
        }

        if (EnableAnchoredPosition && Rectangle is { } positioned)
        {
            positioned.AnchoredPosition = Flat(isIn ? InAnchoredPosition : OutAnchoredPosition);
        }

        if (EnableSizeDelta && Rectangle is { } sized)
        {
            sized.SizeDelta = Flat(isIn ? InSizeDelta : OutSizeDelta);
        }

        if (EnableRotation)
        {
            Node.LocalRotation = (isIn ? InRotation : OutRotation).Z;
        }
    }

    private PoseTweens StartTweens(bool toIn, float duration, float delay, bool onlyAlpha)
    {
        TweenScheduler tweens = AttachedScene.Tweens;
        PoseTweens started = default;
        if (EnableAlpha && OpacityGroup is { } group)
        {
            started.Alpha = Shape(tweens.Fade(group, toIn ? InAlpha : OutAlpha, duration), AlphaCurve, delay);
        }

        if (onlyAlpha)
        {
            return started;
        }

        if (EnableScale)
        {
            started.Scale = Shape(tweens.Scale(Node, Flat(toIn ? InScale : OutScale), duration), ScaleCurve, delay);
        }

        if (EnableAnchoredPosition && Rectangle is { } positioned)
        {
            Vector2 to = Flat(toIn ? InAnchoredPosition : OutAnchoredPosition);
            started.Position = Shape(tweens.MoveLocal(positioned.Node, to, duration), AnchoredPositionCurve, delay);
        }

        if (EnableSizeDelta && Rectangle is { } sized)
        {
            Vector2 from = Flat(toIn ? OutSizeDelta : InSizeDelta);
            Vector2 to = Flat(toIn ? InSizeDelta : OutSizeDelta);
            started.Size = Shape(tweens.Value(from, to, duration, v => sized.SizeDelta = v).SetOwner(Node), SizeDeltaCurve, delay);
        }

        if (EnableRotation)
        {
            float from = (toIn ? OutRotation : InRotation).Z;
            float to = from + DeltaAngle(from, (toIn ? InRotation : OutRotation).Z);
            started.Rotation = Shape(tweens.Rotate(Node, to, duration), RotationCurve, delay);
        }

        return started;
    }

    private Tween Shape(Tween tween, AnimationCurve? curve, float delay)
    {
        tween = curve is null ? tween.SetEase(Ease) : tween.SetEase(curve);
        if (delay > 0f)
        {
            tween.SetDelay(delay);
        }

        return UseRealTime ? tween.SetRealTime() : tween;
    }

    private IEnumerator<Wait> FadeRoutine(float duration, float delay, bool isFadeIn, PoseTweens tweens)
    {
        isFading = true;
        OnTweenChanged?.Invoke(TweenState.starting, isFadeIn);
        // Designers enter decimal seconds; float noise must not push the end past the frame it lands on.
        double seconds = Math.Round((double)duration + delay, 6);
        yield return UseRealTime ? Wait.RealSeconds(seconds) : Wait.GameSeconds(seconds);

        // The routine may wake a hair before its tweens' last frame; listeners see the finished pose.
        tweens.Complete();
        isFading = false;
        (isFadeIn ? OnFadeInFinished : OnFadeOutFinished)?.Invoke();
        _tweenerState = isFadeIn ? TweenerState.In : TweenerState.Out;
        OnTweenChanged?.Invoke(TweenState.finishing, isFadeIn);
    }

    private struct PoseTweens
    {
        public Tween Alpha;
        public Tween Scale;
        public Tween Position;
        public Tween Size;
        public Tween Rotation;

        public readonly void Complete()
        {
            Alpha.Kill(complete: true);
            Scale.Kill(complete: true);
            Position.Kill(complete: true);
            Size.Kill(complete: true);
            Rotation.Kill(complete: true);
        }

        public readonly void Kill()
        {
            Alpha.Kill();
            Scale.Kill();
            Position.Kill();
            Size.Kill();
            Rotation.Kill();
        }
    }
}
