namespace Starwick.Store;

/// <summary>What the store knows of one kind: purchases per currency, unlocked, and looked at since unlocking.</summary>
public sealed class ItemRecord
{
    public int SoftCurrencyPurchases { get; set; }

    public int PremiumCurrencyPurchases { get; set; }

    public bool IsUnlocked { get; set; }

    public bool Seen { get; set; }
}
