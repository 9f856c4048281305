/*
 * Checks that a SafeArea element shrinks to the runner's safe area on the edges it is told to
 * follow, and that without a platform setting this area is the whole canvas.
 */
using System.Numerics;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

public sealed class SafeAreaTests
{
    /// <summary>
    /// The area runs from y = 40 to 920 on a canvas 960 px high, so 40 px are lost at both ends.
    /// Following only the top leaves 960 - 40 = 920 px from y = 40; following only the bottom
    /// leaves 920 px from y = 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, 40f, 540f, 880f)]
    [InlineData(true, false, 0f, 40f, 540f, 920f)]
    [InlineData(false, true, 0f, 0f, 540f, 920f)]
    public void The_element_fits_the_runners_safe_area_on_the_edges_it_follows(bool fitTop, bool fitBottom, float x, float y, float width, float height)
    {
        var host = new HeadlessHost();
        RectTransform? root = null;
        host.Load("t", scene =>
        {
            root = RectTransform.CreateChild(UIBuild.Canvas(scene).Node, "Root");
            SafeArea safe = root.Node.AddComponent<SafeArea>();
            safe.FitTop = fitTop;
            safe.FitBottom = fitBottom;
        });
        // Set after the scene is built, so the element has to take up the new area in the step.
        host.Runner.SafeArea = new Rect(0, 40, 540, 880);

        host.Step();

        RectAssert.Equal(new Rect(x, y, width, height), root!.GetCanvasRect());
    }

    [Fact]
    public void The_safe_area_is_the_whole_canvas_until_the_platform_sets_it()
    {
        var host = new HeadlessHost(canvasSize: new Vector2(300, 200));

        Assert.Equal(new Rect(0, 0, 300, 200), host.Runner.SafeArea);
    }
}
