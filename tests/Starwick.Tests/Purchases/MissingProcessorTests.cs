/*
 * Follows purchases that are not completed at once, because no processor was set or because the
 * processor answered Pending. Start loads a scene with an IAPController over a
 * DesktopPurchaseService set to succeed, and runs one step so that the store is ready before a
 * test buys. Restart carries the saved transactions into the next launch, and CountingProcessor
 * records the ids it is handed.
 */
using Starwick.Engine.Services;
using Starwick.Platform;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Save;
using Starwick.Testing;

namespace Starwick.Tests.Purchases;

public class MissingProcessorTests
{
    private static readonly PurchaseProduct Pack = new("app.pack", "Pack", "A pack", "$1", [new PurchasePayout(PurchasePayoutType.Currency, "Hard", 5)]);

    [Fact]
    public void A_purchase_no_processor_took_stays_with_the_store_and_is_processed_once_at_the_next_launch()
    {
        var host = new HeadlessHost();
        IAPController first = Start(host, processor: null);
        first.InitiatePurchaseProduct(Pack.Id);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "You need to assign a IPurchaseProcessor"));

        HeadlessHost second = host.Restart(TimeSpan.FromMinutes(1));
        // One instance serves both later launches, so its list counts across them: one entry after
        // the second launch and still only one after the third.
        var counting = new CountingProcessor();
        Start(second, counting);
        Assert.Equal(["app.pack"], counting.Processed);

        Start(second.Restart(TimeSpan.FromMinutes(1)), counting);
        Assert.Equal(["app.pack"], counting.Processed);
    }

    [Fact]
    public void A_processor_that_answers_pending_leaves_the_purchase_unannounced_and_unconfirmed()
    {
        var host = new HeadlessHost();
        IAPController controller = Start(host, new CountingProcessor { Answer = PurchaseProcessingResult.Pending });
        bool announced = false;
        controller.PurchaseCompleted += _ => announced = true;

        controller.InitiatePurchaseProduct(Pack.Id);

        Assert.False(announced);
        // The transaction must still exist and be unconfirmed, since that is what lets the store
        // deliver it again later.
        Assert.False(((DesktopPurchaseService)controller.Service!).Transactions.Single().Confirmed);
    }

    private static IAPController Start(HeadlessHost host, IPurchaseProcessor? processor)
    {
        IAPController controller = null!;
        host.Load("purchases", scene =>
        {
            // The store's record goes through the scene's SaveStorage, so what was bought in one
            // launch is known to the store built in the next.
            var store = new DesktopPurchaseService(
                new StandInPurchaseSettings(StandInPurchaseBehaviour.Succeed),
                new RecordFile<StandInStoreSave>(DesktopPurchaseService.FileName, DesktopPurchaseService.RecordKey, SaveStorage.Of(scene.Services), scene.Log),
                host.Clock,
                host.Log);
            controller = scene.CreateNode("Purchases").AddComponent(new IAPController { Service = store, Storage = SaveStorage.Of(scene.Services), Catalogue = new ProductCatalogue("app", [Pack]) });
            if (processor is not null)
            {
                // The processor has to be set before the first step, as a purchase left over from
                // an earlier launch is handed out during start-up.
                controller.SetPurchaseProcessor(processor);
            }
        });
        host.Step();
        return controller;
    }

    private sealed class CountingProcessor : IPurchaseProcessor
    {
        public List<string> Processed { get; } = new();

        public PurchaseProcessingResult Answer { get; init; } = PurchaseProcessingResult.Complete;

        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
        {
            Processed.Add(purchase.Product.Id);
            return Answer;
        }
    }
}
