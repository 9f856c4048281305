/*
 * Checks how a window's pixel size becomes a canvas with a shorter side of 540, and how window
 * points map onto it. The last test gives such sizes to a GameRunner and records which ones it
 * announces.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Services;
using Starwick.Engine.Windowing;

namespace Starwick.Engine.Tests.Windowing;

public class WindowCanvasTests
{
    // A window's size; the canvas it shows and its scale.
    [Theory]
    [InlineData(540, 960, 540, 960, 1)]
    [InlineData(1080, 1920, 540, 960, 2)]
    [InlineData(1920, 1080, 960, 540, 2)]
    [InlineData(1280, 720, 960, 540, 1.3333334f)]
    [InlineData(2560, 1080, 1280, 540, 2)]
    [InlineData(800, 800, 540, 540, 1.4814814f)]
    [InlineData(WindowCanvas.MinimumWidth, WindowCanvas.MinimumHeight, 540, 540, 0.8888889f)]
    public void The_canvas_takes_the_windows_shape_with_its_shorter_side_at_540(int width, int height, float canvasWidth, float canvasHeight, float scale)
    {
        // The scale is the window's shorter side over 540, and both sides are divided by it: 1280
        // by 720 gives 720 / 540 = 1.3333 and a canvas of 960 by 540.
        var window = new WindowCanvas(width, height);

        Assert.Equal(canvasWidth, window.Size.X, 3);
        Assert.Equal(canvasHeight, window.Size.Y, 3);
        Assert.Equal(scale, window.Scale, 5);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(801, 599)]
    public void Window_points_map_onto_the_canvas_corner_to_corner(int width, int height)
    {
        var window = new WindowCanvas(width, height);
        Vector2 size = window.Size;

        Assert.Equal(Vector2.Zero, window.ToCanvas(Vector2.Zero));
        Assert.Equal(size.X, window.ToCanvas(new Vector2(width, height)).X, 3);
        Assert.Equal(size.Y, window.ToCanvas(new Vector2(width, height)).Y, 3);
        Assert.Equal(size / 2f, window.ToCanvas(new Vector2(width, height) / 2f));
        // The last pixel inside the window is on the canvas, while one pixel past the right edge
        // or before the left one is off it.
        Assert.True(window.IsOnCanvas(window.ToCanvas(new Vector2(width - 1, height - 1))));
        Assert.False(window.IsOnCanvas(window.ToCanvas(new Vector2(width + 1, height / 2))));
        Assert.False(window.IsOnCanvas(window.ToCanvas(new Vector2(-1, 0))));
    }

    [Fact]
    public void The_canvas_announces_a_new_size_once()
    {
        var runner = new GameRunner(new ServiceRegistry(), new Vector2(540, 960), new ApproximateTextMeasurer());
        var heard = new List<Vector2>();
        runner.CanvasResized += heard.Add;

        // Both landscape windows give 960 by 540, so the second assignment changes nothing and is
        // not announced.
        runner.CanvasSize = WindowCanvas.SizeFor(1920, 1080);
        runner.CanvasSize = WindowCanvas.SizeFor(1280, 720);
        runner.CanvasSize = new Vector2(540, 960);

        Assert.Equal([new Vector2(960, 540), new Vector2(540, 960)], heard);
    }
}
