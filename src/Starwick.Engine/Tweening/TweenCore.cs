using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tweening;

/// <summary>
/// The pooled state behind a tween or sequence handle. The version changes each time the object
/// goes back to the pool, so handles taken earlier stop reaching it.
/// </summary>
internal abstract class TweenCore
{
    private const int RememberedEndings = 64;

    // Bit (version % 64) tells whether that generation ended complete, for the last 64 generations.
    private ulong endings;

    protected TweenCore(TweenScheduler scheduler)
    {
        Scheduler = scheduler;
    }

    public TweenScheduler Scheduler { get; }

    public int Version { get; private set; }

    public TweenState State { get; set; }

    public bool IsActive => State is TweenState.Waiting or TweenState.Running;

    public double Delay { get; set; }

    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public bool UseRealTime { get; set; }

    public double GameOrigin { get; set; }

    public double RealOrigin { get; set; }

    /// <summary>The node whose destruction kills the tween, chosen by the caller.</summary>
    public Node? Owner { get; set; }

    /// <summary>The node the tween writes to, if any; its destruction kills the tween too.</summary>
    public Node? TargetNode { get; set; }

    public Action? Completed { get; set; }

    /// <summary>The sequence that plays this tween, if any.</summary>
    public SequenceTween? Parent { get; set; }

    /// <summary>Held by the scheduler's list; it goes back to the pool only once nothing holds it.</summary>
    public bool Listed { get; set; }

    /// <summary>The scheduler has run it at least once.</summary>
    public bool HasStepped { get; set; }

    /// <summary>
    /// Whether the generation a handle was taken from is complete: read from the live state while it
    /// is current, from the remembered endings once the object was reused, false when too long ago.
    /// </summary>
    public bool IsCompleteFor(int version)
    {
        int age = Version - version;
        if (age == 0)
        {
            return State == TweenState.Complete;
        }

        return age > 0 && age <= RememberedEndings && (endings & (1UL << (version & (RememberedEndings - 1)))) != 0;
    }

    public bool IsBoundTo(Node node) => Owner == node || TargetNode == node;

    public bool IsBoundToDestroyed() => Owner is { IsDestroyed: true } || TargetNode is { IsDestroyed: true };

    /// <summary>Playing pass <paramref name="loop"/> forward (even passes, and all passes of a restart loop).</summary>
    public bool IsForwardPass(long loop) => LoopType == LoopType.Restart || (loop & 1) == 0;

    /// <summary>Runs the tween to a time on its own clock (delay included), completing it at the end.</summary>
    public abstract void Advance(double elapsed);

    /// <summary>Jumps to the end, then completes.</summary>
    public abstract void Finish();

    /// <summary>Stops the tween where it is.</summary>
    public virtual void Stop() => State = TweenState.Killed;

    public virtual void Complete()
    {
        State = TweenState.Complete;
        Completed?.Invoke();
    }

    public void Kill(bool complete)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Readies a pooled object for a new tween made now.</summary>
    public void Begin(double gameNow, double realNow)
    {
        State = TweenState.Waiting;
        GameOrigin = gameNow;
        RealOrigin = realNow;
        Listed = true;
    }

    /// <summary>Drops every reference and invalidates old handles, before going back to the pool.</summary>
    public virtual void Reset()
    {
        ulong bit = 1UL << (Version & (RememberedEndings - 1));
        endings = State == TweenState.Complete ? endings | bit : endings & ~bit;
        Version++;
        State = TweenState.Killed;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        UseRealTime = false;
        Owner = null;
        TargetNode = null;
        Completed = null;
        Parent = null;
        HasStepped = false;
    }
}
