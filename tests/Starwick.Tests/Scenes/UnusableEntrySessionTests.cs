/*
 * Drives the start-up load of an expeditions record that is readable but partly unusable. Both
 * tests write the JSON straight into a headless host's storage, start a session on it, and check
 * the bays, the logged warnings and the stored files. They then quit and start again on the
 * restarted host, because the record written at the quit must load without the same warning. The
 * file has to be saved before GameSession.Start, which is when the expeditions are read.
 */
using Starwick.Engine.Services;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Save;
using Starwick.Testing;
using Starwick.Tests.Expeditions;

namespace Starwick.Tests.Scenes;

public class UnusableEntrySessionTests
{
    private const string File = ExpeditionsPlayer.SaveFileName;

    [Fact]
    public void One_bad_trip_costs_only_itself_the_other_trip_and_every_bay_stay_and_the_file_is_kept()
    {
        var host = new HeadlessHost();
        // The good trip began ten seconds ago and lasts a minute, so about 50 seconds remain and
        // its bay must read Occupied, not finished. The second trip has the same start but a
        // duration of -5 ticks, which is the one value that makes it unusable.
        long start = host.Clock.UtcNow.AddSeconds(-10).Ticks;
        long minute = TimeSpan.FromMinutes(1).Ticks;
        host.Saves.Save(File, SavedGame.GalaxyId, $$"""
            {"CurrentExpeditions":[
              {"Id":"Expedition_3_Slot_ExpeditionSlot_00","StartTimeTicks":{{start}},"DurationTicks":{{minute}},"Status":0},
              {"Id":"Expedition_0_Slot_ExpeditionSlot_01","StartTimeTicks":{{start}},"DurationTicks":-5,"Status":0}],
             "Slots":[
              {"Id":"ExpeditionSlot_00","ExpeditionCount":3,"IsUnlocked":true,"AdjustedRewardProbability":0},
              {"Id":"ExpeditionSlot_01","ExpeditionCount":0,"IsUnlocked":true,"AdjustedRewardProbability":0},
              {"Id":"ExpeditionSlot_02","ExpeditionCount":0,"IsUnlocked":false,"AdjustedRewardProbability":0}],
             "Relationships":[
              {"ExpeditionId":"Expedition_3_Slot_ExpeditionSlot_00","SlotId":"ExpeditionSlot_00"},
              {"ExpeditionId":"Expedition_0_Slot_ExpeditionSlot_01","SlotId":"ExpeditionSlot_01"}]}
            """);
        // These bytes are taken before the session starts, since loading and later saves may
        // replace the file under this name.
        byte[] original = host.Saves.GetRawFile(File)!;

        var player = new ExpeditionsPlayer(GameSession.Start(host));

        // Bay 1 loses its trip but stays unlocked, so it turns Available. Bay 2 was saved locked
        // and reads Blocked.
        Assert.Equal(
            [ExpeditionSlotStatus.Occupied, ExpeditionSlotStatus.Available, ExpeditionSlotStatus.Blocked],
            player.Expeditions.ActiveExpeditions.Select(s => s.Status));
        Assert.Equal("Expedition_3_Slot_ExpeditionSlot_00", player.Slot(0).CurrentExpedition!.Id);
        // The warning has to name the exact field, and index 1 is the second trip in the array.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "CurrentExpeditions[1].DurationTicks"));
        // Dropping an entry leaves a copy of the record under the dropped label. It must match the
        // original byte for byte, while no file may carry the corrupt label, since the record as a
        // whole could be read.
        string kept = Assert.Single(host.Saves.ListFiles(), f => f.StartsWith(File + "." + SaveLoader<ExpeditionsManagerSave>.DroppedLabel + "-", StringComparison.Ordinal));
        Assert.Equal(original, host.Saves.GetRawFile(kept));
        Assert.DoesNotContain(host.Saves.ListFiles(), f => f.Contains(".corrupt", StringComparison.Ordinal));

        player.Open();
        // Launching from bay 1 shows that the bay freed by the dropped trip can be used again, and
        // gives the restart a new trip to find there.
        player.Tap(1, "Available/Launch");
        player.Game.Objects.Main.OnQuit();
        // Five more seconds leave the first trip at about 15 of its 60 seconds, so bay 0 is still
        // Occupied after the restart.
        var back = new ExpeditionsPlayer(GameSession.Start(host.Restart(TimeSpan.FromSeconds(5))));

        Assert.Equal(
            [ExpeditionSlotStatus.Occupied, ExpeditionSlotStatus.Occupied, ExpeditionSlotStatus.Blocked],
            back.Expeditions.ActiveExpeditions.Select(s => s.Status));
        Assert.Equal(0, back.Game.Host.Log.Count(LogLevel.Warning, "unusable entry"));
    }

    [Fact]
    public void A_record_with_one_bay_gets_the_missing_bays_locked_with_a_warning_and_keeps_its_own()
    {
        var host = new HeadlessHost();
        host.Saves.Save(File, SavedGame.GalaxyId, """
            {"CurrentExpeditions":[],
             "Slots":[{"Id":"ExpeditionSlot_00","ExpeditionCount":4,"IsUnlocked":true,"AdjustedRewardProbability":20}],
             "Relationships":[]}
            """);

        var player = new ExpeditionsPlayer(GameSession.Start(host));

        // The missing bays are appended after the saved one, so the order of ids stays 00, 01, 02.
        Assert.Equal(["ExpeditionSlot_00", "ExpeditionSlot_01", "ExpeditionSlot_02"], player.Expeditions.ActiveExpeditions.Select(s => s.Id));
        Assert.Equal(
            [ExpeditionSlotStatus.Available, ExpeditionSlotStatus.Blocked, ExpeditionSlotStatus.Blocked],
            player.Expeditions.ActiveExpeditions.Select(s => s.Status));
        // A count of 4 shows that bay 0 kept its saved values and was not rebuilt with the others.
        Assert.Equal(4, player.Slot(0).ExpeditionCount);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "lacks ExpeditionSlot_01, ExpeditionSlot_02; they are added, locked"));

        player.Game.Objects.Main.OnQuit();
        var back = new ExpeditionsPlayer(GameSession.Start(host.Restart(TimeSpan.FromSeconds(5))));
        Assert.Equal(3, back.Expeditions.ActiveExpeditions.Count);
        // The quit wrote three bays, so the second load has nothing to add and stays quiet.
        Assert.Equal(0, back.Game.Host.Log.Count(LogLevel.Warning, "they are added, locked"));
    }
}
