/*
 * Reads and writes clipboard text by calling SDL's native library. SetText and GetText wrap their
 * native calls in a delegate and pass it to Ask, which runs it or returns their fallback when SDL
 * cannot be used.
 */
using System.Runtime.InteropServices;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>The system clipboard through SDL; where SDL has none (offscreen), it holds nothing and takes nothing.</summary>
internal sealed partial class SdlClipboard : IClipboard
{
    private const string Library = "libSDL2-2.0.so.0";
    private readonly ILog log;
    /// <summary>
    /// Starts true only on Linux; Ask clears it for good when the library or a function is missing,
    /// so later calls go straight to the fallback.
    /// </summary>
    private bool available = OperatingSystem.IsLinux();

    public SdlClipboard(ILog log)
    {
        this.log = log;
    }

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // SDL returns 0 on success.
        return Ask(() => SetClipboardText(text) == 0, false);
    }

    public string GetText() => Ask(
        () =>
        {
            IntPtr copy = GetClipboardText();
            if (copy == IntPtr.Zero)
            {
                return string.Empty;
            }

            // SDL hands over an allocated copy, which must go back through SDL_free even if the
            // conversion throws.
            try
            {
                return Marshal.PtrToStringUTF8(copy) ?? string.Empty;
            }
            finally
            {
                Free(copy);
            }
        },
        string.Empty);

    private T Ask<T>(Func<T> query, T fallback)
    {
        if (!available)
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
            log.Warning($"The clipboard cannot be reached: {e.Message}");
            return fallback;
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);
}
