using System.Runtime.InteropServices;
using Starwick.Engine.Windowing;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// The facts about the SDL window that MonoGame does not expose: whether it is minimised, the
/// refresh rate of its display, and the usable areas of the displays; and its minimum size. Where SDL cannot be asked,
/// the window counts as shown at 60 Hz and no display is known.
/// </summary>
internal sealed partial class SdlWindow
{
    private const uint MinimizedFlag = 0x40;
    private const string Library = "libSDL2-2.0.so.0";
    private readonly IntPtr handle;
    private bool available = OperatingSystem.IsLinux();

    public SdlWindow(IntPtr handle)
    {
        this.handle = handle;
    }

    public bool IsMinimized => Ask(() => (GetWindowFlags(handle) & MinimizedFlag) != 0, false);

    /// <summary>The display's refresh rate in hertz, or 60 when it is unknown.</summary>
    public int RefreshRate => Ask(
        () => GetWindowDisplayMode(handle, out DisplayMode mode) == 0 && mode.RefreshRate is >= 30 and <= 500 ? mode.RefreshRate : 60,
        60);

    /// <summary>Keeps the player from making the window smaller than a size; a smaller window grows to it.</summary>
    public void SetMinimumSize(int width, int height) => Ask(
        () =>
        {
            SetWindowMinimumSize(handle, width, height);
            return true;
        },
        false);

    /// <summary>The usable area of each display, the primary first; empty when SDL cannot tell.</summary>
    public IReadOnlyList<ScreenArea> Displays() => Ask<IReadOnlyList<ScreenArea>>(
        () =>
        {
            var areas = new List<ScreenArea>();
            int count = GetNumVideoDisplays();
            for (int i = 0; i < count; i++)
            {
                if (GetDisplayUsableBounds(i, out Area area) == 0 && area.W > 0 && area.H > 0)
                {
                    areas.Add(new ScreenArea(area.X, area.Y, area.W, area.H));
                }
            }

            return areas;
        },
        []);

    private T Ask<T>(Func<T> query, T fallback)
    {
        if (!available || handle == IntPtr.Zero)
        {
            return fallback;
        }

        try
        {
            return query();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            return fallback;
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayMode")]
    private static partial int GetWindowDisplayMode(IntPtr window, out DisplayMode mode);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    private static partial void SetWindowMinimumSize(IntPtr window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    private static partial int GetDisplayUsableBounds(int display, out Area area);

    [StructLayout(LayoutKind.Sequential)]
    private struct Area
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
