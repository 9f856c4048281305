/*
 * Starts the game on a save folder in which one list of one record has been damaged, and checks
 * how much is lost. Damage rewrites the JSON inside the in-memory store before the session starts.
 * EntryDamages feeds the test where a single bad entry is dropped, while Damages feeds the two
 * tests where the whole record is refused and either the backup or the default record takes its
 * place. Both sets of cases are built from the Lists table.
 */
using System.Text;
using System.Text.Json.Nodes;
using Starwick.Engine.Services;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Save;

/// <summary>The first-format save folder with one record bent out of shape, as a player's disk might hold it.</summary>
public class MisshapenSaveFolderTests
{
    /// <summary>
    /// A list added here gains cases in both sets by itself. The building store is picked out by
    /// its file name, so a renamed file must be changed in the filters too.
    /// </summary>
    private static readonly (string File, string List)[] Lists =
    [
        ("GalaxySave.json", "SavedBuildingsList"),
        ("BuildingStore.json", "FreePurchasedBuildings"),
        ("BuildingStore.json", "PremiumPurchasedBuildings"),
        ("CollectiblesSave.json", "Inventory"),
        ("ExpeditionsSave.json", "CurrentExpeditions"),
        ("ExpeditionsSave.json", "Slots"),
        ("ExpeditionsSave.json", "Relationships"),
    ];

    /// <summary>
    /// Cases that cost the whole record: a null list for each of the seven rows, two entry damages
    /// for each of the two store lists, and one null text, 12 in all.
    /// </summary>
    public static TheoryData<string, string, string> Damages()
    {
        var cases = new TheoryData<string, string, string>();
        foreach ((string file, string list) in Lists)
        {
            cases.Add(file, list, "null list");

            // The store's two lists pair up entry by entry: one left out of either spoils the pairs, so the record goes whole.
            if (file == "BuildingStore.json")
            {
                cases.Add(file, list, "null entry");
                cases.Add(file, list, "wrong entry");
            }
        }

        cases.Add("BuildingStore.json", "FreePurchasedBuildings", "null text");
        return cases;
    }

    /// <summary>
    /// Cases that cost one entry only: two damages for each of the five lists outside the store and
    /// one null text, 11 in all.
    /// </summary>
    public static TheoryData<string, string, string> EntryDamages()
    {
        var cases = new TheoryData<string, string, string>();
        foreach ((string file, string list) in Lists.Where(l => l.File != "BuildingStore.json"))
        {
            cases.Add(file, list, "null entry");
            cases.Add(file, list, "wrong entry");
        }

        cases.Add("ExpeditionsSave.json", "Relationships", "null text");
        return cases;
    }

    [Theory]
    [MemberData(nameof(EntryDamages))]
    public void A_damaged_entry_is_left_out_alone_in_one_line_with_the_file_kept_beside_and_the_rest_plays_on(string file, string list, string damage)
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);
        Damage(host.Saves, file, list, damage);
        // Read after the damage and before the start, so the copy kept beside the file is compared
        // with the damaged bytes and not with the fixture's.
        byte[] damaged = host.Saves.GetRawFile(file)!;

        GameSession game = GameSession.Start(host);

        Assert.True(game.Objects.Main.IsLoaded);
        Assert.Empty(host.Saves.MovedAside(file));
        Assert.Single(host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(list + "[0]", StringComparison.Ordinal));
        string kept = Assert.Single(host.Saves.ListFiles(), f => f.StartsWith(file + ".dropped-", StringComparison.Ordinal));
        Assert.Equal(damaged, host.Saves.GetRawFile(kept));
        // The fixture holds five buildings. Dropping entry 0 of the galaxy's list leaves four,
        // while damage in another file leaves all five.
        Assert.Equal(file == "GalaxySave.json" ? 4 : 5, game.Galaxy.GetTotalBuildingsCreated());
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_with_a_good_backup_is_moved_aside_in_one_line_and_the_backup_plays_on(string file, string list, string damage)
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);
        Damage(host.Saves, file, list, damage);

        GameSession game = GameSession.Start(host);

        Assert.True(game.Objects.Main.IsLoaded);
        Assert.Single(host.Saves.MovedAside(file));
        // Counts warnings and errors from the whole log, not just those naming the list, so an
        // extra complaint from elsewhere fails the test as well.
        LogEntry line = Assert.Single(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains(list, line.Message, StringComparison.Ordinal);
        Assert.Equal(5, game.Galaxy.GetTotalBuildingsCreated());
        Assert.True(game.Objects.Store.GetItemView(0).PurchasedOnce);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damage_in_the_file_and_its_backup_starts_the_game_on_the_default_record_with_both_kept(string file, string list, string damage)
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);
        Damage(host.Saves, file, list, damage);
        // The backup gets the same damage, so falling back to it fails too and two files end up
        // moved aside.
        Damage(host.Saves, file + ".bak", list, damage);

        GameSession game = GameSession.Start(host);

        Assert.True(game.Objects.Main.IsLoaded);
        Assert.Equal(2, host.Saves.MovedAside(file).Count);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Message.Contains(list, StringComparison.Ordinal)));
        // Only the galaxy's own default record has no buildings; when another record is reset, the
        // five buildings stay.
        Assert.Equal(file == "GalaxySave.json" ? 0 : 5, game.Galaxy.GetTotalBuildingsCreated());
    }

    /// <summary>
    /// The record is stored as JSON text inside the outer JSON object, under the galaxy's id, so it
    /// is parsed twice here and written back twice. The list must exist and, except for "null
    /// list", its first entry is the one damaged.
    /// </summary>
    private static void Damage(InMemorySaveFileStore saves, string file, string list, string damage)
    {
        JsonObject outer = JsonNode.Parse(saves.GetRawFile(file)!)!.AsObject();
        JsonObject record = JsonNode.Parse(outer[SavedGame.GalaxyId]!.GetValue<string>())!.AsObject();
        JsonArray entries = record[list]!.AsArray();
        switch (damage)
        {
            case "null entry":
                entries[0] = null;
                break;
            case "null list":
                record[list] = null;
                break;
            case "wrong entry":
                entries[0] = 7;
                break;
            default:
                // Sets the first text property of entry 0 to null, whatever its name. A misspelt
                // damage name would also land here, and an entry without a text property makes
                // First throw.
                entries[0]!.AsObject()[entries[0]!.AsObject().First(p => p.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String).Key] = null;
                break;
        }

        outer[SavedGame.GalaxyId] = record.ToJsonString();
        saves.SetRawFile(file, Encoding.UTF8.GetBytes(outer.ToJsonString()));
    }
}
