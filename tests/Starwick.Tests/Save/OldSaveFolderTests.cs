/*
 * Starts the game on save folders from three earlier stages and checks that nothing they hold is
 * lost or complained about in the log. Each test copies a fixture into a headless host, starts a
 * session and compares it with the known contents. Three of these checks also save through Main,
 * restart the host and compare the second session with the first, so reading the old format and
 * writing the present one are both covered. Files and balances needed for a later comparison are
 * read before the save that changes them.
 */
using Starwick.Collectibles.Records;
using Starwick.Engine.Services;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Shell.Statistics;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Save;

public class OldSaveFolderTests
{
    [Fact]
    public void A_folder_of_the_first_format_starts_the_game_with_everything_it_holds()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);

        GameSession game = GameSession.Start(host);

        Assert.Equal([(0, 0, 1, true), (0, 1, 0, false), (0, 2, 0, true), (0, 3, 0, false), (0, 4, 0, true)], game.Layout(0));
        // The host has not been run yet, so no production is added and the stored balance can be
        // compared almost exactly.
        Assert.Equal(664.9127140045166, game.Objects.Economy.CurrentSoftCurrency, 1e-9);
        Assert.True(game.Objects.Store.GetItemView(0).PurchasedOnce);
        CollectiblesInventorySave? collectibles = null;
        ExpeditionsManagerSave? expeditions = null;
        // The records arrive through events, so the handlers must be attached before the two Get
        // calls below; otherwise both variables would still be null when they are read.
        game.Objects.SaveLoad.OnLoadCollectibles += (_, record) => collectibles = record;
        game.Objects.SaveLoad.OnLoadExpeditions += (_, record) => expeditions = record;
        game.Objects.SaveLoad.GetCollectiblesSave(SavedGame.GalaxyId);
        game.Objects.SaveLoad.GetExpeditionsSave(SavedGame.GalaxyId);
        Assert.Equal([("comet_dust", 2), ("old_probe", 1)], collectibles!.Inventory.Select(c => (c.Id, c.Amount)));
        Assert.Equal("slot_0", Assert.Single(expeditions!.Relationships).SlotId);
        Assert.Equal(2, expeditions.Slots.Count);
        Assert.DoesNotContain(host.Saves.ListFiles(), f => f.Contains(".corrupt", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_folder_of_the_first_format_saved_by_this_game_keeps_its_old_files_as_backups_and_comes_back_whole()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);
        // Kept before the game saves, because the save replaces this file and the old bytes are
        // then found only in the backup.
        byte[] oldGalaxy = host.Saves.GetRawFile("GalaxySave.json")!;
        GameSession game = GameSession.Start(host);
        var planet0 = game.Layout(0);
        double balance = game.Objects.Economy.CurrentSoftCurrency;

        game.Objects.Main.Save();
        // No time passes across the restart, so the balance should come back unchanged. The
        // tolerance further down is relative: for a balance near 665 it is about 0.0000007.
        GameSession back = GameSession.Start(host.Restart(TimeSpan.Zero));

        Assert.Equal(oldGalaxy, host.Saves.GetRawFile("GalaxySave.json.bak"));
        Assert.Equal(planet0, back.Layout(0));
        Assert.Equal(balance, back.Objects.Economy.CurrentSoftCurrency, 1e-9 * balance);
        Assert.True(back.Objects.Store.GetItemView(0).PurchasedOnce);
        Assert.DoesNotContain(back.Host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    // A returning player from before the tutorials: nothing teaches them again, nothing they had is gone,
    // and the records that came later start fresh beside the old ones.
    [Fact]
    public void A_folder_from_before_the_tutorials_plays_on_without_a_tutorial_and_gains_the_new_records()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.BeforeTutorials);
        SaveFolderFixture.CopySettingsInto(host.Settings, SaveFolderFixture.BeforeTutorials);

        // Tutorials are switched on here, so the missing current steps below show that they held
        // back and not that they were absent.
        GameSession game = GameSession.Start(host, withTutorials: true);
        game.Host.RunFor(5);

        // Only the first six entries are compared, because the spawner is active and the five
        // seconds of play may have changed what comes after them.
        Assert.Equal([(0, 0, 1, true), (0, 1, 0, false), (0, 2, 0, true), (0, 3, 0, false), (0, 4, 0, true), (0, 5, 0, false)], game.Layout(0).Take(6));
        // A lower bound, since the balance can grow during the five seconds already played.
        Assert.True(game.Objects.Economy.CurrentSoftCurrency >= 48879.58);
        Assert.Null(game.Objects.Tutorials.CoreLoop.CurrentStep);
        Assert.Null(game.Objects.Tutorials.SwapPlanet.CurrentStep);
        Assert.Null(game.Objects.Tutorials.Expeditions.CurrentStep);
        Assert.False(game.Objects.Tutorials.Pointer.IsShowing);
        Assert.True(game.Spawner.IsSpawningActive);
        Assert.Equal(ExpeditionSlotStatus.Available, game.Objects.Expeditions.ActiveExpeditions[0].Status);
        Assert.True(game.Objects.Hud.Bar.Buttons[Starwick.Shell.Screens.HomeBarSlot.Expeditions].Node.ActiveInHierarchy);
        Assert.True(game.Objects.Hud.UnderBarColumn.ActiveInHierarchy);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);

        // Read just before the save, to show that the backup is the file as it stood then, byte
        // for byte.
        byte[] oldExpeditions = host.Saves.GetRawFile("ExpeditionsSave.json")!;
        game.Objects.Main.Save();
        Assert.Contains("QuestsSave.json", host.Saves.ListFiles());
        Assert.Contains("StatisticsSave.json", host.Saves.ListFiles());
        Assert.Equal(oldExpeditions, host.Saves.GetRawFile("ExpeditionsSave.json.bak"));

        GameSession back = GameSession.Start(host.Restart(TimeSpan.FromMinutes(1)), withTutorials: true);
        Assert.Null(back.Objects.Tutorials.CoreLoop.CurrentStep);
        Assert.Equal(game.Layout(0).Take(6), back.Layout(0).Take(6));
        Assert.DoesNotContain(back.Host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_folder_from_before_saves_were_one_commit_loads_whole_and_comes_back_whole_after_a_commit()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.BeforeOneCommit);
        SaveFolderFixture.CopySettingsInto(host.Settings, SaveFolderFixture.BeforeOneCommit);

        GameSession game = GameSession.Start(host, withTutorials: true);
        game.Host.RunFor(2);

        Assert.Equal(12, game.Galaxy.GalaxyState.CurrentBuildings.Count);
        Assert.True(game.Objects.Economy.CurrentSoftCurrency >= 97080.9);
        Assert.Null(game.Objects.Tutorials.CoreLoop.CurrentStep);
        StatisticsController statistics = game.Host.Scene.FindRoot("Statistics")!.GetComponent<StatisticsController>()!;
        Assert.True(statistics.Record.PlaySeconds >= 14.03);
        // With a precision of 0 both sides are rounded to whole seconds, so 987047.3 would pass
        // and 987047.6 would not.
        Assert.Equal(987047, statistics.Record.LongestAbsenceSeconds, 0);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);

        game.Objects.Main.Save();
        // No journal may be left over once a save has finished.
        Assert.DoesNotContain("SaveJournal.json", host.Saves.ListFiles());
        GameSession back = GameSession.Start(host.Restart(TimeSpan.FromMinutes(1)), withTutorials: true);
        Assert.Equal(game.Layout(0), back.Layout(0));
        // A minute passes across the restart, so the balance may have grown but must not have
        // shrunk.
        Assert.True(back.Objects.Economy.CurrentSoftCurrency >= game.Objects.Economy.CurrentSoftCurrency);
        Assert.DoesNotContain(back.Host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }
}
