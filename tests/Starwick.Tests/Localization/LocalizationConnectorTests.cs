/*
 * Pins down how LocalizationConnector chooses, loads and switches languages, and what a lookup
 * gives when a key or file is missing or broken. A LocalizationRig supplies texts, settings, log
 * and LANG in memory. Tests seed the rig first, then create the connector, and either call
 * Initialize or let the first lookup load the language.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Values;
using Starwick.Localization;

namespace Starwick.Tests.Localization;

public class LocalizationConnectorTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each case, so texts and settings changed by one
    /// test do not reach another. Spanish has just one key, which lets a test see what happens to
    /// the others.
    /// </summary>
    private readonly LocalizationRig rig = new LocalizationRig()
        .With("English", """{ "hello": "Hello", "bye": "Bye", "two": "first***second" }""")
        .With("Spanish", """{ "hello": "Hola" }""");

    /// <summary>
    /// A stored language without a file leads to English and not to the system language: "German"
    /// with a Spanish LANG loads English. "C", no LANG at all and a system language without a file
    /// end there as well.
    /// </summary>
    [Theory]
    [InlineData(null, "es_ES.UTF-8", "Spanish")]
    [InlineData(null, "C", "English")]
    [InlineData(null, null, "English")]
    [InlineData(null, "de_DE.UTF-8", "English")]
    [InlineData("Spanish", "en_GB.UTF-8", "Spanish")]
    [InlineData("German", "es_ES.UTF-8", "English")]
    [InlineData("../English", "es_ES.UTF-8", "English")]
    public void The_stored_language_comes_first_then_the_system_one_then_English(string? stored, string? localeLang, string loaded)
    {
        if (stored is not null)
        {
            rig.Settings.SetString(LocalizationConnector.LanguageSettingKey, stored);
        }

        LocalizationConnector localization = rig.Create(localeLang);
        localization.Initialize();

        Assert.Equal(loaded, localization.CurrentLang);
        // The language that was really loaded is written back, so a stored "German" has become
        // "English" by now.
        Assert.Equal(loaded, rig.Settings.GetString(LocalizationConnector.LanguageSettingKey));
        Assert.True(rig.Settings.SaveCount > 0);
    }

    [Fact]
    public void A_lookup_before_any_load_loads_the_language_first()
    {
        // Initialize is left out on purpose; the lookup itself has to load the language.
        LocalizationConnector localization = rig.Create("es_ES.UTF-8");

        Assert.Equal("Hola", localization.GetLocalizedText("hello"));
        Assert.True(localization.CurrentLocalizationLoaded);
    }

    [Fact]
    public void Three_stars_in_a_text_break_the_line()
    {
        LocalizationConnector localization = rig.Create();

        Assert.Equal("first\nsecond", localization.GetLocalizedText("two"));
    }

    [Fact]
    public void A_missing_key_shows_its_error_form_and_is_logged_once()
    {
        LocalizationConnector localization = rig.Create();

        // The second lookup of the same key gives the same text but adds no warning. Keys are
        // case-sensitive, so "Hello" is missing although "hello" exists.
        Assert.Equal("Error-nowhere", localization.GetLocalizedText("nowhere"));
        Assert.Equal("Error-nowhere", localization.GetLocalizedText("nowhere"));
        Assert.Equal("Error-Hello", localization.GetLocalizedText("Hello"));

        Assert.Equal(1, rig.Log.Count(LogLevel.Warning, "\"nowhere\""));
        Assert.Equal(1, rig.Log.Count(LogLevel.Warning, "\"Hello\""));
    }

    [Fact]
    public void Keys_the_new_language_lacks_keep_their_earlier_texts()
    {
        LocalizationConnector localization = rig.Create();
        localization.Initialize();

        // A load lays the new texts over the old ones: "hello" is replaced, while "bye", absent
        // from the Spanish file, keeps its English text.
        Assert.True(localization.LoadLocalization("Spanish"));

        Assert.Equal("Hola", localization.GetLocalizedText("hello"));
        Assert.Equal("Bye", localization.GetLocalizedText("bye"));
    }

    [Fact]
    public void A_listener_added_after_a_load_hears_the_language_once_at_once_and_then_every_change()
    {
        LocalizationConnector localization = rig.Create();
        localization.Initialize();
        var heard = new List<string>();

        using IDisposable listening = localization.CurrentLocalizationChanged.Subscribe(heard.Add, StartWith.CurrentValue);
        // StartWith.CurrentValue delivers the current language during Subscribe, so it is checked
        // before the next load adds to the list.
        Assert.Equal(["English"], heard);
        localization.LoadLocalization("Spanish");

        Assert.Equal(["English", "Spanish"], heard);
    }

    [Fact]
    public void A_language_without_a_file_changes_nothing()
    {
        LocalizationConnector localization = rig.Create();
        localization.Initialize();
        var heard = new List<string>();
        using IDisposable listening = localization.CurrentLocalizationChanged.Subscribe(heard.Add, StartWith.CurrentValue);

        // A failed load reports false and leaves the current language, the listeners and the
        // stored setting as they were.
        Assert.False(localization.LoadLocalization("French"));

        Assert.Equal("English", localization.CurrentLang);
        Assert.Equal(["English"], heard);
        Assert.Equal("English", rig.Settings.GetString(LocalizationConnector.LanguageSettingKey));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off, an array at the root and a value that is not a text. In
    /// the last row "hello" itself is fine, yet the whole file is refused, since the lookup below
    /// gives the English "Hello".
    /// </summary>
    [Theory]
    [InlineData("""{ "hello": "Hola", """, "not a JSON object of texts")]
    [InlineData("""["Hola"]""", "holds a Array instead of an object")]
    [InlineData("""{ "hello": "Hola", "count": 3 }""", "key \"count\" holds a Number instead of a text")]
    public void A_broken_language_file_is_named_with_its_problem_and_English_is_loaded_instead(string json, string problem)
    {
        // Takes the place of the good Spanish text from the field, and must come before Initialize
        // reads it.
        rig.With("Spanish", json);
        LocalizationConnector localization = rig.Create("es_ES.UTF-8");

        localization.Initialize();

        Assert.Equal("English", localization.CurrentLang);
        Assert.Equal("Hello", localization.GetLocalizedText("hello"));
        Assert.True(rig.Log.Contains(LogLevel.Error, "Localization/Starwick_Lang_Spanish: "));
        Assert.True(rig.Log.Contains(LogLevel.Error, problem));
    }

    [Fact]
    public void With_no_file_at_all_lookups_give_the_error_form_without_reading_again()
    {
        LocalizationConnector localization = new LocalizationRig().Create();

        Assert.Equal("Error-hello", localization.GetLocalizedText("hello"));
        Assert.Equal("Error-hello", localization.GetLocalizedText("hello"));
        // A lookup that returns something does not mean a language is loaded: the flag is still
        // false after both.
        Assert.False(localization.CurrentLocalizationLoaded);
    }
}
