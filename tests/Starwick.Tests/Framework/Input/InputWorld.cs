using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Input;

/// <summary>
/// A headless scene set up as the game does: a camera off the origin and behind the world, and an
/// input manager with a tap and a drag input on one receiver layer. Receivers are discs of radius 0.5 that
/// write what they hear into <see cref="Log"/>.
/// </summary>
internal sealed class InputWorld
{
    public const int ReceiverLayer = 8;

    public InputWorld(bool constrainTap = true, bool multiTouch = false)
    {
        Host.Load("t", scene =>
        {
            Node view = scene.CreateNode("Camera");
            view.LocalPosition = new Vector2(2f, -1f);
            view.Z = -10f;
            Camera = view.AddComponent<Camera>();

            Node input = scene.CreateNode("Input");
            Manager = input.AddComponent<InputManager>();
            Tap = input.AddComponent<TapInput>();
            Drag = input.AddComponent<DragInput>();
            foreach (BaseInput each in new BaseInput[] { Tap, Drag })
            {
                each.TargetMask = LayerMask.Of(ReceiverLayer);
                each.EnableMultiTouch = multiTouch;
            }

            if (constrainTap)
            {
                Tap.ConstrainInputs.Add(Drag);
            }

            Manager.TapInput = Tap;
            Manager.DragInput = Drag;
        });
    }

    public HeadlessHost Host { get; } = new();

    public List<string> Log { get; } = new();

    public string Heard => string.Join("|", Log);

    public Camera Camera { get; private set; } = null!;

    public InputManager Manager { get; private set; } = null!;

    public TapInput Tap { get; private set; } = null!;

    public DragInput Drag { get; private set; } = null!;

    /// <summary>The canvas point over a world point.</summary>
    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreen(world);

    public TapReceiver AddTapReceiver(string name, Vector2 world, float z = 0f, int layer = ReceiverLayer)
    {
        TapReceiver receiver = Disc(name, world, z, layer).AddComponent<TapReceiver>();
        receiver.PointerDown += () => Log.Add(name + " down");
        receiver.PointerUp += () => Log.Add(name + " up");
        receiver.PointerClicked += () => Log.Add(name + " click");
        return receiver;
    }

    public DragProbe AddDragProbe(string name, Vector2 world, float z = 0f)
    {
        DragProbe probe = Disc(name, world, z, ReceiverLayer).AddComponent<DragProbe>();
        probe.Log = Log;
        return probe;
    }

    public DragReceiver AddDragReceiver(string name, Vector2 world, float z = 0f)
    {
        DragReceiver receiver = Disc(name, world, z, ReceiverLayer).AddComponent<DragReceiver>();
        receiver.DragStarted += () => Log.Add(name + " started");
        return receiver;
    }

    /// <summary>Presses at a world point, moves through the others one frame each, and releases at the last.</summary>
    public void DragThrough(params Vector2[] worldPoints)
    {
        Host.Press(ScreenOf(worldPoints[0]));
        for (int i = 1; i < worldPoints.Length; i++)
        {
            Host.Move(ScreenOf(worldPoints[i]));
        }

        Host.Release(ScreenOf(worldPoints[^1]));
    }

    private Node Disc(string name, Vector2 world, float z, int layer)
    {
        Node node = Host.Scene.CreateNode(name);
        node.LocalPosition = world;
        node.Z = z;
        node.AddComponent<CircleCollider2D>().Layer = layer;
        return node;
    }
}
