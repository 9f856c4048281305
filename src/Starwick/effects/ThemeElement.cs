using Starwick.Engine;
using Starwick.Engine.Scenes;

namespace Starwick.Effects;

/// <summary>Something tinted by one colour of its theme source.</summary>
public abstract class ThemeElement : Component
{
    public SolarSystemTheme.ColorType ColorType { get; init; }

    public ThemeSource? Theme { get; private set; }

    /// <summary>Takes the source and, when it holds a theme, applies its colour at once.</summary>
    public void AssignThemeSource(ThemeSource? source)
    {
        Theme = source;
        ApplyColor();
    }

    /// <summary>Applies the source's colour of <see cref="ColorType"/>; without a theme nothing changes.</summary>
    public void ApplyColor()
    {
        if (Theme?.Theme is { } theme)
        {
            SetColor(theme.GetColor(ColorType));
        }
    }

    protected abstract void SetColor(Color color);
}
