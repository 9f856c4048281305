namespace Starwick.Engine.Tweening;

/// <summary>
/// The formulas behind <see cref="Ease"/>: progress in [0, 1] mapped to eased progress. Back and
/// elastic eases can be shaped by an amplitude and a period, and flashes counted by the amplitude.
/// </summary>
public static class Easing
{
    private const float BackPull = 1.70158f;
    private const float BackPullInOut = BackPull * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Eased progress at <paramref name="t"/>, clamped to [0, 1]. Every ease gives exactly 0 at 0 and
    /// 1 at 1; back and elastic leave [0, 1] in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(t, InQuadratic),
            Ease.InOutQuad => InOut(t, InQuadratic),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, InCube),
            Ease.InOutCubic => InOut(t, InCube),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, InQuartic),
            Ease.InOutQuart => InOut(t, InQuartic),
            Ease.InExpo => InExponential(t),
            Ease.OutExpo => Out(t, InExponential),
            Ease.InOutExpo => InOut(t, InExponential),
            Ease.InBack => InBackCurve(t),
            Ease.OutBack => Out(t, InBackCurve),
            Ease.InOutBack => InOutBackCurve(t),
            Ease.InElastic => InElasticCurve(t),
            Ease.OutElastic => Out(t, InElasticCurve),
            Ease.InOutElastic => InOutElasticCurve(t),
            Ease.InBounce => 1f - OutBounceCurve(1f - t),
            Ease.OutBounce => OutBounceCurve(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounceCurve(1f - (2f * t))) / 2f : (1f + OutBounceCurve((2f * t) - 1f)) / 2f,
            Ease.InQuint => InQuintic(t),
            Ease.OutQuint => Out(t, InQuintic),
            Ease.InOutQuint => InOut(t, InQuintic),
            Ease.InCirc => InCircle(t),
            Ease.OutCirc => Out(t, InCircle),
            Ease.InOutCirc => InOut(t, InCircle),
            Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => FlashCurve(ease, t, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>
    /// Eased progress shaped as a tween asks: when <paramref name="amplitude"/> and
    /// <paramref name="period"/> are both above zero, back eases take the amplitude as their
    /// overshoot and elastic eases both values; flashes take the amplitude as their number of
    /// flashes (one when not above zero), so that an even count ends where it began.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float amplitude, float period)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        bool shaped = amplitude > 0f && period > 0f;
        return ease switch
        {
            Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash =>
                FlashCurve(ease, t, amplitude > 0f ? Math.Max(1, (int)MathF.Round(amplitude)) : 1),
            Ease.InBack when shaped => InBackShaped(t, amplitude),
            Ease.OutBack when shaped => 1f - InBackShaped(1f - t, amplitude),
            Ease.InOutBack when shaped => t < 0.5f ? InBackShaped(2f * t, amplitude * 1.525f) / 2f : 1f - (InBackShaped(2f - (2f * t), amplitude * 1.525f) / 2f),
            Ease.InElastic when shaped => InElasticShaped(t, amplitude, period),
            Ease.OutElastic when shaped => 1f - InElasticShaped(1f - t, amplitude, period),
            Ease.InOutElastic when shaped => t < 0.5f ? InElasticShaped(2f * t, amplitude, period) / 2f : 1f - (InElasticShaped(2f - (2f * t), amplitude, period) / 2f),
            _ => Evaluate(ease, t),
        };
    }

    // An "out" curve is its "in" curve played backwards and upside down.
    private static float Out(float t, Func<float, float> curveIn) => 1f - curveIn(1f - t);

    // The first half is the "in" curve squeezed into half the time, the second half its mirror.
    private static float InOut(float t, Func<float, float> curveIn) =>
        t < 0.5f ? curveIn(2f * t) / 2f : 1f - (curveIn(2f - (2f * t)) / 2f);

    private static float InQuadratic(float t) => t * t;

    private static float InCube(float t) => t * t * t;

    private static float InQuartic(float t) => t * t * t * t;

    private static float InQuintic(float t) => t * t * t * t * t;

    private static float InCircle(float t) => 1f - MathF.Sqrt(1f - (t * t));

    private static float InBackShaped(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    // An amplitude below one cannot reach the end; it is raised to one, as in the classic formula.
    private static float InElasticShaped(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        float a = Math.Max(1f, amplitude);
        float shift = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * 2f * MathF.PI / period));
    }

    // Each flash is one run, out and back runs alternating, each eased on its own.
    private static float FlashCurve(Ease ease, float t, int flashes)
    {
        float scaled = t * flashes;
        int segment = Math.Min((int)MathF.Floor(scaled), flashes - 1);
        float u = scaled - segment;
        float shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => 1f - ((1f - u) * (1f - u)),
            Ease.InOutFlash => InOut(u, InQuadratic),
            _ => u,
        };

        return segment % 2 == 0 ? shaped : 1f - shaped;
    }

    private static float InExponential(float t) => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);

    private static float InBackCurve(float t) => t * t * (((BackPull + 1f) * t) - BackPull);

    private static float InOutBackCurve(float t)
    {
        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * (((BackPullInOut + 1f) * u) - BackPullInOut) / 2f;
        }

        float v = (2f * t) - 2f;
        return ((v * v * (((BackPullInOut + 1f) * v) + BackPullInOut)) + 2f) / 2f;
    }

    private static float InElasticCurve(float t) =>
        t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod);

    private static float InOutElasticCurve(float t)
    {
        float wave = MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    // Four parabolic arcs, each a quarter of the height of the one before.
    private static float OutBounceCurve(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (k * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (k * t * t) + 0.984375f;
    }
}
