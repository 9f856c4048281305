
/*
 * Bundles what BuildingsCatalogueScreen.Build passes on to the modal, cards, hint and ads, so its
 * caller supplies them as one argument.
 */
using Starwick.Ads;
using Starwick.Economy;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Localization;
using Starwick.Shell;

namespace Starwick.Store.Screens;

/// <summary>What the store screen works with, from the scene configuration.</summary>
public sealed record StoreScreenDependencies(
    ScreenKit Kit,
    BuildingStoreController Store,
    EconomyController Economy,
    GalaxyController Galaxy,
    MainConnector Main,
    ConditionsRegistry Conditions,
    EventConnector AdWarning,
    DuskbarrowAdManagerSingleton Ads)
{
    /// <summary>
    /// Taken from the kit, so the screen's texts and the cards' texts share one connector.
    /// </summary>
    public LocalizationConnector Localization => Kit.Localization;
}
