using Microsoft.Xna.Framework.Input;
using Starwick.Engine.Input;

namespace Starwick.Engine.MonoGame.Audio;

/// <summary>Reports a press of M to the engine's queue as the mute key, once per press and only while the window has focus.</summary>
internal sealed class MuteKeyPoll
{
    private bool down;

    public void Poll(InputQueue queue, bool windowActive)
    {
        bool pressed = Keyboard.GetState().IsKeyDown(Keys.M);
        if (pressed && !down && windowActive)
        {
            queue.Mute();
        }

        down = pressed;
    }
}
