namespace Starwick.Engine.Timing;

/// <summary>
/// Decides which frames are drawn: every one while the window has focus, ten a second while it is
/// in the background, none while it is minimised. The game updates every frame regardless, so a
/// window in the background keeps playing at a fraction of the drawing cost.
/// </summary>
public sealed class BackgroundDrawThrottle
{
    /// <summary>Frames drawn per second while the window is in the background.</summary>
    public const double BackgroundFramesPerSecond = 10;

    private double lastDrawn = double.NegativeInfinity;

    /// <summary>Whether to draw the frame at <paramref name="realSeconds"/>; a yes counts as drawn.</summary>
    public bool ShouldDraw(double realSeconds, bool hasFocus, bool minimized)
    {
        if (minimized)
        {
            return false;
        }

        // A little slack, so frames paced just under a tenth of a second apart still make ten a second.
        if (!hasFocus && realSeconds - lastDrawn < (1.0 / BackgroundFramesPerSecond) - 0.002)
        {
            return false;
        }

        lastDrawn = realSeconds;
        return true;
    }
}
