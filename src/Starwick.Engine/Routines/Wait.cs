namespace Starwick.Engine.Routines;

/// <summary>What a routine waits for before it runs on. Routines yield these values.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition, RoutineHandle? routine)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Routine = routine;
    }

    /// <summary>The kind of wait.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for the timed kinds.</summary>
    public double Seconds { get; }

    /// <summary>The condition, for <see cref="WaitKind.Until"/>.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>The routine waited for, for <see cref="WaitKind.Routine"/>.</summary>
    public RoutineHandle? Routine { get; }

    /// <summary>Runs on in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Runs on once this many seconds of game time have passed.</summary>
    public static Wait GameSeconds(double seconds) => new(WaitKind.GameSeconds, seconds, null, null);

    /// <summary>Runs on once this many real seconds have passed, whatever the time scale or pause.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    /// <summary>Runs on in the first frame in which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>Runs on once the other routine has finished or was stopped.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0, null, routine);
}
