namespace Starwick.Engine.Input;

/// <summary>The keys that edit a text rather than type into it.</summary>
public enum TextEditKey
{
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,

    /// <summary>Deletes the character after the caret.</summary>
    Delete,

    /// <summary>Confirms the text.</summary>
    Enter,

    /// <summary>Moves the caret one character back.</summary>
    Left,

    /// <summary>Moves the caret one character on.</summary>
    Right,

    /// <summary>Moves the caret to the start.</summary>
    Home,

    /// <summary>Moves the caret to the end.</summary>
    End,
}
