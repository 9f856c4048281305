namespace Starwick.Engine.Input;

/// <summary>The keyboard keys the game can bind, beyond the back and mute keys.</summary>
public enum GameKey
{
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>The letter S.</summary>
    S,
    /// <summary>The letter U.</summary>
    U,
    /// <summary>The letter E.</summary>
    E,
    /// <summary>The letter C.</summary>
    C,
    /// <summary>The letter Q.</summary>
    Q,
    /// <summary>The digit 1, on the main row or the keypad.</summary>
    Digit1,
    /// <summary>The digit 2, on the main row or the keypad.</summary>
    Digit2,
    /// <summary>The digit 3, on the main row or the keypad.</summary>
    Digit3,
    /// <summary>The digit 4, on the main row or the keypad.</summary>
    Digit4,
    /// <summary>The digit 5, on the main row or the keypad.</summary>
    Digit5,
    /// <summary>The digit 6, on the main row or the keypad.</summary>
    Digit6,
    /// <summary>The digit 7, on the main row or the keypad.</summary>
    Digit7,
    /// <summary>The digit 8, on the main row or the keypad.</summary>
    Digit8,
    /// <summary>The digit 9, on the main row or the keypad.</summary>
    Digit9,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>The F1 function key.</summary>
    F1,
    /// <summary>The F11 function key.</summary>
    F11,
}
