/*
 * Assembles the purchase side of a scene on three nodes: the controller with its processor, the
 * currency shop with its ad controller, and the temporal offer. Build takes the shared services
 * from the scene, makes the store over them, then creates the controller first because the
 * processor, shop and offer are all handed it. Settings, clock and timers connector are the same
 * instances for the shop and the offer.
 */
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

    /// <summary>What the purchases need besides the scene's services.</summary>
    public sealed record Dependencies(
        ProductCatalogue Catalogue,
        AddCurrencyConnector AddCurrency,
        MainConnector Main,
        TimersConnector Timers,
        EventConnector AdWarning,
        DuskbarrowAdManagerSingleton Ads,
        IPurchaseConfirmation Confirmation);

    /// <summary>
    /// Each call makes a new store, controller and set of nodes and reuses nothing, so a second
    /// call on the same scene would leave two controllers side by side. The log, settings and clock
    /// must be registered in the scene's services beforehand.
    /// </summary>
    public static PurchasesObjects Build(Scene scene, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(dependencies);
        ServiceRegistry services = scene.Services;
        ILog log = services.Get<ILog>();
        ISettingsStorage settings = services.Get<ISettingsStorage>();
        IUtcClock clock = services.Get<IUtcClock>();
        SaveStorage storage = SaveStorage.Of(services);
        AddCurrencyConnector addCurrency = dependencies.AddCurrency;
        MainConnector main = dependencies.Main;
        TimersConnector timers = dependencies.Timers;
        // The store keeps its own record through the same SaveStorage that the controller
        // receives.
        var store = new DesktopPurchaseService(
            StandInPurchaseSettings.Read(settings, log),
            new RecordFile<StandInStoreSave>(DesktopPurchaseService.FileName, DesktopPurchaseService.RecordKey, storage, log),
            clock,
            log,
            dependencies.Confirmation);
        Node node = scene.CreateNode("Purchases");
        IAPController controller = node.AddComponent(new IAPController
        {
            Service = store,
            Storage = storage,
            Catalogue = dependencies.Catalogue,
            MainConnector = main,
        });
        // The result is not kept because the processor hands itself to the controller in OnAwake.
        // Keep this right after the controller, so that it is registered before the store delivers
        // purchases it kept.
        node.AddComponent(new StarwickPurchaseProcessor { Controller = controller, AddCurrencyConnector = addCurrency });
        Node shopNode = scene.CreateNode("CurrencyShop");
        AdController ad = shopNode.AddComponent(new AdController { Ad = AdType.StorePremiumPurchase, AdWarningEvent = dependencies.AdWarning, Ads = dependencies.Ads });
        CurrencyShopController shop = shopNode.AddComponent(new CurrencyShopController
        {
            Purchases = controller,
            TimersConnector = timers,
            AddCurrencyConnector = addCurrency,
            MainConnector = main,
            AdController = ad,
            Settings = settings,
            Clock = clock,
        });
        // OfferDuration keeps its default of 86400 seconds, so with 3 days to show again an offer
        // runs for one day, is away for two and can return 259200 seconds after its start. At
        // 100000 seconds, for example, Resume finds it expired. The offer loads only if the
        // catalogue sells a product with this short name; otherwise it stays off.
        IAPTemporalOffer offer = scene.CreateNode("TemporalOffer").AddComponent(new IAPTemporalOffer
        {
            ProductName = TemporalOfferName,
            Catalogue = controller.Catalogue,
            Purchases = controller,
            TimersConnector = timers,
            DaysToShowAgain = TemporalOfferDaysToShowAgain,
            Settings = settings,
            Clock = clock,
        });
        return new PurchasesObjects(controller, shop, offer);
    }
}
