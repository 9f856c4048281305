/*
 * Turns mouse, touch and Escape input into pointer and back calls on the engine's queue, once per
 * Poll. Poll takes one of two paths, fixed by whether the constructor got an event source: Replay
 * walks the drained reports, while PollMouse and PollTouch read the current state. Both paths end
 * in MoveTo, SetButton and Touch, which convert or receive canvas points and hold the rules for
 * what is reported. The fields carry state from one frame to the next, so that a release is
 * reported only for a press the queue was given.
 */
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Starwick.Engine.Input;
using Starwick.Engine.MonoGame.Platform;
using Starwick.Engine.Windowing;
using NumericsVector2 = System.Numerics.Vector2;

namespace Starwick.Engine.MonoGame.Input;

/// <summary>
/// Gathers the mouse, touch points and the back key each frame and reports them to the engine's
/// queue in canvas pixels: the left button is pointer 0, each touch point a further pointer, Escape is back.
/// With SDL's event reports every step is replayed in the order it happened; without them the
/// state is polled once a frame.
/// </summary>
internal sealed class DesktopInput
{
    private const int MousePointer = 0;
    /// <summary>
    /// Finger id to pointer id, for fingers whose press was reported and whose lift has not come
    /// yet.
    /// </summary>
    private readonly Dictionary<long, int> touchPointers = new();
    private readonly List<InputReport> reports = new();
    private readonly SdlInputEvents? events;
    /// <summary>
    /// Null until the first position is seen, so that one is reported even at (0, 0).
    /// </summary>
    private NumericsVector2? lastMouse;
    /// <summary>
    /// True from a reported press to its release; a press that SetButton turned down leaves it
    /// false.
    /// </summary>
    private bool mouseDown;
    private bool escapeDown;

    public DesktopInput(SdlInputEvents? events)
    {
        this.events = events;
    }

    public void Poll(InputQueue queue, WindowCanvas window, bool windowActive)
    {
        if (events is not null)
        {
            Replay(queue, window, windowActive);
            return;
        }

        PollMouse(queue, window, windowActive);
        PollTouch(queue, window);
    }

    private void Replay(InputQueue queue, WindowCanvas window, bool windowActive)
    {
        // One list serves all frames, emptied first so that no step of the last frame is replayed.
        reports.Clear();
        events!.Drain(reports);
        foreach (InputReport report in reports)
        {
            switch (report.Kind)
            {
                case InputReportKind.Back:
                    queue.Back();
                    break;
                case InputReportKind.MouseMove:
                    MoveTo(queue, window.ToCanvas(new NumericsVector2(report.X, report.Y)));
                    break;
                case InputReportKind.ButtonDown or InputReportKind.ButtonUp:
                    NumericsVector2 at = window.ToCanvas(new NumericsVector2(report.X, report.Y));
                    // The move goes first, so the queue has the pointer at the button's position
                    // before the press or release.
                    MoveTo(queue, at);
                    SetButton(queue, report.Kind == InputReportKind.ButtonDown, at, window, windowActive);
                    break;
                default:
                    // Finger reports carry fractions of the window, scaled here to window pixels:
                    // (0.5, 0.25) in a 540 by 960 window is (270, 240).
                    var fraction = new NumericsVector2(report.X, report.Y);
                    Touch(queue, window, report.Kind, report.Finger, fraction * new NumericsVector2(window.WindowWidth, window.WindowHeight));
                    break;
            }
        }
    }

    private void PollMouse(InputQueue queue, WindowCanvas window, bool windowActive)
    {
        MouseState mouse = Mouse.GetState();
        NumericsVector2 point = window.ToCanvas(new NumericsVector2(mouse.X, mouse.Y));
        MoveTo(queue, point);
        SetButton(queue, mouse.LeftButton == ButtonState.Pressed, point, window, windowActive);
        bool escape = Keyboard.GetState().IsKeyDown(Keys.Escape);
        if (escape && !escapeDown && windowActive)
        {
            queue.Back();
        }

        // Kept up to date without focus too, so an Escape already held when the window gains focus
        // is not taken for a new press.
        escapeDown = escape;
    }

    private void MoveTo(InputQueue queue, NumericsVector2 point)
    {
        if (point != lastMouse)
        {
            queue.PointerMove(MousePointer, point);
            lastMouse = point;
        }
    }

    private void SetButton(InputQueue queue, bool pressed, NumericsVector2 point, WindowCanvas window, bool windowActive)
    {
        // Only a press needs focus and a point on the canvas. The release below needs neither, or
        // a drag that ends outside would leave the pointer down.
        if (pressed && !mouseDown && windowActive && window.IsOnCanvas(point))
        {
            queue.PointerDown(MousePointer, point);
            mouseDown = true;
        }
        else if (!pressed && mouseDown)
        {
            queue.PointerUp(MousePointer, point);
            mouseDown = false;
        }
    }

    private void PollTouch(InputQueue queue, WindowCanvas window)
    {
        // Set on each poll because the window can be resized; touch positions are scaled to this
        // size, which ToCanvas then takes as window pixels.
        TouchPanel.DisplayWidth = window.WindowWidth;
        TouchPanel.DisplayHeight = window.WindowHeight;
        foreach (TouchLocation touch in TouchPanel.GetState())
        {
            // States other than Pressed and Moved end the touch, which frees its pointer id.
            InputReportKind kind = touch.State switch
            {
                TouchLocationState.Pressed => InputReportKind.FingerDown,
                TouchLocationState.Moved => InputReportKind.FingerMove,
                _ => InputReportKind.FingerUp,
            };
            Touch(queue, window, kind, touch.Id, new NumericsVector2(touch.Position.X, touch.Position.Y));
        }
    }

    private void Touch(InputQueue queue, WindowCanvas window, InputReportKind kind, long finger, NumericsVector2 at)
    {
        NumericsVector2 point = window.ToCanvas(at);
        switch (kind)
        {
            // A finger that lands off the canvas gets no entry, so the guards below drop its later
            // moves and its lift as well.
            case InputReportKind.FingerDown when !touchPointers.ContainsKey(finger) && window.IsOnCanvas(point):
                int pointer = FreePointer();
                touchPointers[finger] = pointer;
                queue.PointerDown(pointer, point);
                break;
            case InputReportKind.FingerMove when touchPointers.TryGetValue(finger, out int moving):
                queue.PointerMove(moving, point);
                break;
            // Remove looks up the pointer and frees its id in one step, so a second lift of the
            // same finger reports nothing.
            case InputReportKind.FingerUp when touchPointers.Remove(finger, out int lifted):
                queue.PointerUp(lifted, point);
                break;
        }
    }

    // The lowest pointer id above the mouse's that no finger holds, so ids stay small and reused.
    private int FreePointer()
    {
        // With pointers 1 and 3 held, the search starts at 1 and returns 2. The id stays free
        // until the caller stores it in touchPointers.
        int id = MousePointer + 1;
        while (touchPointers.ContainsValue(id))
        {
            id++;
        }

        return id;
    }
}
