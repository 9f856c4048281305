using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Starwick.Engine.Input;
using Starwick.Engine.MonoGame.Platform;
using Starwick.Engine.MonoGame.Rendering;
using NumericsVector2 = System.Numerics.Vector2;

namespace Starwick.Engine.MonoGame.Input;

/// <summary>
/// Gathers the mouse, touch points and the back key each frame and reports them to the engine's
/// queue in canvas pixels: the left button is pointer 0, each touch point a further pointer, Escape is back.
/// </summary>
internal sealed class DesktopInput
{
    private const int MousePointer = 0;
    private readonly Dictionary<int, int> touchPointers = new();
    private readonly List<InputReport> reports = new();
    private readonly SdlInputEvents? events;
    private NumericsVector2? lastMouse;
    private bool mouseDown;
    private bool escapeDown;

    /// <summary>Reads the button and Escape from SDL's event reports when there are any, else from their state once a frame.</summary>
    public DesktopInput(SdlInputEvents? events)
    {
        this.events = events;
    }

    public void Poll(InputQueue queue, Letterbox letterbox, bool windowActive)
    {
        MouseState mouse = Mouse.GetState();
        if (events is not null)
        {
            Replay(queue, letterbox, windowActive);
        }
        else
        {
            PollButtons(queue, letterbox, windowActive, mouse);
        }

        MoveTo(queue, letterbox.ToCanvas(new NumericsVector2(mouse.X, mouse.Y)));
        PollTouch(queue, letterbox);
    }

    private void Replay(InputQueue queue, Letterbox letterbox, bool windowActive)
    {
        reports.Clear();
        events!.Drain(reports);
        foreach (InputReport report in reports)
        {
            if (report.Kind == InputReportKind.Back)
            {
                queue.Back();
                continue;
            }

            NumericsVector2 at = letterbox.ToCanvas(new NumericsVector2(report.X, report.Y));
            MoveTo(queue, at);
            SetButton(queue, report.Kind == InputReportKind.ButtonDown, at, letterbox, windowActive);
        }
    }

    private void PollButtons(InputQueue queue, Letterbox letterbox, bool windowActive, MouseState mouse)
    {
        NumericsVector2 point = letterbox.ToCanvas(new NumericsVector2(mouse.X, mouse.Y));
        MoveTo(queue, point);
        SetButton(queue, mouse.LeftButton == ButtonState.Pressed, point, letterbox, windowActive);
        bool escape = Keyboard.GetState().IsKeyDown(Keys.Escape);
        if (escape && !escapeDown && windowActive)
        {
            queue.Back();
        }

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

    private void SetButton(InputQueue queue, bool pressed, NumericsVector2 point, Letterbox letterbox, bool windowActive)
    {
        if (pressed && !mouseDown && windowActive && letterbox.IsOnCanvas(point))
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

    private void PollTouch(InputQueue queue, Letterbox letterbox)
    {
        TouchPanel.DisplayWidth = letterbox.WindowWidth;
        TouchPanel.DisplayHeight = letterbox.WindowHeight;
        foreach (TouchLocation touch in TouchPanel.GetState())
        {
            NumericsVector2 point = letterbox.ToCanvas(new NumericsVector2(touch.Position.X, touch.Position.Y));
            switch (touch.State)
            {
                case TouchLocationState.Pressed when !touchPointers.ContainsKey(touch.Id) && letterbox.IsOnCanvas(point):
                    int pointer = FreePointer();
                    touchPointers[touch.Id] = pointer;
                    queue.PointerDown(pointer, point);
                    break;
                case TouchLocationState.Moved when touchPointers.TryGetValue(touch.Id, out int moving):
                    queue.PointerMove(moving, point);
                    break;
                case TouchLocationState.Released or TouchLocationState.Invalid when touchPointers.Remove(touch.Id, out int lifted):
                    queue.PointerUp(lifted, point);
                    break;
            }
        }
    }

    // The lowest pointer id above the mouse's that no finger holds, so ids stay small and reused.
    private int FreePointer()
    {
        int id = MousePointer + 1;
        while (touchPointers.ContainsValue(id))
        {
            id++;
        }

        return id;
    }
}
