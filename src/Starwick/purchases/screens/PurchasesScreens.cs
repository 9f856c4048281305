using Starwick.Economy.Timers;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Shell;

namespace Starwick.Purchases.Screens;

/// <summary>
/// The purchases of the game scene with their screens: the store's dialog first, since the store
/// asks through it, then the controllers, the shop, the offer's banner and card and the notices.
/// </summary>
public static class PurchasesScreens
{
    public static PurchasesObjects Build(Scene scene, GameHudObjects hud, AddCurrencyConnector addCurrency, MainConnector main, TimersConnector timers)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        LocalizationConnector localization = GameLocalization.Of(scene.Services);
        ViewPurchaseConfirmation confirmation = PurchaseConfirmationScreen.Build(hud.Canvas, localization, ProductCatalogueReader.Of(scene.Services));
        PurchasesObjects purchases = PurchasesSetup.Build(scene, addCurrency, main, timers, hud.AdWarning, confirmation);
        CurrencyShopScreen.Build(hud.Canvas, purchases.Shop, purchases.Controller, localization, hud.EconomyBar.Counters);
        TemporalOfferScreens.Build(hud.Canvas, hud.UnderBarColumn, purchases.Offer, purchases.Controller, localization);
        PurchaseNoticeScreen.Build(hud.Canvas, localization, purchases.Controller);
        return purchases;
    }
}
