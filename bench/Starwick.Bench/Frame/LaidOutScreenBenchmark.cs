/*
 * Times frames of an open UI screen in a headless host. Build makes the screen during the load and
 * hands back the counter of its first row, which Run then rewrites once every framesPerChange
 * frames. Those frames go into a sample set of their own, so that the cost of laying out again is
 * not averaged away among the many frames where nothing changes.
 */
using System.Diagnostics;
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Bench.Frame;

/// <summary>
/// A screen built of stacks and a grid, left open: frames where nothing changes, and frames where a
/// counter's text changes and its row lays out again. Reports time and managed bytes per frame of each.
/// </summary>
internal static class LaidOutScreenBenchmark
{
    public static string Run(int warmupFrames = 600, int frames = 12_000, int framesPerChange = 60)
    {
        var host = new HeadlessHost();
        UIText counter = null!;
        host.Load("layout", scene => counter = Build(scene));
        host.Step(warmupFrames);

        var still = new FrameSamples(frames);
        // One more than the whole quotient leaves room for a partial last group: 100 frames at 60
        // per change make changes at 0 and 60, which is 100 / 60 + 1 = 2.
        var changed = new FrameSamples(frames / framesPerChange + 1);
        // Stack memory keeps the formatting out of the managed bytes being counted. With the
        // default arguments the largest number is 11940 * 7919 = 94552860, eight digits, well
        // within the sixteen.
        Span<char> digits = stackalloc char[16];
        for (int i = 0; i < frames; i++)
        {
            bool change = i % framesPerChange == 0;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            // The text is set inside the timed span, so its cost counts towards the changed frame.
            // Frame 60, for example, writes 475140.
            if (change)
            {
                (i * 7919L).TryFormat(digits, out int written);
                counter.SetText(digits[..written]);
            }

            host.Runner.Frame(HeadlessHost.FrameSeconds);
            host.Runner.BuildDrawList();
            // The time is read before the sample is stored, so the bookkeeping stays out of it.
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (change ? changed : still).Add(milliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        return $"unchanged frames: {still.Figures(host.DrawList.Count)}; frames with a relayout: {changed.Figures(host.DrawList.Count)}";
    }

    // A column of ten rows (icon, label, counter) over a grid of twelve cards, as a screen of the game would be.
    private static UIText Build(Scene scene)
    {
        Node canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform column = RectTransform.CreateChild(canvas, "Column");
        column.Node.AddComponent(new StackLayout { Padding = Padding.All(16), Spacing = 8 });
        UIText? counter = null;
        for (int row = 0; row < 10; row++)
        {
            RectTransform line = RectTransform.CreateChild(column.Node, "Row" + row);
            line.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal, Spacing = 8, AutoSizeHeight = true, CrossAlignment = LayoutAlignment.Center });
            RectTransform icon = RectTransform.CreateChild(line.Node, "Icon");
            icon.SizeDelta = new Vector2(32, 32);
            icon.Node.AddComponent<UIImage>();
            UIText label = RectTransform.CreateChild(line.Node, "Label").Node.AddComponent(new UIText { FontSize = 20, Wrap = false });
            label.SetText("Row " + row);
            label.Node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            UIText value = RectTransform.CreateChild(line.Node, "Value").Node.AddComponent(new UIText { FontSize = 20, Wrap = false });
            value.SetText("0");
            // Keeps the value of row 0 only; the other nine rows stay at "0".
            counter ??= value;
        }

        RectTransform grid = RectTransform.CreateChild(column.Node, "Cards");
        grid.Node.AddComponent(new GridLayout { Columns = 3, CellAspect = 1.2f, Spacing = new Vector2(8, 8), AutoSizeHeight = true });
        for (int card = 0; card < 12; card++)
        {
            RectTransform.CreateChild(grid.Node, "Card" + card).Node.AddComponent<UIImage>();
        }

        return counter!;
    }
}
