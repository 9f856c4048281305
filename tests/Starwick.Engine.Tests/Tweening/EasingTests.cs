/*
 * Checks the pure function Easing.Evaluate against worked numbers and against shape rules. The
 * first theories pin single points, the end values and the clamping of time; the family theory
 * then ties the in, out and in-out forms to each other at 19 inner points. The last tests pass the
 * optional amplitude and period, which change the flash, back and elastic eases. No test shares
 * state with another, so each row stands alone.
 */
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25)]
    [InlineData(Ease.Linear, 0.5f, 0.5)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625)] // first arc: 7.5625 * 0.25^2
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)] // second arc: 7.5625 / 22^2 + 0.75
    [InlineData(Ease.OutBack, 0.25f, 0.8174097)] // 1 + 2.70158 * (-0.75)^3 + 1.70158 * (-0.75)^2
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)] // overshoots
    [InlineData(Ease.OutElastic, 0.25f, 0.9116117)] // 1 + 2^-2.5 * sin(210 degrees)
    [InlineData(Ease.OutElastic, 0.5f, 1.015625)] // 1 + 2^-5 * sin(150 degrees)
    [InlineData(Ease.InQuint, 0.5f, 0.03125)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254)] // sqrt(1 - 0.5^2)
    [InlineData(Ease.Flash, 0.25f, 0.25)]
    [InlineData(Ease.InFlash, 0.5f, 0.25)]
    public void Eases_give_the_hand_worked_values(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-6);

    /// <summary>
    /// Takes its rows from the enum itself, so a new Ease member is tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_time(Ease ease)
    {
        // The ends are compared without a tolerance, because a tween must land exactly on its
        // target. Time outside 0 to 1 clamps to the nearer end, and NaN counts as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 4f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The flag says whether the first half of the in-out form is the in form at half size.
    /// </summary>
    public static TheoryData<Ease, Ease, Ease, bool> Families() => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine, true },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart, true },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint, true },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc, true },
        // Back and elastic in-outs use their own constants, so only the in/out mirror holds.
        { Ease.InBack, Ease.OutBack, Ease.InOutBack, false },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_joins_two_halves(Ease inEase, Ease outEase, Ease inOutEase, bool halvesOfIn)
    {
        for (int i = 1; i < 20; i++)
        {
            // Runs from 0.05 to 0.95; the ends have their own exact test.
            float t = i / 20f;
            // With the quad pair at t = 0.25, out(0.75) is 0.9375, and 1 - 0.9375 is 0.0625, which
            // is in(0.25).
            Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(inEase, t), 1e-5f);
            Assert.Equal(1f - Easing.Evaluate(inOutEase, 1f - t), Easing.Evaluate(inOutEase, t), 1e-5f);
            // Only the first half is compared, since the symmetry checked just above fixes the
            // second. For cubic at t = 0.25, in(0.5) / 2 is 0.125 / 2 = 0.0625.
            if (halvesOfIn && t < 0.5f)
            {
                Assert.Equal(Easing.Evaluate(inEase, 2f * t) / 2f, Easing.Evaluate(inOutEase, t), 1e-5f);
            }
        }
    }

    // Flashes counted by the amplitude: each runs to the end and back, so an even count ends at the start.
    [Theory]
    [InlineData(Ease.Flash, 2f, 0.25f, 0.5)]
    [InlineData(Ease.Flash, 2f, 0.75f, 0.5)]
    [InlineData(Ease.Flash, 2f, 1f, 0)]
    [InlineData(Ease.Flash, 3f, 1f, 1)]
    [InlineData(Ease.InFlash, 2f, 0.25f, 0.25)]
    [InlineData(Ease.OutFlash, 2f, 0.75f, 0.25)] // halfway back: 1 - (1 - 0.5^2)
    [InlineData(Ease.Flash, -1f, 1f, 1)]
    public void Flashes_run_out_and_back_as_many_times_as_the_amplitude_says(Ease ease, float flashes, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, flashes, 1f), 1e-6);

    /// <summary>
    /// The period stays at 0.5 in these rows, so only the amplitude varies. The in-back row is the
    /// mirror of the out-back one: 1 - 1.25 = -0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 3f, 0.5f, 1.25)] // overshoot 3: 1 - 0.5^2 * (4 * 0.5 - 3)
    [InlineData(Ease.InBack, 3f, 0.5f, -0.25)]
    [InlineData(Ease.OutElastic, 1f, 0.5f, 0.96875)] // 1 - 2^-5 * sin(-2.5 pi) turned over
    public void Back_and_elastic_take_the_amplitude_and_period_when_both_are_set(Ease ease, float amplitude, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, amplitude, 0.5f), 1e-5);

    [Fact]
    public void Without_amplitude_and_period_a_shaped_ease_is_the_plain_one()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // A value of -1 stands for unset, so both calls must take the same path and agree to
            // the last bit.
            Assert.Equal(Easing.Evaluate(ease, 0.3f), Easing.Evaluate(ease, 0.3f, -1f, -1f));
        }
    }
}
