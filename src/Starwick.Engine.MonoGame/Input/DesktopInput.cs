using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Starwick.Engine.Input;
using Starwick.Engine.MonoGame.Rendering;
using NumericsVector2 = System.Numerics.Vector2;

namespace Starwick.Engine.MonoGame.Input;

/// <summary>
/// Reads the mouse, touch points and the keyboard once a frame and reports them to the engine's
/// queue in canvas pixels: the left button is pointer 0, each touch point a further pointer, Escape is back.
/// </summary>
internal sealed class DesktopInput
{
    private const int MousePointer = 0;
    private readonly Dictionary<int, int> touchPointers = new();
    private NumericsVector2? lastMouse;
    private bool mouseDown;
    private bool escapeDown;

    public void Poll(InputQueue queue, Letterbox letterbox, bool windowActive)
    {
        PollMouse(queue, letterbox, windowActive);
        PollTouch(queue, letterbox);
        bool escape = Keyboard.GetState().IsKeyDown(Keys.Escape);
        if (escape && !escapeDown && windowActive)
        {
            queue.Back();
        }

        escapeDown = escape;
    }

    private void PollMouse(InputQueue queue, Letterbox letterbox, bool windowActive)
    {
        MouseState mouse = Mouse.GetState();
        NumericsVector2 point = letterbox.ToCanvas(new NumericsVector2(mouse.X, mouse.Y));
        if (point != lastMouse)
        {
            queue.PointerMove(MousePointer, point);
            lastMouse = point;
        }

        bool pressed = mouse.LeftButton == ButtonState.Pressed;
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
