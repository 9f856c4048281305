namespace Starwick.Engine.UI;

/// <summary>Where children sit along an axis of a layout container that has room to spare.</summary>
public enum LayoutAlignment
{
    /// <summary>At the left or top.</summary>
    Start,

    /// <summary>In the middle.</summary>
    Center,

    /// <summary>At the right or bottom.</summary>
    End,

    /// <summary>Filling the whole room (across a stack; along it, like <see cref="Start"/>).</summary>
    Stretch,
}
