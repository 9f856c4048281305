namespace Starwick.Engine.Input;

/// <summary>One step of typing: a character typed, or, when <see cref="Key"/> is set, an editing key.</summary>
/// <param name="Character">The character typed; ignored for an editing key.</param>
/// <param name="Key">The editing key pressed, if this is one.</param>
public readonly record struct TextInputEvent(char Character, TextEditKey? Key = null);
