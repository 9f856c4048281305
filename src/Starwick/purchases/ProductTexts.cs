
using Starwick.Localization;
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>
/// A product's title and description in the player's language: the texts of the keys "iap_" +
/// short name + "_title" and "_description", or the catalogue's own where the language has none.
/// </summary>
public static class ProductTexts
{
    public static string TitleKey(string productName) => "iap_" + productName + "_title";

    public static string DescriptionKey(string productName) => "iap_" + productName + "_description";

    public static string Title(LocalizationConnector? localization, ProductCatalogue catalogue, PurchaseProduct product) =>
        Localized(localization, TitleKey(ShortName(catalogue, product)), product.Title);

    public static string Description(LocalizationConnector? localization, ProductCatalogue catalogue, PurchaseProduct product) =>
        Localized(localization, DescriptionKey(ShortName(catalogue, product)), product.Description);

    private static string ShortName(ProductCatalogue catalogue, PurchaseProduct product)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(product);
        string prefix = catalogue.ProductId(string.Empty);
        return product.Id.StartsWith(prefix, StringComparison.Ordinal) ? product.Id[prefix.Length..] : product.Id;
    }

    private static string Localized(LocalizationConnector? localization, string key, string storeText)
    {
        if (localization is null)
        {
            return storeText;
        }

        // The first lookup loads the language, so the key is looked for after it.
        string text = localization.GetLocalizedText(key);
        return localization.Keys.ContainsKey(key) ? text : storeText;
    }
}
