/*
 * Checks keyframe curves against values worked out by hand from cubic Hermite segments. Keys given
 * without tangents are flat, which makes the stretch between them a smooth step; the other tests
 * cover explicit slopes, the ready-made curves, key order and refused input.
 */
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    // Up and down again, flat at every key.
    private static readonly AnimationCurve Hill = new(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)] // -2u^3 + 3u^2 at u = 0.25
    [InlineData(1.75f, 0.15625f)]
    [InlineData(-1f, 0f)]
    [InlineData(5f, 0f)]
    public void Flat_keys_give_key_values_smooth_steps_between_and_clamp_outside(float time, float expected) =>
        Assert.Equal(expected, Hill.Evaluate(time), 1e-6f);

    [Fact]
    public void Tangents_shape_the_segment_over_its_length()
    {
        // Leaving the first key at slope 2 over a 2 s segment: h10 * 2 * 2 + h01 * 1 = 0.5 + 0.5 at the middle.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 1));

        // The tangent must be scaled by the segment's 2 s. Unscaled it would add 0.25 instead of
        // 0.5, and the result would be 0.75.
        Assert.Equal(1f, curve.Evaluate(1f), 1e-6f);
    }

    /// <summary>
    /// The line rises 4 over 2 s, so each value is twice its time.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    public void A_linear_curve_is_a_straight_line(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 2, 4).Evaluate(time), 1e-5f);

    [Fact]
    public void Ease_in_out_is_flat_at_both_ends_and_symmetric()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0, 10, 1, 20);

        Assert.Equal(15f, curve.Evaluate(0.5f), 1e-5f);
        // The smooth step at a quarter is 0.15625, and times the rise of 10 that gives 1.5625; at
        // three quarters the same amount is missing from the top.
        Assert.Equal(10f + 1.5625f, curve.Evaluate(0.25f), 1e-5f);
        Assert.Equal(20f - 1.5625f, curve.Evaluate(0.75f), 1e-5f);
    }

    [Fact]
    public void Keys_are_put_in_time_order_and_a_shared_time_makes_a_step()
    {
        var curve = new AnimationCurve(new Keyframe(2, 5), new Keyframe(1, 0), new Keyframe(0, 0), new Keyframe(1, 5));

        // The two keys at time 1 keep the order they were given in, so sorting must be stable:
        // swapped, the step would sit in the wrong place.
        Assert.Equal([(0f, 0f), (1f, 0f), (1f, 5f), (2f, 5f)], curve.Keys.Select(k => (k.Time, k.Value)));
        Assert.Equal(0f, curve.Evaluate(0.99f), 1e-6f);
        // Exactly at the shared time the later key wins.
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void A_curve_needs_keys_with_finite_numbers()
    {
        // No keys and a NaN value are both refused on construction, before anything can be
        // evaluated.
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(0, float.NaN)));
    }
}
