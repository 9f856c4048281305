using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;
using Starwick.Platform;
using Starwick.Purchases.Records;
using Starwick.Save;
using Starwick.Shell;

namespace Starwick.Purchases;

/// <summary>
/// The game's one listener of the purchase service: it starts the service with the catalogue,
/// starts purchases, hands every delivered purchase to the processor once and announces it. The
/// transaction ids it has paid are kept in the save folder, so a purchase delivered again (left
/// pending, or restored) never pays twice.
/// </summary>
public sealed class IAPController : Component, IPurchaseListener
{
    /// <summary>The file of the paid transaction ids in the save folder.</summary>
    public const string FileName = "PurchasesSave";

    private const string RecordKey = "player";

    private readonly Announcement<IStoreController> initializationCompleted = new();
    private IStoreController? storeController;
    private IStoreExtensions? extensionProvider;
    private IPurchaseProcessor? purchaseProcessor;
    private RecordFile<ProcessedPurchasesSave>? file;
    private ProcessedPurchasesSave processed = new();

    /// <summary>The store, once the service is ready.</summary>
    public IAnnouncement<IStoreController> InitializationCompleted => initializationCompleted;

    /// <summary>A purchase was processed and paid.</summary>
    public event Action<PurchaseProduct>? PurchaseCompleted;

    /// <summary>A purchase did not go through (declined, cancelled, unavailable); nothing was paid.</summary>
    public event Action<PurchaseProduct, PurchaseFailureReason>? PurchaseFailed;

    /// <summary>A purchase waits for its payment; it is delivered, and paid, once the payment goes through.</summary>
    public event Action<PurchaseProduct>? PurchaseDeferred;

    /// <summary>The purchase service; scene configuration.</summary>
    public required IPurchaseService Service { get; init; }

    /// <summary>Where the record of the purchases already paid out is kept.</summary>
    public required SaveStorage Storage { get; init; }

    /// <summary>What is on sale; scene configuration.</summary>
    public ProductCatalogue Catalogue { get; init; } = ProductCatalogue.Empty;

    /// <summary>Saves the game after a purchase paid, with its paid id, before the purchase counts as done.</summary>
    public MainConnector? MainConnector { get; init; }

    public bool IsInitialized => storeController is not null && extensionProvider is not null;

    private ILog Log => AttachedScene.Log;

    public void SetPurchaseProcessor(IPurchaseProcessor listener) => purchaseProcessor = listener ?? throw new ArgumentNullException(nameof(listener));

    /// <summary>Opens the store's purchase of a product; before the store is ready this fails with "Store not initialized".</summary>
    public void InitiatePurchaseProduct(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        if (storeController is null)
        {
            Log.Error("Store not initialized");
            throw new InvalidOperationException("Store not initialized");
        }

        storeController.InitiatePurchase(productId);
    }

    /// <summary>Asks the store for the earlier transactions; they arrive through <see cref="ProcessPurchase"/> like new ones.</summary>
    public void RestorePurchases() => extensionProvider?.RestoreTransactions();

    /// <summary>Whether a purchase of the product was made and is not paid out yet; false before the store is ready.</summary>
    public bool IsAwaitingPayment(string productId) => storeController?.IsAwaitingPayment(productId) == true;

    public bool HasProductInCatalog(string productID) =>
        storeController is not null && storeController.Products.Any(p => p.Id == productID);

    public PurchaseProduct? GetProduct(string productID)
    {
        if (storeController is not null && !string.IsNullOrEmpty(productID) && storeController.Products.FirstOrDefault(p => p.Id == productID) is { } product)
        {
            return product;
        }

        Log.Error($"No product with the id '{productID}' in the store");
        return null;
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        storeController = controller ?? throw new ArgumentNullException(nameof(controller));
        extensionProvider = extensions ?? throw new ArgumentNullException(nameof(extensions));
        initializationCompleted.Announce(controller);
        RestorePurchases();
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => Log.Error("Store initialization failed " + reason);

    public void OnPurchaseFailed(PurchaseProduct product, PurchaseFailureReason reason)
    {
        Log.Error("Purchase failed " + reason);
        PurchaseFailed?.Invoke(product, reason);
    }

    public void OnPurchaseDeferred(PurchaseProduct product) => PurchaseDeferred?.Invoke(product);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (processed.TransactionIds.Contains(purchase.TransactionId))
        {
            Log.Info($"Transaction {purchase.TransactionId} of {purchase.Product.Id} was paid before; it is not paid again");
            return PurchaseProcessingResult.Complete;
        }

        if (purchaseProcessor is null)
        {
            Log.Warning("You need to assign a IPurchaseProcessor");
            return PurchaseProcessingResult.Pending;
        }

        if (purchaseProcessor.ProcessPurchase(purchase) == PurchaseProcessingResult.Pending)
        {
            return PurchaseProcessingResult.Pending;
        }

        // The payout and its paid id in one commit: after a crash the purchase is paid with its id, or neither.
        processed.TransactionIds.Add(purchase.TransactionId);
        if (MainConnector?.Controller is { } main)
        {
            file!.Stage(processed);
            main.Save();
        }
        else
        {
            file!.Save(processed);
        }

        PurchaseCompleted?.Invoke(purchase.Product);
        return PurchaseProcessingResult.Complete;
    }

    protected override void OnStart()
    {
        file = new RecordFile<ProcessedPurchasesSave>(FileName, RecordKey, Storage, AttachedScene.Log);
        processed = file.Load() ?? new ProcessedPurchasesSave();
        if (Catalogue.Products.Count == 0)
        {
            Log.Info("Nothing is on sale: there is no purchase service or no product catalogue");
            return;
        }

        Service.Initialize(Catalogue.Products, this);
    }
}
