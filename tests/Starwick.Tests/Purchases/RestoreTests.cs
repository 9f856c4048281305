/*
 * Checks what a player gets back from the store when the controller's record of paid ids is lost
 * and when it is kept. Two saved records are in play, the store's transactions and the
 * controller's paid ids, and both pass through Restart. Start builds the controller over the store
 * and steps once; the same CountingProcessor serves both launches, so its list is cleared before
 * the part under test.
 */
using System.Text;
using Starwick.Platform;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Save;
using Starwick.Testing;

namespace Starwick.Tests.Purchases;

public class RestoreTests
{
    private static readonly PurchaseProduct Pack = new("app.pack", "Pack", "A pack", "$1", [new PurchasePayout(PurchasePayoutType.Currency, "Hard", 5)]);
    /// <summary>
    /// Being NonConsumable is what makes this product restorable; Pack is given no type and must
    /// never come back.
    /// </summary>
    private static readonly PurchaseProduct Pass = new("app.pass", "Pass", "For good", "$3", [new PurchasePayout(PurchasePayoutType.Other, "Pass", 1)], ProductType.NonConsumable);

    [Fact]
    public void With_the_paid_ids_lost_a_restore_gives_back_what_is_owned_for_good_and_never_a_pack_again()
    {
        var host = new HeadlessHost();
        var processor = new CountingProcessor();
        IAPController first = Start(host, processor);
        first.InitiatePurchaseProduct(Pack.Id);
        first.InitiatePurchaseProduct(Pass.Id);
        Assert.Equal([Pack.Id, Pass.Id], processor.Processed);

        // Matches by the start of the name so that no file under that prefix stays readable. The
        // store's transactions must survive, as they are the only remaining proof of what is
        // owned.
        foreach (string file in host.Saves.ListFiles().Where(f => f.StartsWith(IAPController.FileName, StringComparison.Ordinal)))
        {
            host.Saves.SetRawFile(file, Encoding.UTF8.GetBytes("{ not json"));
        }

        processor.Processed.Clear();
        Start(host.Restart(TimeSpan.FromMinutes(1)), processor);

        // RestorePurchases is not called here: the launch alone has to bring the pass back once
        // the paid ids are gone.
        Assert.Equal([Pass.Id], processor.Processed);
    }

    [Fact]
    public void A_restore_with_the_paid_ids_kept_delivers_the_owned_product_without_processing_it_again()
    {
        var host = new HeadlessHost();
        var processor = new CountingProcessor();
        Start(host, processor).InitiatePurchaseProduct(Pass.Id);
        processor.Processed.Clear();

        HeadlessHost second = host.Restart(TimeSpan.FromMinutes(1));
        Start(second, processor).RestorePurchases();

        Assert.Empty(processor.Processed);
        // The pass is turned away twice, and each time the log says why, while the processor sees
        // nothing.
        Assert.Equal(2, second.Log.Count(Engine.Services.LogLevel.Info, "was paid before; it is not paid again"));
    }

    private static IAPController Start(HeadlessHost host, IPurchaseProcessor processor)
    {
        IAPController controller = null!;
        host.Load("purchases", scene =>
        {
            var store = new DesktopPurchaseService(
                new StandInPurchaseSettings(StandInPurchaseBehaviour.Succeed),
                new RecordFile<StandInStoreSave>(DesktopPurchaseService.FileName, DesktopPurchaseService.RecordKey, SaveStorage.Of(scene.Services), scene.Log),
                host.Clock,
                host.Log);
            controller = scene.CreateNode("Purchases").AddComponent(new IAPController { Service = store, Storage = SaveStorage.Of(scene.Services), Catalogue = new ProductCatalogue("app", [Pack, Pass]) });
            // Set before the step below, so purchases delivered during start-up already find a
            // processor.
            controller.SetPurchaseProcessor(processor);
        });
        host.Step();
        return controller;
    }

    private sealed class CountingProcessor : IPurchaseProcessor
    {
        public List<string> Processed { get; } = new();

        /// <summary>
        /// The answer is Complete for each purchase, so none stays pending and a later delivery can
        /// only come from a restore.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
        {
            Processed.Add(purchase.Product.Id);
            return PurchaseProcessingResult.Complete;
        }
    }
}
