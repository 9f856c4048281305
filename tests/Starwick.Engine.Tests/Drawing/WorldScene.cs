using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Drawing;

/// <summary>A headless scene with a camera at the origin showing 10 world units of height on 540x960: 96 px a unit.</summary>
internal static class WorldScene
{
    public const float PixelsPerUnit = 96f;

    public static HeadlessHost Create(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Load("world", scene =>
        {
            scene.CreateNode("Camera").AddComponent<Camera>();
            build(scene);
        });
        host.Step();
        return host;
    }

    /// <summary>Where a world point lands on the canvas while the camera sits at the origin.</summary>
    public static Vector2 Canvas(float x, float y) => new(270f + (x * PixelsPerUnit), 480f - (y * PixelsPerUnit));

    public static DrawCommand[] Commands(HeadlessHost host, DrawKind kind) =>
        host.DrawList.Commands.ToArray().Where(c => c.Kind == kind).ToArray();

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
