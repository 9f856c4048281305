namespace Starwick.Platform;

/// <summary>How a store treats a product: used up when bought, or owned for good and given back by a restore.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}
