namespace Starwick.Purchases;

/// <summary>What <see cref="PurchasesSetup.Build"/> made: the purchase controller, the currency shop and the temporal offer.</summary>
public sealed record PurchasesObjects(IAPController Controller, CurrencyShopController Shop, IAPTemporalOffer Offer);
