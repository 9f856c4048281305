/*
 * Checks which frames get drawn from the window's focus and minimised state. ShouldDraw depends on
 * earlier calls, so each test makes its own throttle and feeds it rising times in seconds.
 */
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tests.Timing;

public sealed class BackgroundDrawThrottleTests
{
    // Two seconds of frames at a rate, in a window state: how many are drawn.
    [Theory]
    [InlineData(60, true, false, 120)]
    [InlineData(60, false, false, 20)]
    [InlineData(50, false, false, 20)]
    [InlineData(10, false, false, 20)]
    [InlineData(60, true, true, 0)]
    [InlineData(60, false, true, 0)]
    public void Frames_are_drawn_all_with_focus_ten_a_second_in_the_background_and_none_minimised(int framesPerSecond, bool focus, bool minimized, int drawn)
    {
        var throttle = new BackgroundDrawThrottle();

        // At 10 frames a second the spacing equals the background interval, and all 20 frames must
        // pass although rounding can make a gap slightly shorter than 0.1 s.
        int count = Enumerable.Range(1, 2 * framesPerSecond).Count(i => throttle.ShouldDraw((double)i / framesPerSecond, focus, minimized));

        Assert.Equal(drawn, count);
    }

    [Fact]
    public void Coming_back_to_the_front_draws_the_very_next_frame()
    {
        var throttle = new BackgroundDrawThrottle();
        Assert.True(throttle.ShouldDraw(1.0, hasFocus: false, minimized: false));
        // Only 0.02 s after the drawn frame, so it is skipped.
        Assert.False(throttle.ShouldDraw(1.02, hasFocus: false, minimized: false));

        // Focus overrides the wait: 0.04 s after the last drawn frame would be too soon in the
        // background.
        Assert.True(throttle.ShouldDraw(1.04, hasFocus: true, minimized: false));
        Assert.True(throttle.ShouldDraw(1.05, hasFocus: true, minimized: false));
    }
}
