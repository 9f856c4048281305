/*
 * Checks the sky that a started game session draws behind everything else. The test takes the
 * first draw command and its texture, proves that together they cover the canvas without any
 * see-through pixel, and compares the top and bottom rows with the colours of a `Starfield`.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Effects;

public class StarfieldSkyTests
{
    // The sky is the first thing drawn and hides the clear colour, so the renderer can skip clearing.
    [Fact]
    public void The_sky_is_one_opaque_quad_over_the_whole_canvas_running_from_its_top_colour_to_its_bottom_colour()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(0.2);

        DrawCommand sky = game.Host.DrawList.Commands[0];
        Texture strip = game.Host.Runner.Textures[sky.TextureId];
        Vector2 canvas = game.Host.Runner.CanvasSize;
        // A quad is placed by its centre, so half the canvas size with the full size covers it
        // exactly.
        Assert.Equal((DrawKind.Quad, canvas / 2f, canvas, 0f, (byte)255), (sky.Kind, sky.Position, sky.Size, sky.Rotation, sky.Color.A));
        // Pixels are four bytes each with alpha last, hence the + 3.
        Assert.All(Enumerable.Range(0, strip.Width * strip.Height), i => Assert.Equal(255, strip.Pixels[(i * 4) + 3]));

        var starfield = new Starfield { Random = game.Host.Random };
        // The 4 is the difference summed over red, green and blue, which leaves room for rounding
        // in the gradient.
        Assert.InRange(Distance(Texel(strip, 0), starfield.SkyTop), 0, 4);
        Assert.InRange(Distance(Texel(strip, strip.Height - 1), starfield.SkyBottom), 0, 4);
    }

    /// <summary>
    /// Reads the first pixel of a row, as the sky changes just from top to bottom.
    /// </summary>
    private static Color Texel(Texture strip, int row) =>
        new(strip.Pixels[row * strip.Width * 4], strip.Pixels[(row * strip.Width * 4) + 1], strip.Pixels[(row * strip.Width * 4) + 2]);

    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
