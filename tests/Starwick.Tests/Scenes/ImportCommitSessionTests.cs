/*
 * Checks that importing a pasted save either replaces the whole saved game or leaves it untouched,
 * even when the disk refuses or stops writing. Exported makes the text to paste, Own makes the
 * game it is pasted into, and Import goes through the real menus and confirms. Observe reduces a
 * game to its gems and building count, so two states can be compared as one value. Restarting the
 * host and starting a new session from it shows what really reached the files.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Galaxy;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>An import is one commit: the folder holds the whole pasted save, or the game as it was.</summary>
public class ImportCommitSessionTests
{
    /// <summary>
    /// The two amounts must differ, because Observe tells the imported game from the player's own
    /// partly by its gems.
    /// </summary>
    private const double ImportedPremium = 7;
    private const double OwnPremium = 3;

    [Fact]
    public void An_import_onto_a_disk_that_refuses_writes_changes_nothing_and_says_the_import_did_not_happen()
    {
        string text = Exported();
        GameSession game = Own();
        HeadlessHost host = game.Host;
        // The snapshot has to be taken before the failing import. The settings file is appended by
        // name because the listing doesn't include it; ToDictionary would throw on a duplicate
        // name.
        var before = host.Saves.ListFiles().Append(InMemorySettingsStorage.DefaultFileName).ToDictionary(f => f, f => host.Saves.GetRawFile(f));
        (double, int) own = Observe(game);

        host.Saves.FailWrites(DiskWriteProblem.Full);
        Import(host, text);

        Assert.Equal("The save could not be written (is the disk full?), so nothing was changed.", Notice(host));
        Assert.Equal(own, Observe(game));
        // Comparing the sorted names catches a leftover temporary file, which the content check
        // below would miss because it visits only the files known before.
        Assert.Equal(before.Keys.Order(), host.Saves.ListFiles().Append(InMemorySettingsStorage.DefaultFileName).Order());
        Assert.All(before, f => Assert.Equal(f.Value, host.Saves.GetRawFile(f.Key)));
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "The save was not imported"));

        // Writes work again before the restart, so the new session shows what the files hold and
        // not the effect of the failing disk.
        host.Saves.FailWrites(null);
        GameSession back = GameSession.Start(host.Restart(TimeSpan.Zero));
        Assert.Equal(own, Observe(back));
    }

    [Fact]
    public void An_import_cut_after_any_change_is_found_at_the_next_start_whole_or_not_at_all()
    {
        string text = Exported();
        (double, int) imported = Observe(Imported(text));
        bool whole = false;
        // Each round lets one more change through. If an import makes 3 changes, cuts 0 to 3 use
        // up their whole allowance and the loop goes on; cut 4 sees only 3 changes, fewer than
        // allowed, so that import was never cut and the loop ends.
        for (int cut = 0; !whole; cut++)
        {
            // Every cut needs a fresh game, since the previous round left its disk stopped and its
            // save possibly replaced.
            GameSession game = Own();
            (double, int) own = Observe(game);
            // If both states looked alike, the either-or check below would pass whatever the
            // import did.
            Assert.NotEqual(own, imported);
            // Creating the own game has already written files, so only the difference from this
            // count belongs to the import.
            int changes = game.Host.Saves.Changes;

            game.Host.Saves.StopAfter(cut);
            Import(game.Host, text);
            whole = game.Host.Saves.Changes - changes < cut;

            GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));
            (double, int) found = Observe(back);
            Assert.True(found == own || found == imported, $"import cut after {cut} changes: found {found}, own {own}, imported {imported}");
            if (whole)
            {
                // The uncut round must end in the imported game. Without this check, an import
                // that never took effect would pass every round.
                Assert.Equal(imported, found);
            }
        }
    }

    // A played game with buildings and gems, exported.
    private static string Exported()
    {
        // Twelve seconds give packages time to arrive, and opening them puts buildings into the
        // save, which the game from Own lacks.
        GameSession played = GameSession.Start();
        played.Host.RunFor(12);
        played.OpenAllPackages();
        played.Objects.Economy.DepositPremiumCurrency(ImportedPremium);
        Tap(played.Host, "SettingsButton", "More", "ExportSave");
        return played.Host.Clipboard.GetText();
    }

    // Another player's game, saved: no buildings, a few gems of its own.
    private static GameSession Own()
    {
        GameSession game = GameSession.Start();
        game.Objects.Economy.DepositPremiumCurrency(OwnPremium);
        // Saving puts the deposited gems on disk, so a restart after a failed import has this
        // state to come back to.
        game.Objects.Main.Save();
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Returns the restarted session, so the expected values are those read back from the files and
    /// not those left in memory.
    /// </summary>
    private static GameSession Imported(string text)
    {
        GameSession game = Own();
        Import(game.Host, text);
        return GameSession.Start(game.Host.Restart(TimeSpan.Zero));
    }

    private static void Import(HeadlessHost host, string text)
    {
        // The import takes its text from the clipboard, so this has to come before the menu taps.
        host.Clipboard.SetText(text);
        Tap(host, "SettingsButton", "More", "ImportSave");
        host.Tap(Find(Find(Hud(host), "ImportPreview"), "Yes"));
        host.RunFor(0.6);
    }

    // The gems and the buildings standing in the galaxy.
    private static (double Premium, int Buildings) Observe(GameSession game) =>
        (game.Objects.Economy.CurrentPremiumCurrency, game.Host.Scene.FindRoot("Galaxy")!.GetComponent<GalaxyController>()!.GalaxyState.CurrentBuildings.Count);

    private static void Tap(HeadlessHost host, params string[] names)
    {
        // Each name is looked up only after the previous tap has had 0.6 seconds, since a menu's
        // buttons may not be there before it opens.
        foreach (string name in names)
        {
            host.Tap(Find(Hud(host), name));
            host.RunFor(0.6);
        }
    }

    private static string Notice(HeadlessHost host) => Find(Find(Hud(host), "SaveNotice"), "Message").GetComponent<UIText>()!.Text;

    private static Node Hud(HeadlessHost host) => host.Scene.FindRoot("HUD")!;

    private static Node Find(Node node, string name) =>
        FindOrNull(node, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
