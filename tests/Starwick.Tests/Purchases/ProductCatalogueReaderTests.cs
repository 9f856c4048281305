/*
 * Checks how ProductCatalogueReader turns JSON text into a ProductCatalogue and how it refuses bad
 * text. Texts puts the JSON under the name the reader looks for, and Read takes it from there. The
 * refusal tests start from the Valid document and change a single thing, with Set or by cloning a
 * product, so the ContentException can come only from that change.
 */
using System.Text.Json.Nodes;
using Starwick.Engine.Services;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;
using Starwick.Platform;
using Starwick.Purchases;

namespace Starwick.Tests.Purchases;

public class ProductCatalogueReaderTests
{
    /// <summary>
    /// Must be accepted as it stands: if it broke a rule itself, the refusal tests could report
    /// that fault instead of the one they put in. Its two payouts differ so that a swap would show.
    /// </summary>
    private const string Valid = """
        {
          "applicationId": "com.example.game",
          "products": [
            { "name": "mixed", "title": "Mixed", "description": "Both", "type": "NonConsumable", "price": "$1.99",
              "payouts": [ { "type": "Currency", "subtype": "Soft", "quantity": 1000 }, { "type": "Item", "subtype": "Hat", "quantity": 1 } ] }
          ]
        }
        """;

    [Fact]
    public void A_product_gets_the_application_id_before_its_name_and_keeps_its_payouts_in_order()
    {
        ProductCatalogue catalogue = ProductCatalogueReader.Read(Texts(Valid));

        PurchaseProduct product = Assert.Single(catalogue.Products);
        Assert.Equal("com.example.game.mixed", product.Id);
        Assert.Equal(catalogue.ProductId("mixed"), product.Id);
        Assert.Equal("$1.99", product.Price);
        Assert.Equal(ProductType.NonConsumable, product.Type);
        Assert.Equal([new PurchasePayout(PurchasePayoutType.Currency, "Soft", 1000), new PurchasePayout(PurchasePayoutType.Item, "Hat", 1)], product.Payouts);
    }

    [Fact]
    public void The_shipped_catalogue_reads()
    {
        var texts = new InMemoryTextResources();
        // Takes the real products.json from the content root, so a bad edit to that file fails
        // here.
        texts.Add(ProductCatalogueReader.File, File.ReadAllText(Path.Combine(GalaxyContentLoader.ApplicationContentRoot, "purchases", "products.json")));

        Assert.NotEmpty(ProductCatalogueReader.Read(texts).Products);
    }

    /// <summary>
    /// With no text under the expected name, Read returns an empty catalogue rather than throwing.
    /// </summary>
    [Fact]
    public void No_catalogue_file_means_nothing_on_sale() =>
        Assert.Empty(ProductCatalogueReader.Read(new InMemoryTextResources()).Products);

    /// <summary>
    /// Each case gives the path to change, the new value as JSON text, the field to be named and a
    /// part of the problem. Strings therefore carry their own quotes, while 0 and [] do not. An
    /// empty problem matches any text, so the case without payouts checks just the file and the
    /// field.
    /// </summary>
    [Theory]
    [InlineData("applicationId", "\"com..game\"", "applicationId", "must be dot-separated parts")]
    [InlineData("products[0].name", "\"a b\"", "products[0].name", "may only hold letters")]
    [InlineData("products[0].price", "\"  \"", "products[0].price", "must not be empty")]
    [InlineData("products[0].type", "\"Subscription\"", "products[0].type", "is not one of Consumable, NonConsumable")]
    [InlineData("products[0].payouts", "[]", "products[0].payouts", "")]
    [InlineData("products[0].payouts[0].type", "\"Gold\"", "products[0].payouts[0].type", "is not one of Currency, Item, Resource, Other")]
    [InlineData("products[0].payouts[0].quantity", "0", "products[0].payouts[0].quantity", "must be greater than 0")]
    [InlineData("products[0].colour", "\"red\"", "products[0].colour", "unknown field")]
    public void A_wrong_field_stops_the_load_naming_the_file_the_field_and_the_problem(string path, string value, string field, string problem)
    {
        JsonNode json = JsonNode.Parse(Valid)!;
        Set(json, path, JsonNode.Parse(value));

        ContentException refused = Assert.Throws<ContentException>(() => ProductCatalogueReader.Read(Texts(json.ToJsonString())));

        Assert.Equal(ProductCatalogueReader.File, refused.File);
        Assert.Equal(field, refused.Field);
        Assert.Contains(problem, refused.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_products_of_one_name_are_refused_at_the_second()
    {
        JsonNode json = JsonNode.Parse(Valid)!;
        JsonArray products = json["products"]!.AsArray();
        // A JsonNode can have only one parent, so adding the first product itself would throw; a
        // deep clone has none yet.
        products.Add(products[0]!.DeepClone());

        ContentException refused = Assert.Throws<ContentException>(() => ProductCatalogueReader.Read(Texts(json.ToJsonString())));

        Assert.Equal("products[1].name", refused.Field);
    }

    private static InMemoryTextResources Texts(string catalogue)
    {
        var texts = new InMemoryTextResources();
        texts.Add(ProductCatalogueReader.File, catalogue);
        return texts;
    }

    // "a.b[0].c": objects by name, arrays by index; the last step is set.
    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        // Moves down one step at a time: for "products[0].payouts[0].type" it goes to the first
        // product, then to its first payout, and sets type there.
        JsonNode node = root;
        string[] steps = path.Split('.');
        for (int i = 0; i < steps.Length; i++)
        {
            string step = steps[i];
            int bracket = step.IndexOf('[', StringComparison.Ordinal);
            string name = bracket < 0 ? step : step[..bracket];
            bool last = i == steps.Length - 1;
            if (bracket < 0)
            {
                if (last)
                {
                    // Setting by name adds the property if it is missing, which is how
                    // "products[0].colour" becomes an unknown field.
                    node[name] = value;
                    return;
                }

                node = node[name]!;
                continue;
            }

            // Takes the digits between the brackets: in "payouts[0]" the bracket is at 7, so the
            // slice starts at 8 and ^1 drops the closing one, leaving "0".
            int index = int.Parse(step[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (last)
            {
                node[name]![index] = value;
                return;
            }

            node = node[name]![index]!;
        }
    }
}
