using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Starwick.Engine.Input;

namespace Starwick.Engine.MonoGame.Input;

/// <summary>
/// Reports the game's keys to the engine's queue, each once per press and only while the window
/// has focus: M as the mute key, the others as themselves; and the mouse wheel's turns in notches.
/// Presses come from the window's key events, so a tap shorter than a frame still counts, and a
/// key held down is one press however often the system repeats it.
/// </summary>
internal sealed class DesktopKeys
{
    private const int WheelNotch = 120;

    private static readonly Dictionary<Keys, GameKey> Bound = new()
    {
        [Keys.Space] = GameKey.Space, [Keys.S] = GameKey.S, [Keys.U] = GameKey.U, [Keys.E] = GameKey.E, [Keys.C] = GameKey.C, [Keys.Q] = GameKey.Q,
        [Keys.D1] = GameKey.Digit1, [Keys.D2] = GameKey.Digit2, [Keys.D3] = GameKey.Digit3, [Keys.D4] = GameKey.Digit4, [Keys.D5] = GameKey.Digit5,
        [Keys.D6] = GameKey.Digit6, [Keys.D7] = GameKey.Digit7, [Keys.D8] = GameKey.Digit8, [Keys.D9] = GameKey.Digit9,
        [Keys.NumPad1] = GameKey.Digit1, [Keys.NumPad2] = GameKey.Digit2, [Keys.NumPad3] = GameKey.Digit3, [Keys.NumPad4] = GameKey.Digit4, [Keys.NumPad5] = GameKey.Digit5,
        [Keys.NumPad6] = GameKey.Digit6, [Keys.NumPad7] = GameKey.Digit7, [Keys.NumPad8] = GameKey.Digit8, [Keys.NumPad9] = GameKey.Digit9,
        [Keys.Up] = GameKey.Up, [Keys.Down] = GameKey.Down, [Keys.F1] = GameKey.F1, [Keys.F11] = GameKey.F11,
    };

    private readonly HashSet<Keys> held = new();
    private readonly List<Keys> pressed = new();
    private int? wheel;
    private int wheelRest;

    public DesktopKeys(GameWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.KeyDown += (_, e) =>
        {
            if (held.Add(e.Key))
            {
                pressed.Add(e.Key);
            }
        };
        window.KeyUp += (_, e) => held.Remove(e.Key);
    }

    public void Poll(InputQueue queue, bool windowActive)
    {
        if (windowActive)
        {
            foreach (Keys key in pressed)
            {
                if (key == Keys.M)
                {
                    queue.Mute();
                }
                else if (Bound.TryGetValue(key, out GameKey game))
                {
                    queue.Key(game);
                }
            }
        }
        else
        {
            // Key-ups are not reported to a window without focus.
            held.Clear();
        }

        pressed.Clear();
        PollWheel(queue, windowActive);
    }
    // Touchpads turn the wheel in small pieces; they add up to whole notches.
    private void PollWheel(InputQueue queue, bool windowActive)
    {
        int value = Mouse.GetState().ScrollWheelValue;
        int turned = wheel is int last ? value - last : 0;
        wheel = value;
        if (!windowActive)
        {
            wheelRest = 0;
            return;
        }

        wheelRest += turned;
        int steps = wheelRest / WheelNotch;
        if (steps != 0)
        {
            queue.Wheel(steps);
            wheelRest -= steps * WheelNotch;
        }
    }
}
