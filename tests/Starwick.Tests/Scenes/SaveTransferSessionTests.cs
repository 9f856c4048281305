/*
 * Moves a whole game between headless hosts as text on the clipboard, and starts a new game over
 * an old one. Taps go through the settings screen, and the results are read from the scene, the
 * save files and the archives kept for the player. An import or a reset takes effect only after
 * its questions are answered, and then keeps the old folder as an archive. A text that fails a
 * check must leave every file as it was.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Starwick.Economy;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Galaxy;
using Starwick.Save.Transfer;
using Starwick.Shell.Statistics;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class SaveTransferSessionTests
{
    private static Node Hud(HeadlessHost host) => host.Scene.FindRoot("HUD")!;

    private static Node Find(Node node, string name) =>
        FindOrNull(node, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);

    /// <summary>
    /// Searches the whole HUD, where the first node of a name wins, so it suits only names used
    /// once. The wait after each tap lets the next screen arrive.
    /// </summary>
    private static void TapAll(HeadlessHost host, params string[] names)
    {
        foreach (string name in names)
        {
            host.Tap(Find(Hud(host), name));
            host.RunFor(0.6);
        }
    }

    /// <summary>
    /// Looks for the button inside one screen, because several of them have a Yes or a Cancel of
    /// their own.
    /// </summary>
    private static void TapIn(HeadlessHost host, string screen, string button)
    {
        host.Tap(Find(Find(Hud(host), screen), button));
        host.RunFor(0.6);
    }

    private static string Notice(HeadlessHost host) => Find(Find(Hud(host), "SaveNotice"), "Message").GetComponent<Starwick.Engine.UI.UIText>()!.Text;

    /// <summary>
    /// Sorted, so two games with the same buildings compare equal whatever order they were added
    /// in. A building without a slot is listed with -1.
    /// </summary>
    private static List<(int, int, bool)> Standing(HeadlessHost host) =>
        host.Scene.FindRoot("Galaxy")!.GetComponent<GalaxyController>()!.GalaxyState.CurrentBuildings
            .Select(b => (b.Data.Id, b.Slot?.SlotId ?? -1, b.IsActive)).Order().ToList();

    private static EconomyController Economy(HeadlessHost host) => host.Scene.FindRoot("Economy")!.GetComponent<EconomyController>()!;

    /// <summary>
    /// Plays long enough for a package to land and be opened, exports, and returns the text. The
    /// export goes to a player file and to the clipboard, and both must hold the same text.
    /// </summary>
    private static string Played()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(12);
        game.OpenAllPackages();
        game.Host.RunFor(2);
        game.Objects.Economy.DepositPremiumCurrency(7);
        TapAll(game.Host, "SettingsButton", "More", "ExportSave");
        Assert.Contains(game.Host.PlayerFiles.Texts.Keys, k => k.StartsWith(SaveTransfer.ExportPrefix, StringComparison.Ordinal));
        Assert.Equal(game.Host.Clipboard.GetText(), game.Host.PlayerFiles.Texts.Values.Single());
        return game.Host.Clipboard.GetText();
    }

    // The body's checksum as the game makes it, so a test can write a text that passes it.
    private static string Signed(string body) =>
        body + "." + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)), 0, 8).ToLowerInvariant();

    [Fact]
    public void An_exported_save_imported_into_a_fresh_folder_shows_its_preview_and_restores_the_same_game()
    {
        var source = new HeadlessHost();
        GameSession played = GameSession.Start(source);
        played.Host.RunFor(12);
        played.OpenAllPackages();
        played.Host.RunFor(2);
        played.Objects.Economy.DepositPremiumCurrency(7);
        TapAll(source, "SettingsButton", "More", "ExportSave");
        string text = source.Clipboard.GetText();
        List<(int, int, bool)> layout = Standing(source);
        double soft = played.Objects.Economy.CurrentSoftCurrency;
        Assert.NotEmpty(layout);

        // This host has started its own game, so there is a folder for the import to replace and
        // to archive.
        var fresh = new HeadlessHost();
        GameSession.Start(fresh);
        fresh.Clipboard.SetText(text);
        TapAll(fresh, "SettingsButton", "More", "ImportSave");
        IReadOnlyList<string> preview = fresh.DrawnTexts();
        Assert.Contains("Import this save?", preview);
        Assert.Contains("Replace", preview);
        Assert.Contains("7", preview);
        Assert.Contains("Landing Pod", preview);
        // The preview is only a question: until Yes is tapped the running game is unchanged.
        Assert.Empty(Standing(fresh));

        TapIn(fresh, "ImportPreview", "Yes");
        fresh.Step();

        Assert.Equal(layout, Standing(fresh));
        Assert.Equal(7, Economy(fresh).CurrentPremiumCurrency);
        // Balances may differ by a millionth of their size; at 1,000 coins that is 0.001.
        Assert.Equal(soft, Economy(fresh).CurrentSoftCurrency, 1e-6 * soft);
        Assert.Single(fresh.PlayerFiles.Archives.Keys, k => k.StartsWith("before-import", StringComparison.Ordinal));
        // The statistics travel with the save too, since the fresh game had opened no package of
        // its own.
        Assert.True(fresh.Scene.FindRoot("Statistics")!.GetComponent<StatisticsController>()!.Record.PackagesOpened > 0);
    }

    /// <summary>
    /// Each text gets one check further than the one before it or fails the same check in another
    /// way. The signed ones have a valid checksum, so they are refused for their version, their
    /// galaxy or their records and not as damaged. The last two show that a GalaxySave record that
    /// is empty and one that is absent give the same message.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { string.Empty, "The clipboard is empty. Copy an exported save first." },
        { "hello there", "The clipboard holds no Starwick save." },
        { "STARWICK-SAVE-1.eyJ9.0000000000000000", "The save is damaged (cut short or changed). Nothing was changed." },
        { Signed("STARWICK-SAVE-2." + Convert.ToBase64String("{}"u8.ToArray())), "The save comes from a newer version of Starwick. Nothing was changed." },
        { Signed("STARWICK-SAVE-1." + Convert.ToBase64String("{\"Format\":1,\"Galaxy\":\"elsewhere\",\"Records\":{}}"u8.ToArray())), "The save is of another galaxy. Nothing was changed." },
        { Signed("STARWICK-SAVE-1." + Convert.ToBase64String("{\"Format\":1,\"Galaxy\":\"galaxy_0\",\"Records\":{\"GalaxySave\":\"{}\",\"EconomySave\":\"{}\"}}"u8.ToArray())), "The record GalaxySave in the save would not load. Nothing was changed." },
        { Signed("STARWICK-SAVE-1." + Convert.ToBase64String("{\"Format\":1,\"Galaxy\":\"galaxy_0\",\"Records\":{}}"u8.ToArray())), "The record GalaxySave in the save would not load. Nothing was changed." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_that_is_no_save_of_this_game_changes_nothing_and_says_why(string text, string said)
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host);
        game.OpenAllPackages();
        // Saved first so that there are files to compare, and their raw bytes are taken before the
        // import is tried.
        game.Objects.Main.Save();
        host.Step();
        var before = host.Saves.ListFiles().ToDictionary(f => f, f => host.Saves.GetRawFile(f)!);
        host.Clipboard.SetText(text);

        TapAll(host, "SettingsButton", "More", "ImportSave");

        Assert.Equal(said, Notice(host));
        Assert.True(Find(Hud(host), "SaveNotice").ActiveSelf);
        // The names show that no file was added or removed, and the bytes below that none was
        // rewritten.
        Assert.Equal(before.Keys.Order(), host.Saves.ListFiles().Order());
        Assert.All(before, f => Assert.Equal(f.Value, host.Saves.GetRawFile(f.Key)));
        Assert.Empty(host.PlayerFiles.Archives);
    }

    [Fact]
    public void A_save_with_one_character_changed_fails_its_checksum()
    {
        string text = Played();
        // The first dot ends the STARWICK-SAVE-1 prefix at index 15, so index 25 falls inside the
        // encoded body.
        int at = text.IndexOf('.', StringComparison.Ordinal) + 10;
        // An A becomes B and anything else becomes A, so the character is sure to change and the
        // text stays valid Base64. Only the checksum can tell.
        string damaged = text[..at] + (text[at] == 'A' ? 'B' : 'A') + text[(at + 1)..];
        var host = new HeadlessHost();
        GameSession.Start(host);
        SaveTransfer transfer = host.Scene.FindRoot("SaveTransfer")!.GetComponent<SaveTransfer>()!;

        Assert.Equal(SaveTextProblem.Damaged, transfer.Read(damaged, out ImportPreview? preview));
        Assert.Null(preview);
        // The unchanged text with a line break and spaces put into it still reads, so the
        // whitespace of a wrapped paste must not count as damage.
        Assert.Equal(SaveTextProblem.None, transfer.Read(text.Insert(40, "\n  "), out _));
    }

    [Fact]
    public void A_new_game_asks_twice_and_keeps_the_old_folder_as_a_dated_copy()
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host);
        host.RunFor(12);
        game.OpenAllPackages();
        game.Objects.Main.Save();
        host.Step();
        // Kept to show later that the archive holds the old game byte for byte, and not the new
        // one.
        byte[] galaxy = host.Saves.GetRawFile("GalaxySave.json")!;

        TapAll(host, "SettingsButton", "More", "NewGame");
        Assert.True(Find(Hud(host), "ResetFirst").ActiveSelf);
        TapIn(host, "ResetFirst", "Cancel");
        Assert.False(Find(Hud(host), "ResetFirst").ActiveSelf);
        Assert.NotEmpty(Standing(host));

        // Cancel returned to the settings, which are still open, so NewGame can be tapped
        // directly.
        TapAll(host, "NewGame");
        TapIn(host, "ResetFirst", "Yes");
        Assert.True(Find(Hud(host), "ResetSecond").ActiveSelf);
        Assert.NotEmpty(Standing(host));
        // The first Yes leads only to the second question; neither the game nor the archives have
        // been touched.
        Assert.Empty(host.PlayerFiles.Archives);
        TapIn(host, "ResetSecond", "Yes");
        host.Step();

        Assert.Empty(Standing(host));
        // A new game begins with 1,000 coins, so the balance was reset along with the buildings.
        Assert.Equal(1000, Economy(host).CurrentSoftCurrency);
        Assert.Equal(0, host.Scene.FindRoot("Statistics")!.GetComponent<StatisticsController>()!.Record.PackagesOpened);
        KeyValuePair<string, Dictionary<string, byte[]>> kept = Assert.Single(host.PlayerFiles.Archives);
        Assert.StartsWith("reset", kept.Key, StringComparison.Ordinal);
        Assert.Equal(galaxy, kept.Value["GalaxySave.json"]);
    }

    [Fact]
    public void A_double_click_on_the_first_yes_of_a_new_game_never_answers_the_second_question()
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host);
        host.RunFor(12);
        game.OpenAllPackages();
        host.RunFor(1);
        List<(int, int, bool)> standing = Standing(host);
        // With nothing standing, the comparison at the end would hold even after a reset.
        Assert.NotEmpty(standing);
        TapAll(host, "SettingsButton", "More", "NewGame");

        // The point is worked out once and tapped twice, so the second tap hits whatever has come
        // to lie there, as the second click of a hand held still would.
        Vector2 firstYes = host.ScreenPointOf(Find(Find(Hud(host), "ResetFirst"), "Yes"));
        host.Tap(firstYes);
        host.RunFor(0.15);
        host.Tap(firstYes);
        host.RunFor(1);

        Assert.Equal(standing, Standing(host));
        Assert.Empty(host.PlayerFiles.Archives);
        Rect yesFirst = RectTransform.Of(Find(Find(Hud(host), "ResetFirst"), "Yes")).GetCanvasRect();
        Rect yesSecond = RectTransform.Of(Find(Find(Hud(host), "ResetSecond"), "Yes")).GetCanvasRect();
        // The two buttons must not overlap from side to side, so one ends before the other begins.
        // This holds whatever the speed of the clicks, which the 0.15 seconds above try only once.
        Assert.True(yesSecond.Max.X <= yesFirst.X || yesSecond.X >= yesFirst.Max.X, $"the second yes {yesSecond} stands under the first {yesFirst}");
    }
}
