/*
 * Checks ShapePicture by drawing a few shapes, turning them into pixels and sampling the result.
 * Shapes are placed in units that run from -1 to 1 with y up, whatever the side in pixels, and At
 * converts such a point to the pixel that holds it. Samples are taken well away from edges, where
 * softening would change the colour, except where the softening itself is under test.
 */
using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.Tests.Drawing;

public class ShapePictureTests
{
    private const int Size = 64;
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    // The pixel under a point in the picture's units (-1..1, y up).
    private static Color At(TexturePixels picture, float u, float v)
    {
        // At 64 pixels u = 0.45 gives 46.4, so column 46. The clamp is for u = 1, which would give
        // 64.
        int x = Math.Clamp((int)((u + 1f) * picture.Width / 2f), 0, picture.Width - 1);
        int y = Math.Clamp((int)((1f - v) * picture.Height / 2f), 0, picture.Height - 1);
        int i = ((y * picture.Width) + x) * 4;
        return new Color(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]);
    }

    [Fact]
    public void A_disc_fills_its_inside_with_its_colour_leaves_the_rest_clear_and_softens_its_edge()
    {
        TexturePixels picture = new ShapePicture(Size).Circle(ShapePlacement.Round(Vector2.Zero, 0.5f), Red).ToPixels();

        Assert.Equal(Red, At(picture, 0f, 0f));
        Assert.Equal(Red, At(picture, 0.45f, 0f));
        Assert.Equal(0, At(picture, 0.6f, 0f).A);
        Assert.Equal(0, At(picture, -0.9f, 0.9f).A);
        // Row 32, just below the centre line, crosses the disc's edge on both sides. Some pixel
        // there must be partly covered, neither nearly clear nor nearly solid.
        byte[] edgeAlphas = [.. Enumerable.Range(0, Size).Select(x => picture.Pixels[(((Size / 2 * Size) + x) * 4) + 3])];
        Assert.Contains(edgeAlphas, a => a is > 20 and < 235);
    }

    /// <summary>
    /// Positive degrees turn counter-clockwise. At 45 degrees (0.5, 0.5) lies on the long axis,
    /// 0.71 from the centre and inside 0.8, while (-0.5, 0.5) lies as far out along the short axis,
    /// beyond 0.2.
    /// </summary>
    public static TheoryData<float, float, float, bool> StretchedPoints() => new()
    {
        // An ellipse 0.8 wide and 0.2 high, turned by a rotation: what lies inside it.
        { 0f, 0.7f, 0f, true },
        { 0f, 0f, 0.5f, false },
        { 90f, 0f, 0.7f, true },
        { 90f, 0.7f, 0f, false },
        { 45f, 0.5f, 0.5f, true },
        { 45f, -0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(StretchedPoints))]
    public void Unequal_radii_stretch_a_disc_into_an_ellipse_along_its_turned_axes(float degrees, float u, float v, bool inside)
    {
        TexturePixels picture = new ShapePicture(Size)
            .Circle(new ShapePlacement(Vector2.Zero, new Vector2(0.8f, 0.2f), degrees), Red)
            .ToPixels();

        Assert.Equal(inside, At(picture, u, v).A > 128);
    }

    /// <summary>
    /// Half a turn carries the lower half to the top, so the drawn and clear samples swap.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.4f, 0.4f)]
    [InlineData(180f, 0.4f, -0.4f)]
    public void The_lower_half_alone_is_the_half_below_the_shapes_own_axis(float degrees, float drawnV, float clearV)
    {
        TexturePixels picture = new ShapePicture(Size)
            .Circle(new ShapePlacement(Vector2.Zero, new Vector2(0.6f), degrees, LowerHalfOnly: true), Red)
            .ToPixels();

        Assert.Equal(Red, At(picture, 0f, drawnV));
        Assert.Equal(0, At(picture, 0f, clearV).A);
    }

    [Fact]
    public void A_ring_is_clear_in_its_middle_and_coloured_on_its_band()
    {
        TexturePixels picture = new ShapePicture(Size).Ring(ShapePlacement.Round(new Vector2(0.1f, -0.1f), 0.8f), 0.25f, Blue).ToPixels();

        Assert.Equal(0, At(picture, 0.1f, -0.1f).A);
        // Both band samples lie 0.7 from the ring's off-centre middle, one to the right and one
        // above, so a wrong offset on either axis would show.
        Assert.Equal(Blue, At(picture, 0.1f + 0.7f, -0.1f));
        Assert.Equal(Blue, At(picture, 0.1f, -0.1f + 0.7f));
    }

    [Fact]
    public void Shapes_are_laid_in_order_with_their_opacity_blended_over_what_lies_below()
    {
        TexturePixels picture = new ShapePicture(Size)
            .Circle(ShapePlacement.Round(new Vector2(-0.3f, 0f), 0.4f), Blue)
            .Circle(ShapePlacement.Round(new Vector2(0.3f, 0f), 0.4f), Red with { A = 128 })
            .ToPixels();

        // The discs overlap between u = -0.1 and 0.1. Red at 128/255 over solid blue gives red 128
        // and blue 255 - 128 = 127, and the result is opaque again.
        Assert.Equal(new Color(128, 0, 127), At(picture, 0f, 0f));
        // With nothing below, red stays at 255 and only the alpha is 128, so colours are not
        // premultiplied.
        Assert.Equal(new Color(255, 0, 0, 128), At(picture, 0.6f, 0f));
        Assert.Equal(Blue, At(picture, -0.6f, 0f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5000)]
    public void A_picture_needs_a_side_it_can_hold(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShapePicture(size));
}
