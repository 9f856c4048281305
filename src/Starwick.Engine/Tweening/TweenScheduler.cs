using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tweening;

/// <summary>
/// Runs the scene's tweens once per frame. Each tween's value is computed from its start time and
/// the clock, never by adding up frame steps, so it is exact at any instant. Tween objects are
/// pooled, the longest idle reused first, once nothing plays them; running tweens allocate nothing.
/// </summary>
public sealed class TweenScheduler
{
    private readonly GameTime time;
    private readonly List<TweenCore> active = new();
    private readonly Queue<LeafTween> leafPool = new();
    private readonly Queue<SequenceTween> sequencePool = new();
    private readonly List<LeafTween> released = new();

    internal TweenScheduler(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Tweens and sequences waiting for their delay or playing, not counting those inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i] is { Parent: null, IsActive: true })
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Moves a node's world position to <paramref name="to"/>.</summary>
    public Tween Move(Node node, Vector2 to, float duration) => NodeTween(LeafKind.WorldPosition, node, duration, to);

    /// <summary>Moves a node's position relative to its parent to <paramref name="to"/>.</summary>
    public Tween MoveLocal(Node node, Vector2 to, float duration) => NodeTween(LeafKind.LocalPosition, node, duration, to);

    /// <summary>Turns a node's local rotation to <paramref name="toDegrees"/>, the straight way from where it is (no wrapping).</summary>
    public Tween Rotate(Node node, float toDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        LeafTween c = Rent(LeafKind.Rotation, duration);
        c.Node = node;
        c.TargetNode = node;
        c.ToFloat = toDegrees;
        return new Tween(c);
    }

    /// <summary>Scales a node's local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Node node, Vector2 to, float duration) => NodeTween(LeafKind.Scale, node, duration, to);

    /// <summary>Fades an opacity to <paramref name="to"/>. A component target is tied to its node.</summary>
    public Tween Fade(IFadeable target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        LeafTween c = Rent(LeafKind.Opacity, duration);
        c.Fadeable = target;
        c.TargetNode = NodeOf(target);
        c.ToFloat = to;
        return new Tween(c);
    }

    /// <summary>Blends a tint to <paramref name="to"/>, channel by channel. A component target is tied to its node.</summary>
    public Tween ColorTo(IColorable target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        LeafTween c = Rent(LeafKind.Color, duration);
        c.Colorable = target;
        c.TargetNode = NodeOf(target);
        c.ToColor = to;
        return new Tween(c);
    }

    /// <summary>Feeds a number going from <paramref name="from"/> to <paramref name="to"/> to a setter.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        LeafTween c = Rent(LeafKind.Float, duration);
        c.FloatSetter = setter;
        c.FromFloat = from;
        c.ToFloat = to;
        return new Tween(c);
    }

    /// <summary>Feeds a vector going from <paramref name="from"/> to <paramref name="to"/> to a setter.</summary>
    public Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        LeafTween c = Rent(LeafKind.Vector, duration);
        c.VectorSetter = setter;
        c.FromVector = from;
        c.ToVector = to;
        return new Tween(c);
    }

    /// <summary>Starts an empty sequence; fill it in the same frame.</summary>
    public Sequence Sequence()
    {
        SequenceTween c = sequencePool.Count > 0 ? sequencePool.Dequeue() : new SequenceTween(this);
        c.Begin(time.Time, time.RealTime);
        active.Add(c);
        return new Sequence(c);
    }

    /// <summary>Kills, without completing, every tween that drives or belongs to a node; inside sequences only those tweens stop.</summary>
    public void KillOwnedBy(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore c = active[i];
            if (c.Parent is not null || !c.IsActive)
            {
                continue;
            }

            if (c.IsBoundTo(node))
            {
                c.Stop();
            }
            else if (c is SequenceTween sequence)
            {
                sequence.KillChildrenBoundTo(node);
            }
        }
    }

    /// <summary>
    /// Kills, in one pass, every tween that drives or belongs to a destroyed node; inside sequences
    /// only those tweens stop. The scene calls it once after a frame's destructions.
    /// </summary>
    internal void KillBoundToDestroyed()
    {
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore c = active[i];
            if (c.Parent is not null || !c.IsActive)
            {
                continue;
            }

            if (c.IsBoundToDestroyed())
            {
                c.Stop();
            }
            else if (c is SequenceTween sequence)
            {
                sequence.KillChildrenBoundToDestroyed();
            }
        }
    }

    /// <summary>Kills every tween and sequence without completing them.</summary>
    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore c = active[i];
            if (c.Parent is null && c.IsActive)
            {
                c.Stop();
            }
        }
    }

    internal void Step()
    {
        // Callbacks may add tweens (appended, so visited this frame too) or kill any tween (only
        // marked, so the list keeps its shape while it is walked).
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore c = active[i];
            if (c.Parent is null && c.IsActive)
            {
                c.HasStepped = true;
                if (c.IsBoundToDestroyed())
                {
                    c.Stop();
                }
                else
                {
                    c.Advance(c.UseRealTime ? time.RealTime - c.RealOrigin : time.Time - c.GameOrigin);
                }
            }

            if (c.Parent is null && c.IsActive)
            {
                active[write++] = c;
            }
            else
            {
                c.Listed = false;
                Release(c);
            }
        }

        active.RemoveRange(write, active.Count - write);
    }

    private static Node? NodeOf(object target) => target is Component { Node: { } node } ? node : null;

    private Tween NodeTween(LeafKind kind, Node node, float duration, Vector2 to)
    {
        ArgumentNullException.ThrowIfNull(node);
        LeafTween c = Rent(kind, duration);
        c.Node = node;
        c.TargetNode = node;
        c.ToVector = to;
        return new Tween(c);
    }

    private LeafTween Rent(LeafKind kind, float duration)
    {
        TweenArguments.RequireSeconds(duration, nameof(duration));
        LeafTween c = leafPool.Count > 0 ? leafPool.Dequeue() : new LeafTween(this);
        c.Kind = kind;
        c.Duration = duration;
        c.Begin(time.Time, time.RealTime);
        active.Add(c);
        return c;
    }

    // Pools an ended object once neither the list nor a sequence holds it.
    private void Release(TweenCore c)
    {
        if (c.Listed || c.Parent is not null)
        {
            return;
        }

        if (c is SequenceTween sequence)
        {
            sequence.ReleaseChildren(released);
            sequence.Reset();
            sequencePool.Enqueue(sequence);
            for (int i = 0; i < released.Count; i++)
            {
                Release(released[i]);
            }

            released.Clear();
            return;
        }

        c.Reset();
        leafPool.Enqueue((LeafTween)c);
    }
}
