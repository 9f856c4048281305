namespace Starwick.Platform;

/// <summary>One thing a product gives: its type, a subtype the game reads ("Soft", "Hard") and a quantity.</summary>
public sealed record PurchasePayout(PurchasePayoutType Type, string Subtype, double Quantity);
