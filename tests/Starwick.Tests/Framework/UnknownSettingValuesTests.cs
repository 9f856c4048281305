/*
 * Checks that stored settings with unusable values fall back to a default and log one warning,
 * while valid or missing values cause none. Each case writes a value into in-memory storage and
 * then builds the reader, so one test body covers text size, number notation and language.
 */
using Starwick.Engine.Services;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Localization;

namespace Starwick.Tests.Framework;

public sealed class UnknownSettingValuesTests
{
    /// <summary>
    /// Each case holds the key, how the bad value is stored, how the setting is read as text, and
    /// the expected default. The bad values include a number that is not accepted, text in place of
    /// a number, and SpanishNames, which is a real NumberNotation member yet is refused as a stored
    /// choice.
    /// </summary>
    public static TheoryData<string, Action<ISettingsStorage>, Func<ISettingsStorage, ILog, string>, string> Cases => new()
    {
        { TextSizeChoice.SettingKey, s => s.SetInt(TextSizeChoice.SettingKey, 7), (s, log) => new TextSizeChoice(s, log).Percent.ToString(System.Globalization.CultureInfo.InvariantCulture), "100" },
        { TextSizeChoice.SettingKey, s => s.SetString(TextSizeChoice.SettingKey, "huge"), (s, log) => new TextSizeChoice(s, log).Percent.ToString(System.Globalization.CultureInfo.InvariantCulture), "100" },
        { NumberNotationChoice.SettingKey, s => s.SetString(NumberNotationChoice.SettingKey, "Roman"), (s, log) => new NumberNotationChoice(s, log).Chosen.Value.ToString(), nameof(NumberNotation.Short) },
        { NumberNotationChoice.SettingKey, s => s.SetString(NumberNotationChoice.SettingKey, nameof(NumberNotation.SpanishNames)), (s, log) => new NumberNotationChoice(s, log).Chosen.Value.ToString(), nameof(NumberNotation.Short) },
        { LocalizationConnector.LanguageSettingKey, s => s.SetString(LocalizationConnector.LanguageSettingKey, "Klingon"), (s, log) => Language(s, log), "English" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unknown_value_takes_the_default_with_a_warning_that_names_the_key(string key, Action<ISettingsStorage> store, Func<ISettingsStorage, ILog, string> read, string expected)
    {
        var settings = new InMemorySettingsStorage();
        // Must come before the read, which builds its reader from what the storage holds at that
        // time.
        store(settings);
        var log = new MemoryLog();

        Assert.Equal(expected, read(settings, log));
        // The space after the key keeps a longer key with the same beginning from being counted.
        Assert.Equal(1, log.Count(LogLevel.Warning, $"Setting {key} "));
    }

    [Fact]
    public void Known_and_missing_values_are_read_without_a_word()
    {
        var settings = new InMemorySettingsStorage();
        // Only the text size is stored; notation and language stay missing and must take their
        // defaults without a warning.
        settings.SetInt(TextSizeChoice.SettingKey, 125);
        var log = new MemoryLog();

        Assert.Equal(125, new TextSizeChoice(settings, log).Percent);
        Assert.Equal(NumberNotation.Short, new NumberNotationChoice(settings, log).Chosen.Value);
        Assert.Equal("English", Language(settings, log));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }

    private static string Language(ISettingsStorage settings, ILog log)
    {
        // English is the only language with a text resource here, and CurrentLang is read after
        // Initialize has run.
        var texts = new InMemoryTextResources().Add("Localization/Starwick_Lang_English", "{\"a\": \"b\"}");
        var localization = new LocalizationConnector(texts, settings, log, _ => null);
        localization.Initialize();
        return localization.CurrentLang;
    }
}
