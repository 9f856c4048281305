/*
 * Drives one property from a start value to an end value, chosen by Kind. RenderAt turns elapsed
 * time into a pass and a position within it, EaseAt shapes that position, and Apply blends the two
 * values, writes the result and calls Updated. Advance and Finish also complete the tween, while
 * the Render methods only show a moment and leave completion to the caller. Kind and its matching
 * target or setter must be set before the first render, because they are used without null checks.
 */
using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tweening;

/// <summary>A single tween: one property from a start value to an end value over a duration.</summary>
internal sealed class LeafTween : TweenCore
{
    /// <summary>
    /// Pass last shown by RenderAt before the end. Finish needs it to know where an endless tween
    /// should stop.
    /// </summary>
    private long loop;

    public LeafTween(TweenScheduler scheduler)
        : base(scheduler)
    {
    }

    public LeafKind Kind { get; set; }

    public double Duration { get; set; }

    public Ease Ease { get; set; }

    /// <summary>
    /// Takes precedence over Ease when set; its time axis is read from 0 to 1 for each pass.
    /// </summary>
    public AnimationCurve? Curve { get; set; }

    public Action? Updated { get; set; }

    public Node? Node { get; set; }

    public IFadeable? Fadeable { get; set; }

    public IColorable? Colorable { get; set; }

    public Action<float>? FloatSetter { get; set; }

    public Action<Vector2>? VectorSetter { get; set; }

    /// <summary>The start for values given by the caller, or the one read when the tween starts.</summary>
    public Vector2 FromVector { get; set; }

    public Vector2 ToVector { get; set; }

    public float FromFloat { get; set; }

    public float ToFloat { get; set; }

    public Color FromColor { get; set; }

    public Color ToColor { get; set; }

    /// <summary>Delay plus every pass; only meaningful for counted loops.</summary>
    public double TotalDuration => Delay + (Loops * Duration);

    public override void Advance(double elapsed)
    {
        // State is checked after rendering because the setter or Updated may have ended the tween
        // meanwhile.
        if (RenderAt(elapsed) && State == TweenState.Running)
        {
            Complete();
        }
    }

    public override void Finish()
    {
        StartIfWaiting();
        // Counted loops jump to their last pass; endless ones end the current pass, which for a
        // backward yoyo pass is the start value.
        ApplyLoopEnd(Loops > 0 ? Loops - 1 : loop);
        if (State == TweenState.Running)
        {
            Complete();
        }
    }

    /// <summary>Shows the tween at a time on its own clock; true once that time is at or past its end.</summary>
    public bool RenderAt(double elapsed)
    {
        double local = elapsed - Delay;
        if (State == TweenState.Waiting)
        {
            if (local < 0)
            {
                return false;
            }

            StartIfWaiting();
        }

        // Once started, a time before the delay shows the start of the first pass.
        local = Math.Max(0, local);
        // Testing the duration first keeps zero out of the division below, and ends even an
        // endless tween at once.
        if (Duration <= 0 || (Loops > 0 && local >= Loops * Duration))
        {
            ApplyLoopEnd(Math.Max(0, Loops - 1));
            return true;
        }

        double passes = local / Duration;
        loop = (long)Math.Floor(passes);
        float t = (float)(passes - loop);
        // With delay 1, duration 2 and two yoyo loops, elapsed 3.5 gives local 2.5, pass 1 and t
        // 0.25; running backward, it is eased at 0.75.
        Apply(EaseAt(IsForwardPass(loop) ? t : 1f - t));
        return false;
    }

    /// <summary>Shows the end of the last pass.</summary>
    public void RenderEnd()
    {
        StartIfWaiting();
        ApplyLoopEnd(Math.Max(0, Loops - 1));
    }

    /// <summary>Puts back the value the tween started from, if it started.</summary>
    public void RenderStart()
    {
        if (State != TweenState.Waiting)
        {
            // Bypasses the easing, so a curve that does not begin at 0 still restores the start
            // value.
            Apply(0f);
        }
    }

    public override void Reset()
    {
        base.Reset();
        loop = 0;
        Ease = Ease.Linear;
        Curve = null;
        Updated = null;
        Node = null;
        Fadeable = null;
        Colorable = null;
        FloatSetter = null;
        VectorSetter = null;
    }

    private void StartIfWaiting()
    {
        if (State != TweenState.Waiting)
        {
            return;
        }

        State = TweenState.Running;
        // Start values are read now, so a delayed tween begins from the property's current value.
        // Float and Vector kinds keep the caller's.
        switch (Kind)
        {
            case LeafKind.WorldPosition:
                FromVector = Node!.WorldPosition;
                break;
            case LeafKind.LocalPosition:
                FromVector = Node!.LocalPosition;
                break;
            case LeafKind.Rotation:
                FromFloat = Node!.LocalRotation;
                break;
            case LeafKind.Scale:
                FromVector = Node!.LocalScale;
                break;
            case LeafKind.Opacity:
                FromFloat = Fadeable!.Opacity;
                break;
            case LeafKind.Color:
                FromColor = Colorable!.Color;
                break;
        }
    }

    /// <summary>
    /// The end is eased too: a curve finishing at 0.5 leaves the property halfway.
    /// </summary>
    private void ApplyLoopEnd(long pass) => Apply(EaseAt(IsForwardPass(pass) ? 1f : 0f));

    private float EaseAt(float t) => Curve is null ? Easing.Evaluate(Ease, t) : Curve.Evaluate(t);

    private void Apply(float p)
    {
        switch (Kind)
        {
            case LeafKind.WorldPosition:
                Node!.WorldPosition = Lerp(FromVector, ToVector, p);
                break;
            case LeafKind.LocalPosition:
                Node!.LocalPosition = Lerp(FromVector, ToVector, p);
                break;
            case LeafKind.Rotation:
                Node!.LocalRotation = Lerp(FromFloat, ToFloat, p);
                break;
            case LeafKind.Scale:
                Node!.LocalScale = Lerp(FromVector, ToVector, p);
                break;
            case LeafKind.Opacity:
                Fadeable!.Opacity = Lerp(FromFloat, ToFloat, p);
                break;
            case LeafKind.Color:
                Colorable!.Color = Color.Lerp(FromColor, ToColor, p);
                break;
            case LeafKind.Float:
                FloatSetter!(Lerp(FromFloat, ToFloat, p));
                break;
            case LeafKind.Vector:
                VectorSetter!(Lerp(FromVector, ToVector, p));
                break;
        }

        // Comes after the write, so the callback sees the new value.
        Updated?.Invoke();
    }

    // Weighted form, so the ends land exactly on the end values.
    private static float Lerp(float from, float to, float p) => (from * (1f - p)) + (to * p);

    private static Vector2 Lerp(Vector2 from, Vector2 to, float p) => (from * (1f - p)) + (to * p);
}
