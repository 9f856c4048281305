/*
 * Plays a list of slots against one clock. Advance and Finish lay the slots out on first use, then
 * GoTo turns clock time into a pass and a position in it. PlayTo sweeps the slots to that
 * position, and Forward or Backward fires callbacks and poses child tweens. User callbacks run in
 * mid-sweep and may stop the sequence, so these helpers return false to make their callers give up
 * at once. Slots must be added before the sequence starts.
 */
using System.Runtime.InteropServices;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. The layout is fixed when the sequence starts;
/// from then on each slot remembers how far the playhead took it, so a frame that jumps over
/// several slots still plays them in order and callbacks fire once per pass.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<SequenceItem> items = new();
    private bool laidOut;
    /// <summary>
    /// Length of one pass: the latest end of the slots, not the sum of their lengths.
    /// </summary>
    private double span;
    /// <summary>
    /// Zero-based index of the pass the playhead is in; GoTo only moves it forward.
    /// </summary>
    private long loop;

    public SequenceTween(TweenScheduler scheduler)
        : base(scheduler)
    {
    }

    public void Add(SequenceItem item)
    {
        // Playback holds references into the list's storage, which growing the list from a
        // callback could replace.
        if (laidOut)
        {
            throw new InvalidOperationException("The sequence has started; build it before it starts.");
        }

        items.Add(item);
    }

    public void AddTween(LeafTween child, bool join, string paramName)
    {
        if (child.Scheduler != Scheduler)
        {
            throw new ArgumentException("The tween belongs to another scene's scheduler.", paramName);
        }

        // An endless child has no end after which the next slot could be placed.
        if (child.Loops < 0)
        {
            throw new ArgumentException("An endlessly looping tween cannot be part of a sequence.", paramName);
        }

        if (child.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already part of a sequence.");
        }

        if (child.HasStepped)
        {
            throw new InvalidOperationException("The tween has already run on its own; append tweens in the frame they are made.");
        }

        Add(new SequenceItem { Kind = SequenceItemKind.Tween, Join = join, Tween = child });
        // Claimed only after Add succeeds; otherwise a started sequence would throw and leave the
        // tween tied to a parent that does not hold it.
        child.Parent = this;
    }

    public override void Advance(double elapsed)
    {
        // Elapsed is total time, delay included. With a delay of 0.5, 0.4 keeps waiting, while 0.7
        // begins and plays to 0.2 in the same call.
        double local = elapsed - Delay;
        if (State == TweenState.Waiting)
        {
            if (local < 0)
            {
                return;
            }

            Begin();
        }

        // The delay can still be raised while running, which would make the local time negative.
        GoTo(Math.Max(0, local));
    }

    public override void Finish()
    {
        if (State == TweenState.Waiting)
        {
            Begin();
        }

        // Infinity lies past the last pass of a finite sequence, so GoTo walks all that remain. An
        // endless one has no last pass to reach.
        if (Loops > 0 || span <= 0)
        {
            GoTo(double.PositiveInfinity);
            return;
        }

        // Endless: the current pass plays out.
        if (PlayTo(IsForwardPass(loop) ? span : 0) && State == TweenState.Running)
        {
            Complete();
        }
    }

    public override void Stop()
    {
        base.Stop();
        foreach (SequenceItem item in items)
        {
            item.Tween?.Stop();
        }
    }

    public override void Complete()
    {
        foreach (SequenceItem item in items)
        {
            if (item.Tween is { IsActive: true } child)
            {
                // Children stay active after reaching their end so that later passes can replay
                // them; they are marked complete only here. Render has already invoked their
                // callbacks.
                child.State = TweenState.Complete;
            }
        }

        base.Complete();
    }

    /// <summary>Kills the tweens of the sequence that write to or belong to a node.</summary>
    public void KillChildrenBoundTo(Node node)
    {
        // Only the children end. Their slots keep their time, so whatever follows is not moved
        // earlier.
        foreach (SequenceItem item in items)
        {
            if (item.Tween is { IsActive: true } child && child.IsBoundTo(node))
            {
                child.Stop();
            }
        }
    }

    /// <summary>Kills the tweens of the sequence that write to or belong to a destroyed node.</summary>
    public void KillChildrenBoundToDestroyed()
    {
        foreach (SequenceItem item in items)
        {
            if (item.Tween is { IsActive: true } child && child.IsBoundToDestroyed())
            {
                child.Stop();
            }
        }
    }

    /// <summary>Hands back the children this sequence held.</summary>
    public void ReleaseChildren(List<LeafTween> released)
    {
        foreach (SequenceItem item in items)
        {
            if (item.Tween is { } child)
            {
                // AddTween rejects a tween that has a parent, so the link must go before the
                // object can join another sequence.
                child.Parent = null;
                released.Add(child);
            }
        }
    }

    public override void Reset()
    {
        base.Reset();
        items.Clear();
        laidOut = false;
        span = 0;
        loop = 0;
    }

    private void Begin()
    {
        State = TweenState.Running;
        Layout();
        loop = 0;
    }

    /// <summary>
    /// Appending a 2 s tween, joining a 3 s one and appending a callback gives starts 0, 0 and 3,
    /// and a span of 3. Starts never decrease along the list, so list order is also time order.
    /// </summary>
    private void Layout()
    {
        Span<SequenceItem> slots = CollectionsMarshal.AsSpan(items);
        double end = 0;
        double lastStart = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            ref SequenceItem item = ref slots[i];
            double length = item.Kind switch
            {
                SequenceItemKind.Tween => item.Tween!.TotalDuration,
                SequenceItemKind.Interval => item.Length,
                _ => 0,
            };
            item.Start = item.Join ? lastStart : end;
            item.Duration = length;
            item.Last = double.NaN;
            item.Passed = false;
            lastStart = item.Start;
            end = Math.Max(end, item.Start + length);
        }

        span = end;
        laidOut = true;
    }

    // Walks pass by pass from where the playhead is to a time on the sequence's clock (delay excluded).
    private void GoTo(double local)
    {
        // Avoids dividing by a zero span. All slots sit at 0, so one pass is played and the
        // sequence completes whatever its loop count.
        if (span <= 0)
        {
            if (PlayTo(0) && State == TweenState.Running)
            {
                Complete();
            }

            return;
        }

        // Tested first because at exactly Loops * span the division below would name a pass beyond
        // the last.
        bool done = Loops > 0 && local >= Loops * span;
        long target;
        double at;
        if (done)
        {
            target = Loops - 1;
            at = IsForwardPass(target) ? span : 0;
        }
        else
        {
            // With span 2 and local 2.5, passes is 1.25: pass 1, 0.5 in. A backward pass turns
            // that into position 1.5.
            double passes = local / span;
            target = (long)Math.Floor(passes);
            double within = (passes - target) * span;
            at = IsForwardPass(target) ? within : span - within;
        }

        // Passes skipped by a long frame are each played to their far end, so their callbacks
        // still fire.
        while (loop < target)
        {
            if (!PlayTo(IsForwardPass(loop) ? span : 0))
            {
                return;
            }

            loop++;
            if (LoopType == LoopType.Restart)
            {
                if (!Rewind())
                {
                    return;
                }
            }
            else if (IsForwardPass(loop))
            {
                // A yoyo turning forward again: callbacks fire once per forward pass.
                ReArmCallbacks();
            }
        }

        if (PlayTo(at) && done && State == TweenState.Running)
        {
            Complete();
        }
    }

    // False when a callback or tween stopped the sequence on the way.
    private bool PlayTo(double at)
    {
        Span<SequenceItem> slots = CollectionsMarshal.AsSpan(items);
        if (IsForwardPass(loop))
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (!Forward(ref slots[i], at))
                {
                    return false;
                }
            }
        }
        else
        {
            for (int i = slots.Length - 1; i >= 0; i--)
            {
                if (!Backward(ref slots[i], at))
                {
                    return false;
                }
            }
        }

        return State == TweenState.Running;
    }

    private bool Forward(ref SequenceItem item, double at)
    {
        if (at < item.Start)
        {
            return true;
        }

        if (item.Kind == SequenceItemKind.Callback)
        {
            if (!item.Passed)
            {
                // Set before the call, so a callback that drives the sequence onward does not fire
                // itself again.
                item.Passed = true;
                item.Callback!();
            }

            return State == TweenState.Running;
        }

        if (item.Tween is not { IsActive: true } child || !Alive(child))
        {
            return true;
        }

        return Render(ref item, child, at, completes: true);
    }

    private bool Backward(ref SequenceItem item, double at)
    {
        if (item.Kind == SequenceItemKind.Callback)
        {
            // Going backward fires nothing and only re-arms callbacks the playhead has moved
            // before. One at 0 is never passed that way, which is why ReArmCallbacks exists.
            item.Passed &= at >= item.Start;
            return true;
        }

        if (item.Tween is not { IsActive: true } child || !Alive(child))
        {
            return true;
        }

        if (at < item.Start)
        {
            // NaN means the child was not posed in this pass, so there is nothing to undo.
            return double.IsNaN(item.Last) || Unwind(ref item, child);
        }

        return Render(ref item, child, at, completes: false);
    }

    // Poses a child at its own time on the timeline; only a forward pass that reaches its end completes it.
    private bool Render(ref SequenceItem item, LeafTween child, double at, bool completes)
    {
        double t = Math.Min(at - item.Start, item.Duration);
        // A finished child stays clamped at its duration, so later frames stop here and its
        // completion does not repeat. NaN equals nothing, so a first visit renders even at time 0.
        if (t == item.Last)
        {
            return true;
        }

        item.Last = t;
        if (t >= item.Duration)
        {
            child.RenderEnd();
            // Checked again because code run while rendering may have ended the child.
            if (completes && child.IsActive)
            {
                child.Completed?.Invoke();
            }
        }
        else
        {
            child.RenderAt(t);
        }

        return State == TweenState.Running;
    }

    // Back to the start of the timeline for the next restart pass, last slot first so that the
    // first tween of a shared target leaves its start value.
    private bool Rewind()
    {
        Span<SequenceItem> slots = CollectionsMarshal.AsSpan(items);
        // If two tweens take one target from 0 to 5 and then 5 to 9, this order writes 5, then 0.
        for (int i = slots.Length - 1; i >= 0; i--)
        {
            ref SequenceItem item = ref slots[i];
            item.Passed = false;
            if (item.Tween is { IsActive: true } child && !double.IsNaN(item.Last) && !Unwind(ref item, child))
            {
                return false;
            }
        }

        return true;
    }

    private void ReArmCallbacks()
    {
        Span<SequenceItem> slots = CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].Passed = false;
        }
    }

    private bool Unwind(ref SequenceItem item, LeafTween child)
    {
        item.Last = double.NaN;
        child.RenderStart();
        return State == TweenState.Running;
    }

    private static bool Alive(LeafTween child)
    {
        if (!child.IsBoundToDestroyed())
        {
            return true;
        }

        // Stopping the child here makes later sweeps skip it as inactive, while the sequence plays
        // on.
        child.Stop();
        return false;
    }
}
