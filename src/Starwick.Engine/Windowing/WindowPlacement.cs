using System.Globalization;
using Starwick.Engine.Services;

namespace Starwick.Engine.Windowing;

/// <summary>
/// Where the window was and whether it filled the screen, kept in the settings so the next start
/// opens it the same way, and moved back onto a display that exists when the screens changed meanwhile.
/// </summary>
public readonly record struct WindowPlacement(ScreenArea Window, bool Fullscreen)
{
    /// <summary>The settings key of the placement.</summary>
    public const string Key = "windowPlacement";

    // Enough of the window's top to grab it by and move it.
    private const int GrabWidth = 120;
    private const int GrabHeight = 40;
    private const int MinSide = 100;

    /// <summary>The stored placement; none when nothing was stored or the text is not one.</summary>
    public static WindowPlacement? Read(ISettingsStorage settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string[] parts = settings.GetString(Key).Split(' ');
        if (parts.Length != 5 || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out int full) || full > 1)
        {
            return null;
        }

        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers[2] >= MinSide && numbers[3] >= MinSide
            ? new WindowPlacement(new ScreenArea(numbers[0], numbers[1], numbers[2], numbers[3]), full == 1)
            : null;
    }

    /// <summary>Stores the placement as "x y width height fullscreen".</summary>
    public void Write(ISettingsStorage settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{Window.X} {Window.Y} {Window.Width} {Window.Height} {(Fullscreen ? 1 : 0)}"));
    }

    /// <summary>
    /// The placement put where the player can reach it: kept when enough of its top lies on one
    /// of the displays, else centred on the first (the primary); never larger than its display.
    /// With no display known it is kept as it is.
    /// </summary>
    public WindowPlacement FitOnto(IReadOnlyList<ScreenArea> displays)
    {
        ArgumentNullException.ThrowIfNull(displays);
        if (displays.Count == 0)
        {
            return this;
        }

        var top = new ScreenArea(Window.X, Window.Y, Window.Width, GrabHeight);
        foreach (ScreenArea display in displays)
        {
            (int width, int height) = top.Overlap(display);
            if (width >= Math.Min(GrabWidth, Window.Width) && height >= GrabHeight)
            {
                return this with { Window = Shrunk(Window, display) };
            }
        }

        ScreenArea primary = displays[0];
        int w = Math.Min(Window.Width, primary.Width);
        int h = Math.Min(Window.Height, primary.Height);
        return this with { Window = new ScreenArea(primary.X + ((primary.Width - w) / 2), primary.Y + ((primary.Height - h) / 2), w, h) };
    }

    // A window larger than its display keeps its top-left corner on it and loses what would hang off.
    private static ScreenArea Shrunk(ScreenArea window, ScreenArea display)
    {
        int w = Math.Min(window.Width, display.Width);
        int h = Math.Min(window.Height, display.Height);
        int x = Math.Clamp(window.X, display.X, display.Right - w);
        int y = Math.Clamp(window.Y, display.Y, display.Bottom - h);
        return new ScreenArea(x, y, w, h);
    }
}
