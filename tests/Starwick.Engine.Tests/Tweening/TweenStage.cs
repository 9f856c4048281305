/*
 * Runs a scene without a window for the tween tests. The constructor loads it and keeps its node;
 * Advance then feeds frames to the runner.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Engine.Tweening;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Tweening;

/// <summary>A loaded scene with one node, run in frames whose lengths add up exactly in binary.</summary>
internal sealed class TweenStage
{
    public TweenStage()
    {
        Host = new HeadlessHost();
        Host.Load("tweens", scene => Node = scene.CreateNode("target"));
    }

    public HeadlessHost Host { get; }

    public Node Node { get; private set; } = null!;

    /// <summary>
    /// Read from the host on each call, so it follows a scene change, while Node stays the first
    /// scene's node.
    /// </summary>
    public Scene Scene => Host.Scene;

    public TweenScheduler Tweens => Host.Scene.Tweens;

    public GameTime Time => Host.Runner.Time;

    public void Advance(double seconds, double frame = 0.25)
    {
        // The small threshold keeps a rounding remainder from becoming an extra frame.
        while (seconds > 1e-12)
        {
            double step = Math.Min(seconds, frame);
            Host.Runner.Frame(step);
            seconds -= step;
        }
    }
}
