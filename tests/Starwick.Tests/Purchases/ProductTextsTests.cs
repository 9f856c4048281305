/*
 * Makes sure that each product in the shipped catalogue has a title and a description that are not
 * blank, in both languages tested. The catalogue goes through ProductCatalogueReader, and the
 * language file is read as a flat map from key to text.
 */
using System.Text.Json;
using Starwick.Engine.Services;
using Starwick.Galaxy.Content;
using Starwick.Platform;
using Starwick.Purchases;

namespace Starwick.Tests.Purchases;

public class ProductTextsTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void Every_product_on_sale_has_its_title_and_description_in_the_language(string language)
    {
        string root = GalaxyContentLoader.ApplicationContentRoot;
        var texts = new InMemoryTextResources();
        texts.Add(ProductCatalogueReader.File, File.ReadAllText(Path.Combine(root, "purchases", "products.json")));
        ProductCatalogue catalogue = ProductCatalogueReader.Read(texts);
        Dictionary<string, string> keys = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(root, "Localization", $"Starwick_Lang_{language}.json")))!;

        foreach (PurchaseProduct product in catalogue.Products)
        {
            // The extra 1 skips the dot after the application id: with "com.example.game", 16
            // characters long, "com.example.game.mixed" is cut at 17 and leaves "mixed".
            string name = product.Id[(catalogue.ApplicationId.Length + 1)..];
            // A missing key yields null, so it fails in the same way as a blank text.
            Assert.False(string.IsNullOrWhiteSpace(keys.GetValueOrDefault(ProductTexts.TitleKey(name))), $"{language} has no title for {name}");
            Assert.False(string.IsNullOrWhiteSpace(keys.GetValueOrDefault(ProductTexts.DescriptionKey(name))), $"{language} has no description for {name}");
        }
    }
}
