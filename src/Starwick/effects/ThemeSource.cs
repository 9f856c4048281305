using Starwick.Engine.Scenes;

namespace Starwick.Effects;

/// <summary>Holds the theme that the theme elements of one solar system take their colours from.</summary>
public sealed class ThemeSource : Component
{
    public SolarSystemTheme? Theme { get; private set; }

    public void AssignThem(SolarSystemTheme theme) => Theme = theme ?? throw new ArgumentNullException(nameof(theme));
}
