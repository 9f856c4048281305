using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Starwick.Engine.Input;

namespace Starwick.Engine.MonoGame.Input;

/// <summary>
/// The window's typing, through MonoGame's text-input event (characters, Backspace and Enter, with
/// the keyboard layout applied) and its key-down event (Delete, the arrows, Home and End), kept in
/// order and handed to the engine's queue once a frame.
/// </summary>
internal sealed class DesktopTextInput
{
    private readonly List<TextInputEvent> typed = new();

    public DesktopTextInput(GameWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
    }

    public void Poll(InputQueue queue, bool windowActive)
    {
        if (windowActive)
        {
            foreach (TextInputEvent input in typed)
            {
                if (input.Key is { } key)
                {
                    queue.PressEditKey(key);
                }
                else
                {
                    queue.TypeCharacter(input.Character);
                }
            }
        }

        typed.Clear();
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.Back:
                typed.Add(new TextInputEvent('\0', TextEditKey.Backspace));
                break;
            case Keys.Enter:
                typed.Add(new TextInputEvent('\0', TextEditKey.Enter));
                break;
            default:
                typed.Add(new TextInputEvent(e.Character));
                break;
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        TextEditKey? key = e.Key switch
        {
            Keys.Delete => TextEditKey.Delete,
            Keys.Left => TextEditKey.Left,
            Keys.Right => TextEditKey.Right,
            Keys.Home => TextEditKey.Home,
            Keys.End => TextEditKey.End,
            _ => null,
        };
        if (key is not null)
        {
            typed.Add(new TextInputEvent('\0', key));
        }
    }
}
