namespace Starwick.Store;

/// <summary>What a store card shows of one item: the prices of its next purchase and its marks.</summary>
public readonly record struct BuildingStoreItemView(
    int Id,
    double SoftCurrencyPrice,
    double PremiumCurrencyPrice,
    bool IsUnlocked,
    bool PurchasedOnce,
    bool Seen);
