using System.Runtime.InteropServices;
using Starwick.Engine.Drawing;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// Gives the SDL window its icon, which the title bar, the task bar and the window switcher show
/// in place of MonoGame's logo. SDL copies the pixels, so they need not outlive the call. SDL is
/// looked up by the name MonoGame ships it under on each system.
/// </summary>
internal static unsafe class SdlWindowIcon
{
    // SDL_PIXELFORMAT_ABGR8888, which on a little-endian machine reads bytes in the order R, G, B, A.
    private const uint RgbaBytes = 0x16762004;

    public static void Set(IntPtr window, TexturePixels icon, ILog log)
    {
        if (window == IntPtr.Zero)
        {
            return;
        }

        if (!NativeLibrary.TryLoad(LibraryName, typeof(SdlWindowIcon).Assembly, null, out IntPtr sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom", out IntPtr create)
            || !NativeLibrary.TryGetExport(sdl, "SDL_SetWindowIcon", out IntPtr setIcon)
            || !NativeLibrary.TryGetExport(sdl, "SDL_FreeSurface", out IntPtr free))
        {
            log.Warning($"The window keeps its default icon: {LibraryName} or its icon functions were not found");
            return;
        }

        fixed (byte* pixels = icon.Pixels)
        {
            IntPtr surface = ((delegate* unmanaged<byte*, int, int, int, int, uint, IntPtr>)create)(pixels, icon.Width, icon.Height, 32, icon.Width * 4, RgbaBytes);
            if (surface == IntPtr.Zero)
            {
                log.Warning("The window keeps its default icon: SDL could not make a surface of it");
                return;
            }

            ((delegate* unmanaged<IntPtr, IntPtr, void>)setIcon)(window, surface);
            ((delegate* unmanaged<IntPtr, void>)free)(surface);
        }
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";
}
