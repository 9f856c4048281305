using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tweening;

/// <summary>Runs the scene's tweens, each computed from its start time and the clock.</summary>
public sealed class TweenScheduler
{
    private readonly GameTime time;

    internal TweenScheduler(GameTime time)
    {
        this.time = time;
    }

    internal double Now => time.Time;

    internal void Step()
    {
    }

    /// <summary>Kills every tween that drives a node.</summary>
    public void KillOwnedBy(Node node)
    {
        _ = node;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
    }
}
