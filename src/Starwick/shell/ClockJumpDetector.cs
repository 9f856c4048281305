namespace Starwick.Shell;

/// <summary>
/// Notices the wall clock leaping ahead of the frames, as it does when the machine sleeps with the
/// game open: the frame clock stops during the sleep, the UTC clock does not.
/// </summary>
public sealed class ClockJumpDetector
{
    /// <summary>Longer than any frame hitch, shorter than any sleep worth crediting.</summary>
    public static readonly TimeSpan DefaultThreshold = TimeSpan.FromSeconds(5);

    private DateTime? last;

    public ClockJumpDetector(TimeSpan threshold)
    {
        if (threshold <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), threshold, "The threshold must be positive.");
        }

        Threshold = threshold;
    }

    public TimeSpan Threshold { get; }

    /// <summary>
    /// Takes this frame's wall-clock reading and the seconds the frame itself accounted for, and
    /// answers the time away: the part of the wall clock's advance beyond the frame, when it passes
    /// the threshold; zero otherwise, on the first reading and when the clock went back.
    /// </summary>
    public TimeSpan Observe(DateTime utcNow, double frameSeconds)
    {
        DateTime? previous = last;
        last = utcNow;
        if (previous is not DateTime before)
        {
            return TimeSpan.Zero;
        }

        TimeSpan beyondFrame = utcNow - before - TimeSpan.FromSeconds(Math.Max(0, frameSeconds));
        return beyondFrame > Threshold ? beyondFrame : TimeSpan.Zero;
    }
}
