namespace Starwick.Platform;

/// <summary>The game's side of the purchase service: everything the store reports, on the game's thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    void OnPurchaseFailed(PurchaseProduct product, PurchaseFailureReason reason);

    /// <summary>A purchase whose payment waits; the store delivers it through <see cref="ProcessPurchase"/> once it is paid.</summary>
    void OnPurchaseDeferred(PurchaseProduct product);

    /// <summary>A purchase that succeeded or was restored. Pending keeps it with the store, which delivers it again later.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase);
}
