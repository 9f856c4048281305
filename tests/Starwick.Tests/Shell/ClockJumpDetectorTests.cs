
/*
 * Feeds a clock jump detector pairs of wall-clock time and frame seconds and checks the time away
 * it answers. The detector compares how far the clock moved since the previous reading with the
 * frame's own length, so a first reading is needed before a jump can be seen.
 */
using Starwick.Shell;

namespace Starwick.Tests.Shell;

public class ClockJumpDetectorTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    // Wall-clock advance between two readings, the frame's own seconds, the time away answered.
    [Theory]
    [InlineData(1.0 / 60, 1.0 / 60, 0)]
    [InlineData(5, 0.25, 0)]
    [InlineData(5.3, 0.25, 5.05)]
    [InlineData(600, 0.016, 599.984)]
    [InlineData(-3600, 0.016, 0)]
    public void The_wall_clock_running_ahead_of_the_frame_by_more_than_the_threshold_is_time_away(double advance, double frame, double away)
    {
        var detector = new ClockJumpDetector(TimeSpan.FromSeconds(5));
        // This reading only sets the starting point for the next one.
        detector.Observe(Start, 0.016);

        TimeSpan seen = detector.Observe(Start.AddSeconds(advance), frame);

        // The whole difference is answered, not just the part above five seconds: 5.3 - 0.25 gives
        // 5.05, while 5 - 0.25 = 4.75 stays under the threshold and gives zero. A clock set back
        // an hour gives zero too.
        Assert.Equal(away, seen.TotalSeconds, 1e-6);
    }

    [Fact]
    public void The_first_reading_and_the_frames_after_a_jump_answer_nothing()
    {
        var detector = new ClockJumpDetector(TimeSpan.FromSeconds(5));

        Assert.Equal(TimeSpan.Zero, detector.Observe(Start, 10));
        Assert.Equal(TimeSpan.FromMinutes(1), detector.Observe(Start.AddMinutes(1), 0));
        // The detector measures from its latest reading. Had it kept the first one, the same
        // minute would be answered again here.
        Assert.Equal(TimeSpan.Zero, detector.Observe(Start.AddMinutes(1).AddSeconds(0.016), 0.016));
    }
}
