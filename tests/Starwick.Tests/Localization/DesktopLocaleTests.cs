
/*
 * Checks which language DesktopLocale.Read takes from LC_ALL, LC_MESSAGES and LANG, passing it a
 * lookup over a dictionary so that the machine's own environment plays no part.
 */
using Starwick.Localization;

namespace Starwick.Tests.Localization;

public class DesktopLocaleTests
{
    [Theory]
    [InlineData(null, null, "es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData("en_US.UTF-8", null, "es_ES.UTF-8", SystemLanguage.English)]
    [InlineData(null, "fr_FR.UTF-8", "es_ES.UTF-8", SystemLanguage.French)]
    [InlineData("C", null, "es_ES.UTF-8", SystemLanguage.Unknown)]
    [InlineData("", "  ", "de_DE@euro", SystemLanguage.German)]
    [InlineData(null, null, "C", SystemLanguage.Unknown)]
    [InlineData(null, null, "POSIX", SystemLanguage.Unknown)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    [InlineData(null, null, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(null, null, "nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData(null, null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "ES_es", SystemLanguage.Spanish)]
    public void The_first_locale_variable_set_names_the_language(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, DesktopLocale.Read(name => environment.GetValueOrDefault(name)));
    }
}
