using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;

namespace Starwick.Testing;

/// <summary>
/// Runs a scene with no window: a manual UTC clock, a seeded random source, a recording renderer,
/// frames stepped by hand and pointer input injected at canvas points or at nodes.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Frame length of <see cref="Step"/>: 60 frames per second.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Creates a host on the 540x960 canvas with the clock at 2026-01-01 00:00 UTC and seed 1.</summary>
    public HeadlessHost(ServiceRegistry? services = null, int seed = 1, Vector2? canvasSize = null)
    {
        Services = services ?? new ServiceRegistry();
        Clock = new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Random = new SeededRandomSource(seed);
        if (!Services.TryGet<IUtcClock>(out _))
        {
            Services.Register<IUtcClock>(Clock);
        }

        if (!Services.TryGet<IRandomSource>(out _))
        {
            Services.Register<IRandomSource>(Random);
        }

        Runner = new GameRunner(Services, canvasSize ?? new Vector2(540, 960), new ApproximateTextMeasurer());
    }

    /// <summary>The engine loop being driven.</summary>
    public GameRunner Runner { get; }

    /// <summary>The services the scene sees.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>The UTC clock; <see cref="Step"/> moves it with game frames.</summary>
    public ManualUtcClock Clock { get; }

    /// <summary>The seeded random source.</summary>
    public SeededRandomSource Random { get; }

    /// <summary>The recording renderer's last frame: the sorted draw list.</summary>
    public DrawList DrawList => Runner.DrawList;

    /// <summary>The current scene.</summary>
    public Scene Scene => Runner.CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Frames run so far.</summary>
    public long Frames => Runner.Time.FrameCount;

    /// <summary>Registers a scene builder and loads it.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Runner.RegisterScene(name, build);
        Runner.LoadScene(name);
        return Scene;
    }

    /// <summary>Runs frames of 1/60 s; the UTC clock moves along. Each frame also builds the draw list.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runner.Frame(FrameSeconds);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runner.BuildDrawList();
        }
    }

    /// <summary>Runs frames until this many seconds of real time have passed.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling((seconds / FrameSeconds) - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>
    /// The canvas point of a node: the centre of its rectangle for a UI node (one under a canvas),
    /// else its world position through the main camera (or as canvas pixels without one).
    /// </summary>
    public Vector2 ScreenPointOf(Node node)
    {
        if (node.GetComponentInParent<Canvas>() is not null)
        {
            return RectTransform.Of(node).GetCanvasRect().Center;
        }

        return Scene.MainCamera is { } camera ? camera.WorldToScreen(node.WorldPosition) : node.WorldPosition;
    }

    /// <summary>Presses a pointer over a node and runs a frame.</summary>
    public void Press(Node node, int pointerId = 0) => Press(ScreenPointOf(node), pointerId);

    /// <summary>Releases a pointer over a node and runs a frame.</summary>
    public void Release(Node node, int pointerId = 0) => Release(ScreenPointOf(node), pointerId);

    /// <summary>Presses pointer 0 at a canvas point and runs a frame.</summary>
    public void Press(Vector2 screen, int pointerId = 0)
    {
        Runner.Input.PointerDown(pointerId, screen);
        Step();
    }

    /// <summary>Moves a pointer to a canvas point and runs a frame.</summary>
    public void Move(Vector2 screen, int pointerId = 0)
    {
        Runner.Input.PointerMove(pointerId, screen);
        Step();
    }

    /// <summary>Releases a pointer at a canvas point and runs a frame.</summary>
    public void Release(Vector2 screen, int pointerId = 0)
    {
        Runner.Input.PointerUp(pointerId, screen);
        Step();
    }

    /// <summary>Presses and releases at a point.</summary>
    public void Tap(Vector2 screen, int pointerId = 0)
    {
        Press(screen, pointerId);
        Release(screen, pointerId);
    }

    /// <summary>Presses and releases over a node.</summary>
    public void Tap(Node node) => Tap(ScreenPointOf(node));

    /// <summary>Presses at one point, moves there in steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int pointerId = 0)
    {
        Press(from, pointerId);
        for (int i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, (float)i / steps), pointerId);
        }

        Release(to, pointerId);
    }

    /// <summary>Drags from one node to another node's screen point.</summary>
    public void Drag(Node from, Node to, int steps = 10) => Drag(ScreenPointOf(from), ScreenPointOf(to), steps);

    /// <summary>Presses the back key and runs a frame.</summary>
    public void Back()
    {
        Runner.Input.Back();
        Step();
    }

    /// <summary>The texts drawn in the last frame.</summary>
    public IReadOnlyList<string> DrawnTexts()
    {
        var texts = new List<string>();
        foreach (DrawCommand c in DrawList.Commands)
        {
            if (c.Kind == DrawKind.Text)
            {
                texts.Add(DrawList.GetText(c).ToString());
            }
        }

        return texts;
    }
}
