namespace Starwick.Shell.Screens;

/// <summary>The places of the home screen's bottom bar, left to right; the production button takes the centre.</summary>
public enum HomeBarSlot
{
    Store,
    Upgrades,
    Production,
    Expeditions,
    Collectibles,
    Settings,
}
