/*
 * Turns the catalogue JSON into a checked ProductCatalogue and shares it through the service
 * registry. Of asks the registry first and falls back to Read, which takes the application id
 * before the products because ReadProduct builds each product's id from it. Each JSON object is
 * read field by field and then closed with EnsureNoOtherFields, so a new field must be read here
 * before the content may use it.
 */
using Starwick.Engine.Services;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>
/// Reads the product catalogue from the content. Every field is checked, as for the galaxy; a wrong
/// value stops the start with the file, the field and the problem.
/// </summary>
public static class ProductCatalogueReader
{
    public const string File = "purchases/products.json";

    /// <summary>The catalogue of the services' text resources, read once and kept in the services.</summary>
    public static ProductCatalogue Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out ProductCatalogue? catalogue))
        {
            // Whatever Read returns is registered, the empty catalogue included, so later calls
            // don't look for the file again. If Read throws, nothing is registered.
            catalogue = Read(services.Get<ITextResources>());
            services.Register(catalogue);
        }

        return catalogue;
    }

    /// <summary>The catalogue, or an empty one when the content has no catalogue file.</summary>
    public static ProductCatalogue Read(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Only a missing file means nothing on sale; a file that exists must list at least one
        // product.
        if (resources.Load(File) is null)
        {
            return ProductCatalogue.Empty;
        }

        ContentObject fields = GalaxyContentLoader.Parse(resources, File).AsObject();
        string applicationId = fields.Required("applicationId", ReadApplicationId);
        // One set serves the whole list, so a repeated name is caught across products. Ordinal
        // comparison treats names that differ only in case as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        List<PurchaseProduct> products = fields.Required("products", n => n.AsNonEmptyList(p => ReadProduct(p, applicationId, names)));
        fields.EnsureNoOtherFields();
        return new ProductCatalogue(applicationId, products);
    }

    // Dotted like a package name: each part letters, digits, '_' and '-'.
    private static string ReadApplicationId(ContentNode node)
    {
        string text = node.AsNonEmptyString();
        // Split yields an empty part for a leading, trailing or doubled dot: "a..b" gives "a", ""
        // and "b". The length check is what rejects it, since All is true for an empty part. A
        // single part without a dot passes.
        bool plain = text.Split('.').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));
        return plain ? text : throw node.Fail($"'{text}' must be dot-separated parts of letters, digits, '_' and '-'");
    }

    private static PurchaseProduct ReadProduct(ContentNode node, string applicationId, HashSet<string> names)
    {
        ContentObject fields = node.AsObject();
        ContentNode nameNode = fields.Required("name");
        string name = nameNode.AsIdentifier();
        if (!names.Add(name))
        {
            throw nameNode.Fail($"the product name '{name}' is used by an earlier product");
        }

        // The id must be joined exactly as ProductCatalogue.ProductId does it, "a.b" and "gems"
        // giving "a.b.gems", because the offer and the shop cards look products up by that id.
        var product = new PurchaseProduct(
            applicationId + "." + name,
            fields.Required("title", n => n.AsNonEmptyString()),
            fields.Required("description", n => n.AsNonEmptyString()),
            fields.Required("price", n => n.AsNonEmptyString()),
            fields.Required("payouts", n => n.AsNonEmptyList(ReadPayout)),
            fields.Required("type", n => n.AsChoice(("Consumable", ProductType.Consumable), ("NonConsumable", ProductType.NonConsumable))));
        fields.EnsureNoOtherFields();
        return product;
    }

    private static PurchasePayout ReadPayout(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        // The subtype may be any non-empty text here, but StarwickPurchaseProcessor pays only
        // Currency payouts whose subtype is exactly "Soft" or "Hard".
        var payout = new PurchasePayout(
            fields.Required("type", n => n.AsChoice(
                ("Currency", PurchasePayoutType.Currency),
                ("Item", PurchasePayoutType.Item),
                ("Resource", PurchasePayoutType.Resource),
                ("Other", PurchasePayoutType.Other))),
            fields.Required("subtype", n => n.AsNonEmptyString()),
            fields.Required("quantity", ReadQuantity));
        fields.EnsureNoOtherFields();
        return payout;
    }

    private static double ReadQuantity(ContentNode node)
    {
        double quantity = node.AsDouble();
        // Written as "greater than 0" so that NaN fails along with zero and negatives; fractions
        // such as 0.5 pass.
        return quantity > 0 ? quantity : throw node.Fail($"{ContentNode.Format(quantity)} must be greater than 0");
    }
}
