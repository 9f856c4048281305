using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tweening;

/// <summary>
/// Handle to a tween made by a <see cref="TweenScheduler"/>. Settings return the handle, so they
/// chain. Tween objects are pooled: once a tween has ended and its object was reused, this
/// handle no longer reaches the new tween, and every setting and <see cref="Kill"/> through it
/// does nothing.
/// The default handle reaches no tween.
/// </summary>
public readonly struct Tween
{
    private readonly LeafTween? core;
    private readonly int version;

    internal Tween(LeafTween core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>Waiting for its delay or playing. False once complete, killed, or when the handle is stale.</summary>
    public bool IsActive => Live is { IsActive: true };

    /// <summary>
    /// Reached its end or was killed with completion. This stays readable after the tween object is
    /// reused, for its next 64 reuses (the pool hands out the longest-idle object first); after that
    /// it reads false. False for a killed tween and for the default handle.
    /// </summary>
    public bool IsComplete => core is not null && core.IsCompleteFor(version);

    internal LeafTween? Live => core is not null && core.Version == version ? core : null;

    // The pooled object without the version check, for tests of reuse.
    internal LeafTween? Slot => core;

    /// <summary>Waits this many seconds before starting; the start value is read when it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        TweenArguments.RequireSeconds(seconds, nameof(seconds));
        if (Timing() is { } c)
        {
            c.Delay = seconds;
        }

        return this;
    }

    /// <summary>Shapes progress with a standard ease (the default is <see cref="Ease.Linear"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
        }

        return this;
    }

    /// <summary>Shapes progress with a designer curve, evaluated on progress from 0 to 1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } c)
        {
            c.Curve = curve;
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1 for endless); yoyo passes alternate direction.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        TweenArguments.RequireLoops(count, nameof(count));
        if (Timing() is { } c)
        {
            c.Loops = count;
            c.LoopType = type;
        }

        return this;
    }

    /// <summary>Runs once when the tween completes (also through <c>Kill(complete: true)</c>); replaces an earlier one.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } c)
        {
            c.Completed = callback;
        }

        return this;
    }

    /// <summary>Runs after every change the tween makes; replaces an earlier one.</summary>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } c)
        {
            c.Updated = callback;
        }

        return this;
    }

    /// <summary>
    /// Plays on real time (true), which goes on while the game is paused, or on game time (false,
    /// the default). Inside a sequence the sequence's clock counts.
    /// </summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } c)
        {
            c.UseRealTime = realTime;
        }

        return this;
    }

    /// <summary>Ties the tween to a node: destroying the node kills it. Node tweens are tied to their node already.</summary>
    public Tween SetOwner(Node? owner)
    {
        if (Live is { } c)
        {
            c.Owner = owner;
        }

        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value (the end of
    /// the current pass when endless) and fires <see cref="OnComplete"/>. Does nothing once it ended.
    /// </summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    private LeafTween? Timing()
    {
        LeafTween? c = Live;
        if (c?.Parent is not null)
        {
            throw new InvalidOperationException("The tween is part of a sequence; set its delay and loops before appending it.");
        }

        return c;
    }
}
