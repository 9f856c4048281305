using System.Numerics;

namespace Starwick.Engine.UI;

/// <summary>A component that knows the size its element wants in a layout: a text, a container sized to its content.</summary>
public interface ILayoutSized
{
    /// <summary>
    /// The size wanted when at most <paramref name="availableWidth"/> pixels are offered across
    /// (infinity when the width is free); a wrapping text grows taller as the width shrinks.
    /// </summary>
    Vector2 GetPreferredSize(float availableWidth);
}
