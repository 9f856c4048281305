using Starwick.Engine.Scenes;

namespace Starwick.Effects;

/// <summary>The theme elements of one solar system, coloured together.</summary>
public sealed class ThemeElementGroup : Component
{
    public List<ThemeElement> Elements { get; } = [];

    /// <summary>Applies each element's colour, in list order.</summary>
    public void UpdateColors()
    {
        foreach (ThemeElement element in Elements)
        {
            element.ApplyColor();
        }
    }
}
