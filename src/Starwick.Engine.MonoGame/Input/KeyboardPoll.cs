using Microsoft.Xna.Framework.Input;
using Starwick.Engine.Input;

namespace Starwick.Engine.MonoGame.Input;

/// <summary>
/// Reports the game's keys to the engine's queue, each once per press and only while the window
/// has focus: M as the mute key, the others as themselves; and the mouse wheel's turns in notches.
/// </summary>
internal sealed class KeyboardPoll
{
    private const int WheelNotch = 120;

    private static readonly (Keys Key, GameKey Game)[] Bound =
    [
        (Keys.Space, GameKey.Space), (Keys.S, GameKey.S), (Keys.U, GameKey.U), (Keys.E, GameKey.E), (Keys.C, GameKey.C), (Keys.Q, GameKey.Q),
        (Keys.D1, GameKey.Digit1), (Keys.D2, GameKey.Digit2), (Keys.D3, GameKey.Digit3), (Keys.D4, GameKey.Digit4), (Keys.D5, GameKey.Digit5),
        (Keys.D6, GameKey.Digit6), (Keys.D7, GameKey.Digit7), (Keys.D8, GameKey.Digit8), (Keys.D9, GameKey.Digit9),
        (Keys.NumPad1, GameKey.Digit1), (Keys.NumPad2, GameKey.Digit2), (Keys.NumPad3, GameKey.Digit3), (Keys.NumPad4, GameKey.Digit4), (Keys.NumPad5, GameKey.Digit5),
        (Keys.NumPad6, GameKey.Digit6), (Keys.NumPad7, GameKey.Digit7), (Keys.NumPad8, GameKey.Digit8), (Keys.NumPad9, GameKey.Digit9),
        (Keys.Up, GameKey.Up), (Keys.Down, GameKey.Down), (Keys.F1, GameKey.F1), (Keys.F11, GameKey.F11),
    ];

    private readonly bool[] down = new bool[Bound.Length];
    private bool muteDown;
    private int? wheel;
    private int wheelRest;

    public void Poll(InputQueue queue, bool windowActive)
    {
        KeyboardState keyboard = Keyboard.GetState();
        bool mute = keyboard.IsKeyDown(Keys.M);
        if (mute && !muteDown && windowActive)
        {
            queue.Mute();
        }

        muteDown = mute;
        for (int i = 0; i < Bound.Length; i++)
        {
            bool pressed = keyboard.IsKeyDown(Bound[i].Key);
            if (pressed && !down[i] && windowActive)
            {
                queue.Key(Bound[i].Game);
            }

            down[i] = pressed;
        }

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
