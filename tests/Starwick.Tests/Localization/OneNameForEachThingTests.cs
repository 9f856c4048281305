/*
 * Keeps the wording of the shipped texts consistent: one name for the premium currency in each
 * language, and amounts written just as the game's counters format them. The texts come through
 * LocalizationConnector, the product descriptions straight from their own JSON file.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Starwick.Engine.Services;
using Starwick.Framework.Numbers;
using Starwick.Localization;

namespace Starwick.Tests.Localization;

public partial class OneNameForEachThingTests
{
    private static readonly FileTextResources Shipped = new(Path.Combine(AppContext.BaseDirectory, "content"));

    [Theory]
    [InlineData("English", "stardust", new[] { "gem", "diamond", "star dust" })]
    [InlineData("Spanish", "polvo estelar", new[] { "gema", "diamante", "polvo de estrellas" })]
    public void The_premium_currency_has_one_name_in_each_language(string language, string name, string[] otherNames)
    {
        Dictionary<string, string> texts = Load(language);

        Assert.Equal(name, texts["saves_preview_premium"], ignoreCase: true);
        // Other names are looked for as parts of words and without regard to case, so "gem" also
        // rules out "Gems" and longer words that contain those letters. The message gives the key
        // and its text.
        Assert.All(texts, pair => Assert.All(otherNames, other => Assert.False(pair.Value.Contains(other, StringComparison.OrdinalIgnoreCase), $"{pair.Key}: {pair.Value}")));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void Amounts_written_in_texts_use_the_suffixes_of_the_counters(string language)
    {
        IEnumerable<string> products = JsonDocument.Parse(Shipped.Load("purchases/products")!).RootElement.GetProperty("products")
            .EnumerateArray().Select(p => p.GetProperty("description").GetString()!);

        foreach (string text in Load(language).Values.Concat(products))
        {
            // Each amount is turned into a number and formatted again. "2.5M" becomes 2.5 times
            // 1e6, and KiloFormat must turn 2500000 back into exactly "2.5M", so the case of the
            // suffix and trailing zeros count too.
            foreach (Match amount in SuffixedAmount().Matches(text))
            {
                double value = double.Parse(amount.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * Multiplier(amount.Groups[2].Value);
                Assert.Equal(MassiveNumber.KiloFormat(value, false, "0.##"), amount.Value);
            }
        }
    }

    /// <summary>
    /// The pattern lets through just K, M and B in either case, so the last arm stands for B. A
    /// suffix added to the pattern needs an arm here.
    /// </summary>
    private static double Multiplier(string suffix) => suffix.ToUpperInvariant() switch
    {
        "K" => 1e3,
        "M" => 1e6,
        _ => 1e9,
    };

    /// <summary>
    /// The word boundaries keep out units such as "5kg", and a space before the suffix prevents a
    /// match.
    /// </summary>
    [GeneratedRegex(@"\b(\d+(?:\.\d+)?)([kKmMbB])\b")]
    private static partial Regex SuffixedAmount();

    private static Dictionary<string, string> Load(string language)
    {
        var localization = new LocalizationConnector(Shipped, new InMemorySettingsStorage(), new MemoryLog(), _ => null);
        Assert.True(localization.LoadLocalization(language));
        return new Dictionary<string, string>(localization.Keys);
    }
}
