using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tweening;

/// <summary>
/// Handle to a sequence: tweens, intervals and callbacks on one timeline, made by
/// <see cref="TweenScheduler.Sequence"/>. Build it in the frame it is made; its layout is fixed
/// when it starts. The sequence plays its tweens on its own clock and kills them when it is killed.
/// Like <see cref="Tween"/>, a stale handle reaches nothing and does nothing.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceTween? core;
    private readonly int version;

    internal Sequence(SequenceTween core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>Waiting for its delay or playing. False once complete, killed, or when the handle is stale.</summary>
    public bool IsActive => Live is { IsActive: true };

    /// <summary>Reached its end or was killed with completion; readable like <see cref="Tween.IsComplete"/>.</summary>
    public bool IsComplete => core is not null && core.IsCompleteFor(version);

    private SequenceTween? Live => core is not null && core.Version == version ? core : null;

    /// <summary>Adds a fresh tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(tween, join: false);

    /// <summary>Adds a fresh tween that starts with the item added just before it.</summary>
    public Sequence Join(Tween tween) => Add(tween, join: true);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenArguments.RequireSeconds(seconds, nameof(seconds));
        Live?.Add(new SequenceItem { Kind = SequenceItemKind.Interval, Length = seconds });
        return this;
    }

    /// <summary>Adds a callback after everything added so far; it fires once each forward pass.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.Add(new SequenceItem { Kind = SequenceItemKind.Callback, Callback = callback });
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Sequence SetDelay(float seconds)
    {
        TweenArguments.RequireSeconds(seconds, nameof(seconds));
        if (Live is { } c)
        {
            c.Delay = seconds;
        }

        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> passes (-1 for endless). A restart pass puts every tween back
    /// to its start value first; a yoyo pass plays the timeline backward.
    /// </summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        TweenArguments.RequireLoops(count, nameof(count));
        if (Live is { } c)
        {
            c.Loops = count;
            c.LoopType = type;
        }

        return this;
    }

    /// <summary>Runs once when the sequence completes (also through <c>Kill(complete: true)</c>); replaces an earlier one.</summary>
    public Sequence OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } c)
        {
            c.Completed = callback;
        }

        return this;
    }

    /// <summary>Plays on real time (true), which goes on while the game is paused, or on game time (false, the default).</summary>
    public Sequence SetRealTime(bool realTime = true)
    {
        if (Live is { } c)
        {
            c.UseRealTime = realTime;
        }

        return this;
    }

    /// <summary>Ties the sequence to a node: destroying the node kills the whole sequence.</summary>
    public Sequence SetOwner(Node? owner)
    {
        if (Live is { } c)
        {
            c.Owner = owner;
        }

        return this;
    }

    /// <summary>
    /// Stops the sequence and its tweens. With <paramref name="complete"/> it first plays through to
    /// its end at once (the end of the current pass when endless), firing the callbacks it passes,
    /// then fires <see cref="OnComplete"/>.
    /// </summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    private Sequence Add(Tween tween, bool join)
    {
        SequenceTween? c = Live;
        if (c is null)
        {
            return this;
        }

        LeafTween child = tween.Live is { IsActive: true } live
            ? live
            : throw new ArgumentException("The tween has ended or its handle is stale.", nameof(tween));
        c.AddTween(child, join, nameof(tween));
        return this;
    }
}
