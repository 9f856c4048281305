
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>The products on sale: every id is the application's identifier, a dot and the product's short name.</summary>
public sealed record ProductCatalogue(string ApplicationId, IReadOnlyList<PurchaseProduct> Products)
{
    /// <summary>A catalogue with nothing on sale.</summary>
    public static ProductCatalogue Empty { get; } = new(string.Empty, []);

    /// <summary>The full id of a product's short name.</summary>
    public string ProductId(string productName) => ApplicationId + "." + productName;
}
