/*
 * Checks how a saved window placement is fitted onto the displays now present and how it is stored
 * as text. The tests work on plain values and in-memory settings, so no real window or display is
 * involved.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Windowing;

namespace Starwick.Engine.Tests.Windowing;

public class WindowPlacementTests
{
    private static readonly ScreenArea Primary = new(0, 0, 1920, 1050);
    private static readonly ScreenArea Left = new(-1280, 0, 1280, 1024);

    // A window (x, y, width, height) on a primary display and one to its left; where it opens.
    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(-1000, 20, 540, 960, -1000, 20, 540, 960)]
    [InlineData(5000, 3000, 540, 960, 690, 45, 540, 960)]
    [InlineData(-3000, 100, 540, 960, 690, 45, 540, 960)]
    [InlineData(1850, 100, 540, 960, 690, 45, 540, 960)]
    [InlineData(1700, 100, 540, 960, 1380, 90, 540, 960)]
    [InlineData(100, 500, 540, 960, 100, 90, 540, 960)]
    [InlineData(200, 0, 3000, 2000, 0, 0, 1920, 1050)]
    [InlineData(100, -30, 540, 960, 690, 45, 540, 960)]
    public void A_window_whose_top_lies_on_a_display_stays_there_and_one_off_every_display_comes_back_to_the_primary(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placement = new WindowPlacement(new ScreenArea(x, y, w, h), Fullscreen: false);

        // A window off the displays is centred on the primary: (1920 - 540) / 2 = 690 and (1050 -
        // 960) / 2 = 45. At x 1850 only 70 px would show, which counts as off, while x 1700 is
        // pushed back to 1920 - 540 = 1380. A top edge above the display also counts as off.
        WindowPlacement fitted = placement.FitOnto([Primary, Left]);

        Assert.Equal(new ScreenArea(ex, ey, ew, eh), fitted.Window);
    }

    [Fact]
    public void With_no_display_known_the_placement_is_kept_and_fullscreen_always_is()
    {
        var placement = new WindowPlacement(new ScreenArea(5000, 5000, 540, 960), Fullscreen: true);
        // With no display to fit onto, even a far-off position is returned unchanged.
        Assert.Equal(placement, placement.FitOnto([]));
        Assert.True(placement.FitOnto([Primary]).Fullscreen);
    }

    /// <summary>
    /// The rows fail for different reasons: no text, too few numbers, a last value of 2, a width of
    /// 50, and a word in place of a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1 2 3")]
    [InlineData("10 20 540 960 2")]
    [InlineData("10 20 50 960 0")]
    [InlineData("ten 20 540 960 0")]
    public void A_stored_text_that_is_no_placement_reads_as_none(string stored)
    {
        var settings = new InMemorySettingsStorage();
        settings.SetString(WindowPlacement.Key, stored);
        Assert.Null(WindowPlacement.Read(settings));
    }

    [Fact]
    public void A_placement_written_reads_back_the_same()
    {
        var settings = new InMemorySettingsStorage();
        // The negative x matters here, since a display to the left of the primary gives such
        // positions.
        var placement = new WindowPlacement(new ScreenArea(-1200, 40, 800, 900), Fullscreen: true);
        placement.Write(settings);
        Assert.Equal(placement, WindowPlacement.Read(settings));
    }
}
