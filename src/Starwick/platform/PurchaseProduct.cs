namespace Starwick.Platform;

/// <summary>A product of the catalogue as the store shows it: full id, title, description, the price as display text and its payouts in order.</summary>
public sealed record PurchaseProduct(string Id, string Title, string Description, string Price, IReadOnlyList<PurchasePayout> Payouts);
