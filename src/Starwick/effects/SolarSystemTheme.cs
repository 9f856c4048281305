using Starwick.Engine;

namespace Starwick.Effects;

/// <summary>The colours of one solar system: its planet, the planet's shadow, the background behind it, three atmosphere layers and the atmosphere's outline.</summary>
public sealed class SolarSystemTheme
{
    public enum ColorType
    {
        Planet = 0,
        PlanetShadow = 1,
        MainBackground = 2,
        Atmosphere1 = 3,
        Atmosphere2 = 4,
        Atmosphere3 = 5,
        AtmosphereLimit = 6,
    }

    public Color PlanetColor { get; init; } = Color.White;

    public Color PlanetShadowColor { get; init; } = Color.White;

    public Color MainBackgroundColor { get; init; } = Color.White;

    public Color Atmosphere1Color { get; init; } = Color.White;

    public Color Atmosphere2Color { get; init; } = Color.White;

    public Color Atmosphere3Color { get; init; } = Color.White;

    public Color AtmosphereLimit { get; init; } = Color.White;

    /// <summary>The colour of a kind; white for a value that names none.</summary>
    public Color GetColor(ColorType colorType) => colorType switch
    {
        ColorType.Planet => PlanetColor,
        ColorType.PlanetShadow => PlanetShadowColor,
        ColorType.MainBackground => MainBackgroundColor,
        ColorType.Atmosphere1 => Atmosphere1Color,
        ColorType.Atmosphere2 => Atmosphere2Color,
        ColorType.Atmosphere3 => Atmosphere3Color,
        ColorType.AtmosphereLimit => AtmosphereLimit,
        _ => Color.White,
    };
}
