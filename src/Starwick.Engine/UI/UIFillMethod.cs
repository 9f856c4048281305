namespace Starwick.Engine.UI;

/// <summary>How an image shows only part of itself (bars, gauges).</summary>
public enum UIFillMethod : byte
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A share of the width, from the left (or from the right when reversed).</summary>
    Horizontal,

    /// <summary>A share of the height, from the bottom (or from the top when reversed).</summary>
    Vertical,
}
