namespace Starwick.Engine.Routines;

/// <summary>The kinds of <see cref="Wait"/>.</summary>
public enum WaitKind
{
    /// <summary>One frame.</summary>
    Frame,

    /// <summary>Seconds of game time.</summary>
    GameSeconds,

    /// <summary>Seconds of real time.</summary>
    RealSeconds,

    /// <summary>Until a condition holds.</summary>
    Until,

    /// <summary>Until another routine ends.</summary>
    Routine,
}
