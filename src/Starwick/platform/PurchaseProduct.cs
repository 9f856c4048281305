namespace Starwick.Platform;

/// <summary>A product of the catalogue as the store shows it: full id, title, description, the price as display text, its payouts in order and its type.</summary>
public sealed record PurchaseProduct(string Id, string Title, string Description, string Price, IReadOnlyList<PurchasePayout> Payouts, ProductType Type = ProductType.Consumable);
