namespace Starwick.Engine.UI;

/// <summary>Space kept clear inside a layout container's edges, in pixels.</summary>
/// <param name="Left">Space at the left edge.</param>
/// <param name="Top">Space at the top edge.</param>
/// <param name="Right">Space at the right edge.</param>
/// <param name="Bottom">Space at the bottom edge.</param>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same space on every side.</summary>
    public static Padding All(float space) => new(space, space, space, space);

    /// <summary>One space left and right, another top and bottom.</summary>
    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>Left and right together.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top and bottom together.</summary>
    public float Vertical => Top + Bottom;
}
