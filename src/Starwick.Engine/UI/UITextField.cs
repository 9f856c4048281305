using System.Text;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// A one-line text input: a press gives it the text focus, typing goes in at the caret, Backspace
/// and Delete remove a character, the arrows, Home and End move the caret, and Enter confirms.
/// It shows its text in <see cref="Label"/>, with a caret while it has the focus.
/// </summary>
public sealed class UITextField : Component, IUIPointerHandler, ITextInputReceiver
{
    /// <summary>The caret drawn in the label while the field has the focus.</summary>
    public const char CaretMark = '|';

    private readonly StringBuilder text = new();

    /// <summary>Raised when Enter confirms the text, with the text.</summary>
    public event Action<string>? Submitted;

    /// <summary>The text shown; set by the builder.</summary>
    public UIText? Label { get; set; }

    /// <summary>Characters the field holds at most.</summary>
    public int MaxLength { get; set; } = 32;

    /// <summary>Which characters may be typed; all when unset.</summary>
    public Func<char, bool>? AcceptCharacter { get; set; }

    /// <summary>Whether presses and typing reach the field.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The characters typed so far.</summary>
    public string Text
    {
        get => text.ToString();
        set
        {
            text.Clear();
            text.Append(value ?? string.Empty, 0, Math.Min((value ?? string.Empty).Length, MaxLength));
            Caret = text.Length;
            Refresh();
        }
    }

    /// <summary>Where typing goes in: the number of characters before the caret.</summary>
    public int Caret { get; private set; }

    /// <summary>Whether the field holds the text focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Takes the text focus, as a press on the field does.</summary>
    public void Focus() => Scene?.Runner.Pointers.Focus(this);

    /// <summary>Gives the text focus up.</summary>
    public void Blur()
    {
        if (IsFocused)
        {
            Scene?.Runner.Pointers.Focus(null);
        }
    }

    bool IUIPointerHandler.OnPointerDown(in PointerEvent pointer)
    {
        if (!Interactable)
        {
            return false;
        }

        Focus();
        return true;
    }

    /// <inheritdoc />
    public void OnTextInput(in TextInputEvent input)
    {
        if (!Interactable)
        {
            return;
        }

        switch (input.Key)
        {
            case null:
                Insert(input.Character);
                break;
            case TextEditKey.Backspace when Caret > 0:
                text.Remove(--Caret, 1);
                Refresh();
                break;
            case TextEditKey.Delete when Caret < text.Length:
                text.Remove(Caret, 1);
                Refresh();
                break;
            case TextEditKey.Left:
                MoveCaret(Caret - 1);
                break;
            case TextEditKey.Right:
                MoveCaret(Caret + 1);
                break;
            case TextEditKey.Home:
                MoveCaret(0);
                break;
            case TextEditKey.End:
                MoveCaret(text.Length);
                break;
            case TextEditKey.Enter:
                Submitted?.Invoke(Text);
                break;
        }
    }

    /// <inheritdoc />
    public void OnTextFocusChanged(bool focused)
    {
        IsFocused = focused;
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnAwake() => Refresh();

    /// <inheritdoc />
    protected override void OnDisable() => Blur();

    private void Insert(char character)
    {
        if (text.Length >= MaxLength || (AcceptCharacter is { } accept && !accept(character)))
        {
            return;
        }

        text.Insert(Caret++, character);
        Refresh();
    }

    private void MoveCaret(int to)
    {
        Caret = Math.Clamp(to, 0, text.Length);
        Refresh();
    }

    private void Refresh() => Label?.SetText(IsFocused ? Text.Insert(Caret, CaretMark.ToString()) : Text);
}
