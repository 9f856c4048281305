using System.Globalization;
using System.Runtime.InteropServices;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// Xlib ends the process on its own when the display reports an error (a window destroyed from
/// outside, as by <c>xdotool windowclose</c>) or the connection to it is lost, and the game would
/// never save. While the guard is installed, an error asks the game to quit as its close button
/// would, and a lost connection saves at once before the process ends. Only under SDL's X11 driver.
/// </summary>
internal sealed partial class X11ErrorGuard : IDisposable
{
    private const string Library = "libX11.so.6";
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const int ErrorCodeOffset = 32;
    private const int LostDisplayExitCode = 1;

    private readonly ILog log;
    private readonly Action onError;
    private readonly Action onLost;
    private readonly ErrorHandler errorHandler;
    private readonly IoErrorHandler ioErrorHandler;
    private readonly IntPtr previousError;
    private readonly IntPtr previousIoError;
    private int errors;

    private X11ErrorGuard(ILog log, Action onError, Action onLost)
    {
        this.log = log;
        this.onError = onError;
        this.onLost = onLost;

        // The delegates stay referenced by the guard, so Xlib's pointers to them stay valid while it is installed.
        errorHandler = OnError;
        ioErrorHandler = OnIoError;
        previousError = SetErrorHandler(Marshal.GetFunctionPointerForDelegate(errorHandler));
        previousIoError = SetIoErrorHandler(Marshal.GetFunctionPointerForDelegate(ioErrorHandler));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    /// <summary>The guard, installed; none when SDL does not draw through X11 or Xlib cannot be reached.</summary>
    public static X11ErrorGuard? TryInstall(ILog log, Action onError, Action onLost)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            IntPtr driver = GetCurrentVideoDriver();
            if (driver == IntPtr.Zero || Marshal.PtrToStringUTF8(driver) != "x11")
            {
                return null;
            }

            return new X11ErrorGuard(log, onError, onLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"The display's errors cannot be caught ({e.Message}); an error of the display ends the game without a save");
            return null;
        }
    }

    /// <summary>The display reported an error while the guard was installed.</summary>
    public bool ErrorSeen => Volatile.Read(ref errors) > 0;

    public void Dispose()
    {
        SetErrorHandler(previousError);
        SetIoErrorHandler(previousIoError);
    }

    private int OnError(IntPtr display, IntPtr errorEvent)
    {
        // The first error is told; a destroyed window goes on raising them until the game has quit.
        if (Interlocked.Increment(ref errors) == 1)
        {
            string code = Marshal.ReadByte(errorEvent, ErrorCodeOffset).ToString(CultureInfo.InvariantCulture);
            log.Warning($"The display reported an error (X error code {code}): the window may be gone; the game saves and quits");
            onError();
        }

        return 0;
    }

    // Xlib ends the process once this returns, so everything happens before.
    private int OnIoError(IntPtr display)
    {
        log.Error("The connection to the display was lost; the game saves before it ends");
        try
        {
            onLost();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Exception(e, "Saving after the display was lost failed");
        }

        Environment.Exit(LostDisplayExitCode);
        return 0;
    }

    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    private static partial IntPtr SetErrorHandler(IntPtr handler);

    [LibraryImport(Library, EntryPoint = "XSetIOErrorHandler")]
    private static partial IntPtr SetIoErrorHandler(IntPtr handler);

    [LibraryImport(SdlLibrary, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriver();
}
