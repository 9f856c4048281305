namespace Starwick.Effects.CurrencyCue;

/// <summary>The currency of a shown gain.</summary>
public enum CurrencyType
{
    /// <summary>The free resource.</summary>
    Soft = 0,

    /// <summary>The premium resource.</summary>
    Hard = 1,
}
