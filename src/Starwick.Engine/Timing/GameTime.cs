namespace Starwick.Engine.Timing;

/// <summary>
/// The scene's clocks for the current frame: game time (scaled, frozen while paused) and real time.
/// Only the runner advances it.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame step taken at once, so a stall does not teleport animations.</summary>
    public const double MaxFrameDelta = 0.25;

    /// <summary>Game seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started, unaffected by scale and pause.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 1 is normal speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>While true, game time stands still; real time goes on.</summary>
    public bool IsPaused { get; set; }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }

        realDelta = Math.Min(realDelta, MaxFrameDelta);
        RealDeltaTime = (float)realDelta;
        RealTime += realDelta;
        double gameDelta = IsPaused ? 0 : realDelta * Math.Max(0f, TimeScale);
        DeltaTime = (float)gameDelta;
        Time += gameDelta;
        FrameCount++;
    }
}
