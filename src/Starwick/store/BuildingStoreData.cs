namespace Starwick.Store;

/// <summary>
/// A galaxy's store prices. The soft price of kind i after t purchases is
/// (B × Gⁱ − Rⁱ) × Mᵗ to the nearest ten; the premium price is Bp × Gpⁱ × Mpᵗ to the nearest whole.
/// Both stop growing after their purchase caps.
/// </summary>
public sealed class BuildingStoreData
{
    public float FreeCurrencyBasePurchaseCost { get; set; } = 560f;

    public float FreeCurrencyGrowthMultiplier { get; set; } = 2.3f;

    public float FreeCurrencyTimesBoughtMultiplier { get; set; } = 1.2f;

    public float ReductionRate { get; set; } = 3.4f;

    public float PremiumCurrencyBasePurchaseCost { get; set; } = 1f;

    public float PremiumCurrencyGrowthMultiplier { get; set; } = 1.2f;

    public float PremiumCurrencyTimesBoughtMultiplier { get; set; } = 1.05f;

    public int MaxPremiumCount { get; set; } = 30;

    public int MaxSoftCount { get; set; } = 23;

    /// <summary>B: the debug balance screen tunes the four soft parameters through these.</summary>
    public float SoftCurrencyBaseCost
    {
        get => FreeCurrencyBasePurchaseCost;
        set => FreeCurrencyBasePurchaseCost = value;
    }

    public float SoftCurrencyGrowthMultiplier
    {
        get => FreeCurrencyGrowthMultiplier;
        set => FreeCurrencyGrowthMultiplier = value;
    }

    public float SoftCurrencyTimesBought
    {
        get => FreeCurrencyTimesBoughtMultiplier;
        set => FreeCurrencyTimesBoughtMultiplier = value;
    }

    public float SoftCurrencyReductionRate
    {
        get => ReductionRate;
        set => ReductionRate = value;
    }

    /// <summary>Soft price of kind <paramref name="buildingIndex"/> after <paramref name="timesBought"/> soft purchases.</summary>
    public double CalculateItemSoftCurrencyCost(int buildingIndex, int timesBought)
    {
        int n = Math.Clamp(timesBought, 0, MaxSoftCount);
        double raw = SoftBaseCost(buildingIndex) * (double)MathF.Pow(FreeCurrencyTimesBoughtMultiplier, n);
        return RoundToTen(raw);
    }

    /// <summary>B × Gⁱ − Rⁱ in single precision: the soft price of kind <paramref name="buildingIndex"/> before purchases and rounding.</summary>
    public float SoftBaseCost(int buildingIndex) =>
        (FreeCurrencyBasePurchaseCost * MathF.Pow(FreeCurrencyGrowthMultiplier, buildingIndex)) - MathF.Pow(ReductionRate, buildingIndex);

    /// <summary>Premium price of kind <paramref name="buildingIndex"/> after <paramref name="timesBought"/> premium purchases.</summary>
    public double CalculateItemPremiumCurrencyCost(int buildingIndex, int timesBought)
    {
        int n = Math.Clamp(timesBought, 0, MaxPremiumCount);
        float baseCost = PremiumCurrencyBasePurchaseCost * MathF.Pow(PremiumCurrencyGrowthMultiplier, buildingIndex);
        double raw = baseCost * (double)MathF.Pow(PremiumCurrencyTimesBoughtMultiplier, n);
        return Math.Round(raw, MidpointRounding.ToEven);
    }

    /// <summary>To the nearest multiple of ten; an exact five goes down.</summary>
    public static double RoundToTen(double raw)
    {
        double down = Math.Truncate(Math.Truncate(raw) / 10d) * 10d;
        double up = down + 10d;
        return raw - down > up - raw ? up : down;
    }
}
