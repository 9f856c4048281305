using Starwick.Economy.Timers;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI.Layout;
using Starwick.Scenes;
using Starwick.Shell;

namespace Starwick.Purchases.Screens;

/// <summary>
/// The purchases of the game scene with their screens: the store's dialog first, since the store
/// asks through it, then the controllers, the shop, the offer's banner and card and the notices.
/// </summary>
public static class PurchasesScreens
{
    /// <summary>What the purchases and their screens need from the scene.</summary>
    public sealed record Dependencies(
        ScreenKit Kit,
        ProductCatalogue Catalogue,
        AddCurrencyConnector AddCurrency,
        MainConnector Main,
        TimersConnector Timers);

    public static PurchasesObjects Build(Scene scene, GameHudObjects hud, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(dependencies);
        ScreenKit kit = dependencies.Kit;
        ViewPurchaseConfirmation confirmation = PurchaseConfirmationScreen.Build(hud.Canvas, kit, dependencies.Catalogue);
        var setup = new PurchasesSetup.Dependencies(dependencies.Catalogue, dependencies.AddCurrency, dependencies.Main, dependencies.Timers, hud.AdWarning, hud.Ads, confirmation);
        PurchasesObjects purchases = PurchasesSetup.Build(scene, setup);
        CurrencyShopScreen.Build(hud.Canvas, purchases.Shop, purchases.Controller, hud.EconomyBar.Counters, kit);
        TemporalOfferScreens.Build(hud.Canvas, hud.UnderBarColumn, purchases.Offer, purchases.Controller, kit);
        PurchaseNoticeScreen.Build(hud.Canvas, kit, purchases.Controller);
        return purchases;
    }
}
