using Starwick.Engine;

namespace Starwick.Effects;

/// <summary>A palette of named colours.</summary>
public sealed class ColorTheme
{
    public IReadOnlyList<ColorProperty> Colors { get; init; } = [];

    /// <summary>The first property named <paramref name="tag"/>, if any.</summary>
    public ColorProperty? GetColorProperty(string tag) => Colors.FirstOrDefault(c => string.Equals(c.Name, tag, StringComparison.Ordinal));

    /// <summary>The colour named <paramref name="tag"/>; opaque white when there is none.</summary>
    public Color GetColorByTag(string tag) => GetColorProperty(tag)?.Color ?? Color.White;
}
