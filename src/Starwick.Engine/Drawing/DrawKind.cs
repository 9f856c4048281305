namespace Starwick.Engine.Drawing;

/// <summary>What a draw command draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured, tinted, rotated quad.</summary>
    Quad,

    /// <summary>One line of text.</summary>
    Text,

    /// <summary>A triangle strip of one colour (spline paths).</summary>
    Strip,
}
