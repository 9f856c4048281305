using System.Globalization;

namespace Starwick.Tests.Framework;

/// <summary>Runs a text function under several current cultures, on the test's own thread.</summary>
internal static class Cultures
{
    // Comma decimals (de-DE), dotted-i casing and "." grouping (tr-TR), narrow-space grouping (fr-FR).
    public static readonly string[] Names = ["en-US", "de-DE", "tr-TR", "fr-FR"];

    /// <summary>"culture: text" for each culture, to compare with <see cref="Expect"/>.</summary>
    public static string[] Run(Func<string> format)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            return Names.Select(name =>
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
                return $"{name}: {format()}";
            }).ToArray();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    public static string[] Expect(string text) => Names.Select(name => $"{name}: {text}").ToArray();
}
