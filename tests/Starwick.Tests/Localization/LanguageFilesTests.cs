/*
 * Checks the language files shipped in the content folder beside the test assembly, against each
 * other and against the quests and buildings of the shipped galaxy. The texts are read through a
 * real LocalizationConnector, so a file it refuses to load fails here too.
 */
using Starwick.Engine.Services;
using Starwick.Localization;

namespace Starwick.Tests.Localization;

public class LanguageFilesTests
{
    private static readonly FileTextResources Shipped = new(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public void English_and_Spanish_load_with_the_same_keys_and_no_empty_text()
    {
        Dictionary<string, string> english = Load("English");
        Dictionary<string, string> spanish = Load("Spanish");

        // Both key lists are sorted because the order of the files does not matter; a key missing
        // from either language then breaks the equality.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), spanish.Keys.Order(StringComparer.Ordinal));
        Assert.All(english.Values.Concat(spanish.Values), text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.NotEqual(english["settings_title"], spanish["settings_title"]);
    }

    [Theory]
    [InlineData("home_store")]
    [InlineData("home_upgrades")]
    [InlineData("home_expeditions")]
    [InlineData("home_collectibles")]
    [InlineData("home_settings")]
    public void The_home_screen_buttons_have_their_texts(string key)
    {
        Assert.Contains(key, Load("English").Keys);
    }

    [Fact]
    public void Every_shipped_quest_has_its_text_with_the_total_in_it()
    {
        var quests = Starwick.Galaxy.Content.GalaxyContentLoader.Load(Shipped).AvailableQuestsData.QuestLibrary;
        Dictionary<string, string> english = Load("English");

        Assert.NotEmpty(quests);
        // A quest with a total above 1 must have the "{0}" placeholder where the total goes; one
        // with a total of 1 may leave the number out.
        Assert.All(quests.Where(q => q.TotalProgress > 1d), q => Assert.Contains("{0}", english[q.Description], StringComparison.Ordinal));
        Assert.All(quests, q => Assert.Contains(q.Description, english.Keys));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void Every_building_kind_of_the_shipped_galaxy_has_its_name_in_the_language(string language)
    {
        var localization = new LocalizationConnector(Shipped, new InMemorySettingsStorage(), new MemoryLog(), _ => null);
        localization.LoadLocalization(language);
        var galaxy = Starwick.Galaxy.Content.GalaxyContentLoader.Load(Shipped);

        Assert.All(galaxy.BuildingsData, kind => Assert.True(localization.Keys.ContainsKey(BuildingNames.KeyOf(kind)), kind.Name));
        // Compares two truths: in English the first building's text must equal its name in the
        // data, and in Spanish it must differ, which shows that the name was really translated.
        Assert.Equal(language == "English", BuildingNames.Of(localization, galaxy.BuildingsData[0]) == galaxy.BuildingsData[0].Name);
    }

    /// <summary>
    /// Builds a new connector for each call. A connector keeps earlier texts for keys that the next
    /// language lacks, so a shared one would hide keys missing from the second file.
    /// </summary>
    private static Dictionary<string, string> Load(string language)
    {
        var log = new MemoryLog();
        var localization = new LocalizationConnector(Shipped, new InMemorySettingsStorage(), log, _ => null);
        Assert.True(localization.LoadLocalization(language), string.Join("; ", log.Entries.Select(e => e.Message)));
        return new Dictionary<string, string>(localization.Keys);
    }
}
