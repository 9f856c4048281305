/*
 * Turns linear progress into eased progress for a chosen curve, without keeping any state.
 * Evaluate clamps the progress, then picks the first matching arm: quint, circ, flash and shaped
 * back or elastic curves are computed here, and the rest go through EngineEase to the engine's
 * Easing. Only the ease-in formulas are written out; out and in-out forms are mirrored from them.
 */
using Starwick.Engine.Tweening;

namespace Fernhollow.Framework.UI;

/// <summary>
/// The formulas behind <see cref="TweenEase"/>: progress in [0, 1] to eased progress. Back eases take
/// the amplitude as their overshoot and elastic eases take amplitude and period, when both are above
/// zero; flashes take the amplitude as their number of flashes (one when unset): the value runs to
/// the end and back once per flash, so an even count ends where it began.
/// </summary>
public static class TweenEasing
{
    /// <summary>
    /// An out curve is 1 - In(1 - t). An in-out curve plays the in form at half height up to 0.5,
    /// then its mirror: InOutQuint at 0.75 gives 1 - InQuint(0.5) / 2 = 0.984375.
    /// </summary>
    public static float Evaluate(TweenEase ease, float t, float amplitude = -1f, float period = -1f)
    {
        // The clamp also keeps the square root in InCirc from getting a negative argument.
        t = Math.Clamp(t, 0f, 1f);
        // Back eases use only the amplitude, yet they too need a positive period to count as
        // shaped; otherwise they fall to the last arm, which passes no amplitude on.
        bool shaped = amplitude > 0f && period > 0f;
        return ease switch
        {
            TweenEase.Unset => Easing.Evaluate(Ease.OutQuad, t),
            TweenEase.InQuint => InQuint(t),
            TweenEase.OutQuint => 1f - InQuint(1f - t),
            TweenEase.InOutQuint => t < 0.5f ? InQuint(2f * t) / 2f : 1f - (InQuint(2f - (2f * t)) / 2f),
            TweenEase.InCirc => InCirc(t),
            TweenEase.OutCirc => 1f - InCirc(1f - t),
            TweenEase.InOutCirc => t < 0.5f ? InCirc(2f * t) / 2f : 1f - (InCirc(2f - (2f * t)) / 2f),
            TweenEase.InBack when shaped => InBack(t, amplitude),
            TweenEase.OutBack when shaped => 1f - InBack(1f - t, amplitude),
            TweenEase.InOutBack when shaped => t < 0.5f ? InBack(2f * t, amplitude * 1.525f) / 2f : 1f - (InBack(2f - (2f * t), amplitude * 1.525f) / 2f),
            TweenEase.InElastic when shaped => InElastic(t, amplitude, period),
            TweenEase.OutElastic when shaped => 1f - InElastic(1f - t, amplitude, period),
            TweenEase.InOutElastic when shaped => t < 0.5f ? InElastic(2f * t, amplitude, period) / 2f : 1f - (InElastic(2f - (2f * t), amplitude, period) / 2f),
            TweenEase.Flash or TweenEase.InFlash or TweenEase.OutFlash or TweenEase.InOutFlash => Flash(ease, t, amplitude),
            _ => Easing.Evaluate(EngineEase(ease), t),
        };
    }

    /// <summary>
    /// Quint, circ, flash and Unset are handled before this is reached, so they have no entry; a
    /// new member without an arm in either switch throws.
    /// </summary>
    private static Ease EngineEase(TweenEase ease) => ease switch
    {
        TweenEase.Linear => Ease.Linear,
        TweenEase.InSine => Ease.InSine,
        TweenEase.OutSine => Ease.OutSine,
        TweenEase.InOutSine => Ease.InOutSine,
        TweenEase.InQuad => Ease.InQuad,
        TweenEase.OutQuad => Ease.OutQuad,
        TweenEase.InOutQuad => Ease.InOutQuad,
        TweenEase.InCubic => Ease.InCubic,
        TweenEase.OutCubic => Ease.OutCubic,
        TweenEase.InOutCubic => Ease.InOutCubic,
        TweenEase.InQuart => Ease.InQuart,
        TweenEase.OutQuart => Ease.OutQuart,
        TweenEase.InOutQuart => Ease.InOutQuart,
        TweenEase.InExpo => Ease.InExpo,
        TweenEase.OutExpo => Ease.OutExpo,
        TweenEase.InOutExpo => Ease.InOutExpo,
        TweenEase.InElastic => Ease.InElastic,
        TweenEase.OutElastic => Ease.OutElastic,
        TweenEase.InOutElastic => Ease.InOutElastic,
        TweenEase.InBack => Ease.InBack,
        TweenEase.OutBack => Ease.OutBack,
        TweenEase.InOutBack => Ease.InOutBack,
        TweenEase.InBounce => Ease.InBounce,
        TweenEase.OutBounce => Ease.OutBounce,
        TweenEase.InOutBounce => Ease.InOutBounce,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float InQuint(float t) => t * t * t * t * t;

    private static float InCirc(float t) => 1f - MathF.Sqrt(1f - (t * t));

    /// <summary>
    /// Dips below zero while t is under overshoot / (overshoot + 1), and still ends at exactly 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    // An amplitude below one cannot reach the end; it is raised to one, as in the classic formula.
    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            // At t = 0 the formula leaves a small remainder, as 2^-10 is not zero, so both ends
            // are returned outright.
            return t <= 0f ? 0f : 1f;
        }

        float a = Math.Max(1f, amplitude);
        // This phase makes the sine equal 1 / a at u = 0, so the curve arrives at 1; a must be at
        // least 1 for Asin to be defined.
        float shift = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * 2f * MathF.PI / period));
    }

    private static float Flash(TweenEase ease, float t, float amplitude)
    {
        int flashes = amplitude > 0f ? Math.Max(1, (int)MathF.Round(amplitude)) : 1;
        float scaled = t * flashes;
        // At t = 1 the floor would open a segment past the last; the cap keeps the last one with u
        // = 1.
        int segment = Math.Min((int)MathF.Floor(scaled), flashes - 1);
        float u = scaled - segment;
        float shaped = ease switch
        {
            TweenEase.InFlash => u * u,
            TweenEase.OutFlash => 1f - ((1f - u) * (1f - u)),
            TweenEase.InOutFlash => Easing.Evaluate(Ease.InOutQuad, u),
            _ => u,
        };

        // Odd segments run back. With amplitude 2, plain Flash gives 0.5 at t = 0.25, 1 at 0.5 and
        // 0 at 1.
        return segment % 2 == 0 ? shaped : 1f - shaped;
    }
}
