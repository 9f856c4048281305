using System.Runtime.CompilerServices;
using System.Text.Json;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Expeditions.Records;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Quests.Views;
using Starwick.Scenes;
using Starwick.Scenes.Intro;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Expeditions;
using Starwick.Tests.Purchases;
using Starwick.Tests.Scenes;
using Starwick.Tests.Store;
using Starwick.Tests.Upgrades;

namespace Starwick.Tests.Save;

/// <summary>
/// The names a played game leaves on disk: settings keys, save files, record keys and record fields.
/// Players' files hold these names, so moving or renaming code must leave every one of them as it was.
/// </summary>
public class StoredNamesTests
{
    // STARWICK_WRITE_STORED_NAMES=1 rewrites Fixtures/StoredNames.txt from this run instead of comparing: only for a deliberate change of format.
    private const string WriteVariable = "STARWICK_WRITE_STORED_NAMES";
    private const string BaselineFile = "StoredNames.txt";

    [Fact]
    public void A_played_game_stores_exactly_the_settings_keys_save_files_and_record_fields_of_the_baseline()
    {
        List<string> names = StoredNames(PlayAGame());

        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            File.WriteAllLines(Path.Combine(SourceFolder(), "Fixtures", BaselineFile), names);
            return;
        }

        string[] baseline = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", BaselineFile));
        List<string> added = names.Except(baseline, StringComparer.Ordinal).ToList();
        List<string> removed = baseline.Except(names, StringComparer.Ordinal).ToList();
        Assert.True(
            added.Count == 0 && removed.Count == 0,
            $"The stored names differ from {BaselineFile}; players' files would no longer read as before.\n"
            + $"Added:\n  {string.Join("\n  ", added)}\nRemoved:\n  {string.Join("\n  ", removed)}");
    }

    // A new player past the tutorials: the intro, packages and a merge, the store, an upgrade, the shop
    // and the offer, a trip claimed and one left out (so every list in the records has an element), a
    // quest claimed, a setting of every kind, then quit.
    private static HeadlessHost PlayAGame()
    {
        var host = new HeadlessHost();
        GameContent.AddTo(host.Texts);
        GameSession.FinishTutorials(host);
        GameSceneObjects? objects = null;
        host.Runner.RegisterScene(GameScene.Name, scene => objects = GameScene.Build(scene));
        IntroScene.Register(host.Runner, GameScene.Name, GameLocalization.Of(host.Services));
        IntroWalk.AnswerAsAnAdultWhoAgrees(host);
        Assert.Equal(GameScene.Name, host.Scene.Name);
        GameSession game = GameSession.Of(host, objects!);

        host.RunFor(20.5);
        game.OpenAllPackages();
        host.RunFor(0.6);
        game.Drag(0, 0, 1, 0, 0);
        Assert.Contains((0, 0, 1, true), game.Layout(0));
        game.CloseScreens();

        UpgradeScreensTests.SetSoftBalance(game, 5000);
        ViewBuildingsCatalogue store = StoreScreen.Of(game);
        IntroWalk.TapAndSettle(host, store.StoreButton.Node);
        IntroWalk.TapAndSettle(host, store.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        game.CloseScreens();

        UpgradeScreensTests.UpgradeViews upgrades = UpgradeScreensTests.Upgrades(game);
        IntroWalk.TapAndSettle(host, upgrades.OpenButton);
        IntroWalk.TapAndSettle(host, upgrades.ListView.CurrentItems[0].Node);
        IntroWalk.TapAndSettle(host, upgrades.SystemView.ButtonUpgrade.Node);
        game.CloseScreens();

        var shop = new ShopPlayer(game);
        shop.OpenShop();
        shop.TakeGift();
        shop.TapPack("premium_pouch");
        shop.Buy();
        game.CloseScreens();
        shop.OpenOffer();
        shop.TapOfferPrice();
        shop.Buy();
        game.CloseScreens();

        var expeditions = new ExpeditionsPlayer(game);
        expeditions.Open();
        expeditions.Tap(0, "Available/Launch");
        Assert.True(host.RunUntil(() => ExpeditionsPlayer.TripStatus(expeditions.Slot(0)) == ExpeditionStatus.Completed, 600));
        expeditions.ClaimAndWatch(0);
        expeditions.CollectReward();
        // The new find leads to the room over the panel; leaving the room goes back to the panel.
        host.Back();
        host.RunFor(1.5);
        expeditions.Tap(0, "Available/Launch");
        host.RunFor(0.5);
        game.CloseScreens();

        ViewQuests quests = QuestSessionTests.OpenQuests(game);
        IntroWalk.TapAndSettle(host, StoreScreen.Find(quests.Cards.First(c => c.CurrentState == ViewQuest.CompletedConfiguration).Node, "Claim"));
        game.CloseScreens();

        host.Runner.Input.Mute();
        host.Step();

        // The text size goes last: choosing it builds the scene again.
        Node hud = host.Scene.FindRoot("HUD")!;
        foreach (string control in (ReadOnlySpan<string>)["SettingsButton", "VolumeDown", "MusicVolumeDown", "EffectsVolumeDown", "ScientificNotation", "Spanish", "More", "ReducedMotion", "TextSize"])
        {
            IntroWalk.TapAndSettle(host, StoreScreen.Find(hud, control));
        }

        Assert.Equal(1, host.Settings.GetInt(MotionPreference.SettingKey));
        game.CloseScreens();
        host.Runner.Application.ReportQuit();
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        return host;
    }

    // One line per name: the settings' keys by their type's section, then each save file, its record
    // keys and every field of every record, array elements as "[]". Backups repeat the files beside them.
    private static List<string> StoredNames(HeadlessHost host)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        byte[] settings = host.Settings.SavedBytes ?? throw new InvalidOperationException("The settings were never flushed.");
        using (JsonDocument document = JsonDocument.Parse(settings))
        {
            foreach (JsonProperty section in document.RootElement.EnumerateObject())
            {
                string prefix = $"settings [{section.Name}]";
                names.Add(prefix);
                AddFields(prefix, string.Empty, section.Value, names);
            }
        }

        foreach (string file in host.Saves.ListFiles().Where(f => !f.EndsWith(".bak", StringComparison.Ordinal)))
        {
            names.Add(file);
            using JsonDocument records = JsonDocument.Parse(host.Saves.GetRawFile(file)!);
            foreach (JsonProperty record in records.RootElement.EnumerateObject())
            {
                string prefix = $"{file} [{record.Name}]";
                names.Add(prefix);
                using JsonDocument fields = JsonDocument.Parse(record.Value.GetString()!);
                AddFields(prefix, string.Empty, fields.RootElement, names);
            }
        }

        return [.. names];
    }

    // Each field under the element as "prefix: path.field", the elements of an array all under "[]".
    private static void AddFields(string prefix, string path, JsonElement element, SortedSet<string> names)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty field in element.EnumerateObject())
            {
                string named = path.Length == 0 ? field.Name : path + "." + field.Name;
                names.Add($"{prefix}: {named}");
                AddFields(prefix, named, field.Value, names);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement item in element.EnumerateArray())
            {
                AddFields(prefix, path + "[]", item, names);
            }
        }
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
