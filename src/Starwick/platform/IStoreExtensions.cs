namespace Starwick.Platform;

/// <summary>What the store offers beyond buying: restoring the player's earlier transactions.</summary>
public interface IStoreExtensions
{
    /// <summary>Delivers the player's earlier transactions again through the listener's <see cref="IPurchaseListener.ProcessPurchase"/>.</summary>
    void RestoreTransactions();
}
