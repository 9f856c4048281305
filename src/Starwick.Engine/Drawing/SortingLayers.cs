namespace Starwick.Engine.Drawing;

/// <summary>The sorting layers the game draws on, back to front.</summary>
public static class SortingLayers
{
    /// <summary>Starfield and far backdrops.</summary>
    public const int Background = -100;

    /// <summary>Planets, rings, buildings.</summary>
    public const int World = 0;

    /// <summary>Particles and world effects above the objects.</summary>
    public const int Effects = 100;

    /// <summary>The UI canvas.</summary>
    public const int UI = 1000;

    /// <summary>Above every screen (blockers, tutorial highlights, ad panels).</summary>
    public const int Overlay = 2000;
}
