using System.Text.Json;
using Starwick.Engine.Services;

namespace Starwick.Tests.Save;

/// <summary>Save folders kept from earlier versions of the game, copied from the build output into a store.</summary>
internal static class SaveFolderFixture
{
    /// <summary>Written by the first save format: a short session with a merge, a purchase, two collectibles and an expedition out.</summary>
    public const string FirstFormat = "FirstFormat";

    /// <summary>
    /// Written by the game before it had tutorials, quests and statistics: the six records and the
    /// settings of a player who opened packages, bought, merged and had the first launch bay opened.
    /// </summary>
    public const string BeforeTutorials = "BeforeTutorials";

    /// <summary>
    /// Written by the game before a save became one commit through a journal: every record and the
    /// settings of a returning player (twelve buildings, quests and statistics) after a short session.
    /// </summary>
    public const string BeforeOneCommit = "BeforeOneCommit";

    private const string SettingsFile = "settings.json";

    public static void CopyInto(InMemorySaveFileStore store, string folder)
    {
        string root = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", folder);
        foreach (string path in Directory.GetFiles(root).Where(p => Path.GetFileName(p) != SettingsFile))
        {
            store.SetRawFile(Path.GetFileName(path), File.ReadAllBytes(path));
        }
    }

    /// <summary>Puts the folder's settings file, when it has one, into the settings as the game would read it.</summary>
    public static void CopySettingsInto(ISettingsStorage settings, string folder)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", folder, SettingsFile);
        using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (JsonProperty entry in json.RootElement.GetProperty("ints").EnumerateObject())
        {
            settings.SetInt(entry.Name, entry.Value.GetInt32());
        }

        foreach (JsonProperty entry in json.RootElement.GetProperty("floats").EnumerateObject())
        {
            settings.SetFloat(entry.Name, entry.Value.GetSingle());
        }

        foreach (JsonProperty entry in json.RootElement.GetProperty("strings").EnumerateObject())
        {
            settings.SetString(entry.Name, entry.Value.GetString()!);
        }
    }
}
