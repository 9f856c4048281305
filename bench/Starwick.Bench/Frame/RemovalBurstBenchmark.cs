using System.Diagnostics;
using System.Numerics;
using System.Text;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Bench.Frame;

/// <summary>
/// Many small things ending in one frame, as floating numbers do: each a node with a shape, an
/// updating component, a routine and a tween. Reports the milliseconds of the frame that removes
/// them all, for growing counts; the cost should grow in proportion.
/// </summary>
internal static class RemovalBurstBenchmark
{
    public static string Run()
    {
        var report = new StringBuilder();
        foreach (int count in new[] { 1_000, 2_000, 5_000, 10_000 })
        {
            double best = double.MaxValue;
            for (int round = 0; round < 5; round++)
            {
                best = Math.Min(best, BurstMilliseconds(count));
            }

            report.Append($"{count} removed in one frame: {best:F2} ms ({best * 1000 / count:F2} us each); ");
        }

        return report.ToString().TrimEnd(' ', ';');
    }

    private static double BurstMilliseconds(int count)
    {
        var host = new HeadlessHost();
        Node parent = null!;
        host.Load("burst", scene => parent = scene.CreateNode("Numbers"));
        for (int i = 0; i < count; i++)
        {
            Node number = parent.CreateChild("N");
            number.AddComponent(new CircleShape { Radius = 0.1f });
            Ticker ticker = number.AddComponent(new Ticker());
            ticker.StartRoutine(Forever());
            host.Scene.Tweens.MoveLocal(number, Vector2.One, 10);
        }

        host.Step(2);
        foreach (Node number in parent.Children)
        {
            number.Destroy();
        }

        long start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.Frame;
        }
    }

    private sealed class Ticker : Component
    {
        protected override void OnUpdate()
        {
        }
    }
}
