using System.Globalization;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Save;

namespace Starwick.Platform.Desktop;

/// <summary>
/// The purchase service of the desktop. It charges no money: its dialog says so and asks the player
/// to go ahead, and the settings choose whether a confirmed purchase succeeds, is declined, is
/// cancelled or waits for its payment. Like a real store it remembers every transaction across
/// launches: one the game did not confirm is delivered again at the next launch, and restoring
/// delivers the confirmed non-consumables again, which the game must not pay twice.
/// </summary>
public sealed class DesktopPurchaseService : IPurchaseService, IStoreController, IStoreExtensions
{
    /// <summary>The file of the store's transactions in the save folder.</summary>
    public const string FileName = "StandInStore";

    /// <summary>The key of the record in its file.</summary>
    public const string RecordKey = "store";

    private readonly RecordFile<StandInStoreSave> file;
    private readonly IUtcClock clock;
    private readonly ILog log;
    private readonly IPurchaseConfirmation? confirmation;
    private IReadOnlyList<PurchaseProduct> products = [];
    private IPurchaseListener? listener;
    private StandInStoreSave record = new();
    private bool asking;

    /// <summary>A store over its saved transactions; with a confirmation dialog every purchase asks through it first, without one it goes ahead at once.</summary>
    public DesktopPurchaseService(StandInPurchaseSettings settings, RecordFile<StandInStoreSave> file, IUtcClock clock, ILog log, IPurchaseConfirmation? confirmation = null)
    {
        this.confirmation = confirmation;
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.file = file ?? throw new ArgumentNullException(nameof(file));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public StandInPurchaseSettings Settings { get; }

    public IReadOnlyList<PurchaseProduct> Products => products;

    /// <summary>Every transaction made so far, in order.</summary>
    public IReadOnlyList<StandInTransactionSave> Transactions => record.Transactions;

    public void Initialize(IReadOnlyList<PurchaseProduct> catalogue, IPurchaseListener listener)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        this.listener = listener ?? throw new ArgumentNullException(nameof(listener));
        if (catalogue.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }

        products = catalogue;
        record = file.Load() ?? new StandInStoreSave();
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Stand-in store ready: purchases {Settings.Behaviour}, {catalogue.Count} products; this build charges no money"));
        listener.OnInitialized(this, this);
        if (Settings.Behaviour != StandInPurchaseBehaviour.StayPending)
        {
            CollectWaitingPayments();
        }

        foreach (StandInTransactionSave transaction in record.Transactions.Where(t => t.Paid && !t.Confirmed).ToList())
        {
            Deliver(transaction);
        }
    }

    public void InitiatePurchase(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        IPurchaseListener heard = listener ?? throw new InvalidOperationException("The stand-in store has not been initialised.");
        PurchaseProduct? product = Find(productId);
        if (product is null)
        {
            heard.OnPurchaseFailed(new PurchaseProduct(productId, string.Empty, string.Empty, string.Empty, []), PurchaseFailureReason.ProductUnavailable);
            return;
        }

        if (confirmation is null)
        {
            Charge(product, heard);
            return;
        }

        // One dialog at a time, as a store's sheet: a second purchase while it shows is refused.
        if (asking)
        {
            heard.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        asking = true;
        confirmation.Ask(product, confirmed =>
        {
            asking = false;
            if (confirmed)
            {
                Charge(product, heard);
            }
            else
            {
                heard.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            }
        });
    }

    public void ConfirmPendingPurchase(PurchaseEvent purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        StandInTransactionSave? transaction = record.Transactions.Find(t => t.TransactionId == purchase.TransactionId);
        if (transaction is { Paid: true, Confirmed: false })
        {
            transaction.Confirmed = true;
            file.Save(record);
        }
    }

    public bool IsAwaitingPayment(string productId) => record.Transactions.Exists(t => t.ProductId == productId && !t.Confirmed);

    /// <summary>Gives back what the player owns for good; a consumable was used up when it was paid, so it never comes back.</summary>
    public void RestoreTransactions()
    {
        foreach (StandInTransactionSave transaction in record.Transactions.Where(t => t.Confirmed).ToList())
        {
            if (Find(transaction.ProductId) is { Type: ProductType.NonConsumable })
            {
                Deliver(transaction);
            }
        }
    }

    private void Charge(PurchaseProduct product, IPurchaseListener heard)
    {
        switch (Settings.Behaviour)
        {
            case StandInPurchaseBehaviour.Fail:
                heard.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                return;
            case StandInPurchaseBehaviour.Cancel:
                heard.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                return;
        }

        bool paid = Settings.Behaviour == StandInPurchaseBehaviour.Succeed;
        var transaction = new StandInTransactionSave(NewTransactionId(), product.Id, paid);
        record.Transactions.Add(transaction);
        file.Save(record);
        if (paid)
        {
            Deliver(transaction);
        }
        else
        {
            log.Info($"The purchase of {product.Id} waits for its payment; it is delivered at a later launch");
            heard.OnPurchaseDeferred(product);
        }
    }

    private PurchaseProduct? Find(string productId)
    {
        foreach (PurchaseProduct product in products)
        {
            if (product.Id == productId)
            {
                return product;
            }
        }

        return null;
    }

    // A launch that lets purchases through takes the payments that were waiting.
    private void CollectWaitingPayments()
    {
        bool changed = false;
        foreach (StandInTransactionSave transaction in record.Transactions.Where(t => !t.Paid))
        {
            transaction.Paid = true;
            changed = true;
        }

        if (changed)
        {
            file.Save(record);
        }
    }

    private void Deliver(StandInTransactionSave transaction)
    {
        if (Find(transaction.ProductId) is not { } product)
        {
            log.Warning($"Transaction {transaction.TransactionId} is for {transaction.ProductId}, which the catalogue no longer sells; it is kept");
            return;
        }

        var purchase = new PurchaseEvent(product, transaction.TransactionId);
        if (listener!.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(purchase);
        }
    }

    // Unique within the store's memory: the time of the purchase and its place in the list.
    private string NewTransactionId() =>
        string.Create(CultureInfo.InvariantCulture, $"standin-{clock.UtcNow:yyyyMMddHHmmss}-{record.Transactions.Count + 1}");
}
