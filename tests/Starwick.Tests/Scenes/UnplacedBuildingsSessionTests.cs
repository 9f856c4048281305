/*
 * Starts a game from a record in which some buildings have no valid place and follows it through
 * play, saving and a restart. Good buildings must stand, the rest must be reported, and the save
 * as it was must remain as a separate copy. The second start shows that the rewritten save needs
 * no further repair.
 */
using Starwick.Engine.Services;
using Starwick.Galaxy.Records;
using Starwick.Save;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class UnplacedBuildingsSessionTests
{
    private const string File = "GalaxySave.json";

    [Fact]
    public void A_save_with_buildings_that_cannot_stand_starts_with_every_good_one_and_keeps_the_original_beside_the_saves()
    {
        var host = new HeadlessHost();
        // Slot 0 is given twice, so the second building moves to slot 1. Slot 40 and kind 99 do
        // not exist and are dropped. Kind 4 stands in slot 2 of ring 1.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (1, 0, true), (0, 40, false), (99, 3, true), (4, 2, true)));
        // Read before the session starts, since the game later rewrites this file.
        byte[] original = host.Saves.GetRawFile(File)!;

        GameSession game = GameSession.Start(host);

        Assert.Equal([(0, 0, 0, true), (0, 1, 1, true), (1, 2, 4, true)], game.Layout(0));
        // Three warnings for five records: one for the moved building, one for each of the two
        // dropped.
        Assert.Equal(3, host.Log.Count(LogLevel.Warning, "Saved building"));
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "slot 0 was taken; it stands in slot 1 of ring 0 instead"));
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "slot 40 is outside ring 0 of planet 'planet_0'"));
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "has no kind 99"));
        string kept = Assert.Single(host.Saves.ListFiles(), f => f.StartsWith(File + ".unplaced-", StringComparison.Ordinal));
        Assert.Equal(original, host.Saves.GetRawFile(kept));

        game.Host.RunFor(30.5);
        game.CloseScreens();
        // Slots 0 and 1 are taken, so the package that arrived is in slot 2. Opened, it is of kind
        // 0 and merges with slot 0 into kind 1.
        game.Tap(0, 0, 2);
        game.Drag(0, 0, 2, 0, 0);
        Assert.Equal((1, true), (game.BuildingAt(0, 0, 0).Data.Id, game.BuildingAt(0, 0, 0).IsActive));
        // No save is requested here; the time passing is what gets the galaxy written.
        game.Host.RunFor(30);
        GalaxySave rewritten = new SaveLoader<GalaxySave>("GalaxySave", host.Saves, new MemoryLog()).Load(SavedGame.GalaxyId)!;
        Assert.DoesNotContain(rewritten.SavedBuildingsList, b => b.Id == 99 || b.SlotId == 40);
        Assert.Contains(rewritten.SavedBuildingsList, b => (b.Id, b.SlotId) == (1, 1));
        Assert.Equal(original, host.Saves.GetRawFile(kept));

        game.Host.Runner.Application.ReportQuit();
        GameSession back = GameSession.Start(host.Restart(TimeSpan.Zero));

        Assert.Equal(game.Layout(0), back.Layout(0));
        Assert.Equal(0, back.Host.Log.Count(LogLevel.Warning, "Saved building"));
        // Still a single copy: a start from the repaired record must not set another one aside.
        Assert.Single(back.Host.Saves.ListFiles(), f => f.StartsWith(File + ".unplaced-", StringComparison.Ordinal));
        Assert.DoesNotContain(back.Host.Saves.ListFiles(), f => f.Contains(".corrupt", StringComparison.Ordinal));
    }
}
