namespace Starwick.Platform;

/// <summary>The started purchase service as the game drives it: its products, buying one, and confirming what was processed.</summary>
public interface IStoreController
{
    /// <summary>The products the store knows, in catalogue order.</summary>
    IReadOnlyList<PurchaseProduct> Products { get; }

    /// <summary>Opens the purchase of a product; the outcome comes through the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Whether a purchase of the product was made and has not been delivered and confirmed yet: its payment still waits, or its delivery does.</summary>
    bool IsAwaitingPayment(string productId);

    /// <summary>Tells the store that a purchase answered pending has now been processed.</summary>
    void ConfirmPendingPurchase(PurchaseEvent purchase);
}
