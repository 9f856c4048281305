namespace Starwick.Engine.UI;

/// <summary>The direction a stack lays its children out in.</summary>
public enum LayoutAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}
