using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// Collects, in the order SDL reports them, every mouse motion, left-button press and release,
/// finger press, motion and release, and Escape press. Polling once a frame misses a click or a
/// key that goes down and up between two frames, and the polled mouse position is only refreshed
/// by raw device motion on X11, so absolute motion (tablets, touch screens, remote desktops,
/// warps) would leave it where the last button event put it. Mouse events that SDL makes up from
/// touches are left out; touches arrive as pointers of their own.
/// </summary>
internal sealed unsafe partial class SdlInputEvents : IDisposable
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint KeyDown = 0x300;
    private const int EscapeScancode = 41;
    private const uint MouseMotion = 0x400;
    private const uint ButtonDown = 0x401;
    private const uint ButtonUp = 0x402;
    private const uint FingerDown = 0x700;
    private const uint FingerUp = 0x701;
    private const uint FingerMotion = 0x702;
    private const byte LeftButton = 1;
    private const uint TouchMouseId = uint.MaxValue;
    private readonly Lock gate = new();
    private readonly List<InputReport> pending = new();
    private GCHandle self;

    private SdlInputEvents()
    {
    }

    /// <summary>Starts collecting, or gives none where SDL cannot be asked (the caller then polls).</summary>
    public static SdlInputEvents? TryStart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var watcher = new SdlInputEvents();
        watcher.self = GCHandle.Alloc(watcher);
        try
        {
            AddEventWatch(&OnEvent, GCHandle.ToIntPtr(watcher.self));
            return watcher;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            watcher.self.Free();
            return null;
        }
    }

    /// <summary>Moves the reports since the last call, in order, into a list.</summary>
    public void Drain(List<InputReport> into)
    {
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
        }
    }

    public void Dispose()
    {
        if (self.IsAllocated)
        {
            DeleteEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        InputReport? report = Read(sdlEvent);
        if (report is not null && GCHandle.FromIntPtr(userData).Target is SdlInputEvents watcher)
        {
            lock (watcher.gate)
            {
                watcher.pending.Add(report.Value);
            }
        }

        return 1;
    }

    private static InputReport? Read(IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        switch (type)
        {
            case KeyDown:
                var key = (KeyEvent*)sdlEvent;
                return key->Scancode == EscapeScancode && key->Repeat == 0 ? new InputReport(InputReportKind.Back, 0f, 0f) : null;
            case MouseMotion:
                var motion = (MotionEvent*)sdlEvent;
                return motion->Which == TouchMouseId ? null : new InputReport(InputReportKind.MouseMove, motion->X, motion->Y);
            case ButtonDown or ButtonUp:
                var button = (ButtonEvent*)sdlEvent;
                if (button->Button != LeftButton || button->Which == TouchMouseId)
                {
                    return null;
                }

                return new InputReport(type == ButtonDown ? InputReportKind.ButtonDown : InputReportKind.ButtonUp, button->X, button->Y);
            case FingerDown or FingerUp or FingerMotion:
                var finger = (FingerEvent*)sdlEvent;
                InputReportKind kind = type switch
                {
                    FingerDown => InputReportKind.FingerDown,
                    FingerUp => InputReportKind.FingerUp,
                    _ => InputReportKind.FingerMove,
                };
                return new InputReport(kind, finger->X, finger->Y, finger->FingerId);
            default:
                return null;
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    private static partial void DeleteEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    // SDL_KeyboardEvent up to the key's scancode; the type field is shared by every event of the union.
    [StructLayout(LayoutKind.Sequential)]
    private struct KeyEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public byte State;
        public byte Repeat;
        public byte Padding2;
        public byte Padding3;
        public int Scancode;
    }

    // SDL_MouseMotionEvent: the position is absolute whatever kind of motion moved the pointer.
    [StructLayout(LayoutKind.Sequential)]
    private struct MotionEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public uint State;
        public int X;
        public int Y;
    }

    // SDL_TouchFingerEvent up to the position, in fractions of the window.
    [StructLayout(LayoutKind.Sequential)]
    private struct FingerEvent
    {
        public uint Type;
        public uint Timestamp;
        public long TouchId;
        public long FingerId;
        public float X;
        public float Y;
    }

    // SDL_MouseButtonEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct ButtonEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public byte Button;
        public byte State;
        public byte Clicks;
        public byte Padding;
        public int X;
        public int Y;
    }
}
