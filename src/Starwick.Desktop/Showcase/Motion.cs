/*
 * Steps a value from 0 to 1 as a frame-by-frame routine and supplies easing curves to shape it.
 */
using Starwick.Engine.Routines;
using Starwick.Engine.Timing;

namespace Starwick.Desktop.Showcase;

/// <summary>Drives a value from 0 to 1 over game seconds with an easing, one step a frame.</summary>
internal static class Motion
{
    public static IEnumerator<Wait> Run(GameTime time, double seconds, Func<float, float> ease, Action<float> apply)
    {
        double start = time.Time;
        while (time.Time - start < seconds)
        {
            apply(ease((float)((time.Time - start) / seconds)));
            yield return Wait.Frame;
        }

        // The loop stops before the full time is reached, so the end value is set here, without
        // easing. With zero seconds this is the only call.
        apply(1f);
    }

    public static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    /// <summary>
    /// Plays the bounce backwards in the first half and forwards in the second, each at half
    /// height: at 0.25, OutBounce(0.5) is about 0.766, which gives about 0.117.
    /// </summary>
    public static float InOutBounce(float t) =>
        t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;

    /// <summary>
    /// Four parabolas that join at height 1. This works because n is d squared, so n * t * t is 1
    /// at t = 1 / d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
