namespace Starwick.Platform;

/// <summary>A purchase the store hands to the game, new or restored: the product and the store's transaction id.</summary>
public sealed record PurchaseEvent(PurchaseProduct Product, string TransactionId);
