/*
 * Assembles purchasing for a scene: a desktop store, the controller that takes it as its service,
 * and a processor that receives that controller, both components on one node. Build looks up the
 * settings, clock and log in the scene's registry, so they have to be registered before it is
 * called.
 */
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Game.Shell;
using Starwick.Platform.Desktop;
using Starwick.Save;

namespace Starwick.Services.Purchases;

/// <summary>Builds the purchase controller and its processor over the desktop's stand-in store, configured from the settings.</summary>
public static class PurchasesSetup
{
    public static IAPController Build(Scene scene, AddCurrencyConnector addCurrency, MainConnector main)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ServiceRegistry services = scene.Services;
        ILog log = services.Get<ILog>();
        var store = new DesktopPurchaseService(
            StandInPurchaseSettings.Read(services.Get<ISettingsStorage>(), log),
            new RecordFile<StandInStoreSave>(DesktopPurchaseService.FileName, DesktopPurchaseService.RecordKey, services),
            services.Get<IUtcClock>(),
            log);
        Node node = scene.CreateNode("Purchases");
        IAPController controller = node.AddComponent(new IAPController
        {
            Service = store,
            Catalogue = ProductCatalogueReader.Of(services),
            MainConnector = main,
        });
        // Added second because it needs the controller; the caller gets only the controller back,
        // while the processor stays on the node.
        node.AddComponent(new StarwickPurchaseProcessor { Controller = controller, AddCurrencyConnector = addCurrency });
        return controller;
    }
}
