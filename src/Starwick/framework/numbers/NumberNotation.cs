namespace Starwick.Framework.Numbers;

/// <summary>How the player likes large amounts written.</summary>
public enum NumberNotation
{
    /// <summary>One suffix letter: 1.23q.</summary>
    Short = 0,

    /// <summary>Double-letter suffixes from a million: 1.23 AA.</summary>
    Letters = 1,

    /// <summary>Spelled-out names from a million: 1.23 quadrillion.</summary>
    Names = 2,

    /// <summary>A power of ten from a million: 1.23e15.</summary>
    Scientific = 3,

    /// <summary>
    /// The names as Spanish writes them, on the long scale: 1.23 mil billones. Not offered by itself:
    /// it is what <see cref="Names"/> writes while the game speaks Spanish.
    /// </summary>
    SpanishNames = 4,
}
