namespace Starwick.Engine.Input;

/// <summary>A component that takes typing while it holds the text focus of the <see cref="PointerRouter"/>.</summary>
public interface ITextInputReceiver
{
    /// <summary>A character was typed or an editing key pressed.</summary>
    void OnTextInput(in TextInputEvent input);

    /// <summary>The receiver gained (true) or lost (false) the text focus.</summary>
    void OnTextFocusChanged(bool focused);
}
