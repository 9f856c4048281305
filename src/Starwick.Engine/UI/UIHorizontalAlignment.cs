namespace Starwick.Engine.UI;

/// <summary>Where the lines of a text sit across its rectangle.</summary>
public enum UIHorizontalAlignment : byte
{
    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right edge.</summary>
    Right,
}
