using Starwick.Ads;
using Starwick.Economy.Timers;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Patterns;
using Starwick.Platform.Desktop;
using Starwick.Save;
using Starwick.Shell;

namespace Starwick.Purchases;

/// <summary>
/// Builds the purchase controller and its processor over the desktop's stand-in store, configured
/// from the settings and asking through the confirmation dialog, the currency
/// shop with its daily gift and the temporal offer.
/// </summary>
public static class PurchasesSetup
{
    /// <summary>The product offered for a limited time.</summary>
    public const string TemporalOfferName = "starter_offer";

    /// <summary>Days from an expired offer's start until it comes back.</summary>
    public const float TemporalOfferDaysToShowAgain = 3f;

    public static PurchasesObjects Build(Scene scene, AddCurrencyConnector addCurrency, MainConnector main, TimersConnector timers, EventConnector adWarning, IPurchaseConfirmation confirmation)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ServiceRegistry services = scene.Services;
        ILog log = services.Get<ILog>();
        var store = new DesktopPurchaseService(
            StandInPurchaseSettings.Read(services.Get<ISettingsStorage>(), log),
            new RecordFile<StandInStoreSave>(DesktopPurchaseService.FileName, DesktopPurchaseService.RecordKey, SaveStorage.Of(services), log),
            services.Get<IUtcClock>(),
            log,
            confirmation);
        Node node = scene.CreateNode("Purchases");
        IAPController controller = node.AddComponent(new IAPController
        {
            Service = store,
            Catalogue = ProductCatalogueReader.Of(services),
            MainConnector = main,
        });
        node.AddComponent(new StarwickPurchaseProcessor { Controller = controller, AddCurrencyConnector = addCurrency });
        Node shopNode = scene.CreateNode("CurrencyShop");
        AdController ad = shopNode.AddComponent(new AdController { Ad = AdType.StorePremiumPurchase, AdWarningEvent = adWarning });
        CurrencyShopController shop = shopNode.AddComponent(new CurrencyShopController
        {
            Purchases = controller,
            TimersConnector = timers,
            AddCurrencyConnector = addCurrency,
            MainConnector = main,
            AdController = ad,
        });
        IAPTemporalOffer offer = scene.CreateNode("TemporalOffer").AddComponent(new IAPTemporalOffer
        {
            ProductName = TemporalOfferName,
            Catalogue = controller.Catalogue,
            Purchases = controller,
            TimersConnector = timers,
            DaysToShowAgain = TemporalOfferDaysToShowAgain,
        });
        return new PurchasesObjects(controller, shop, offer);
    }
}
