/*
 * Covers what the game finds when it starts again: the layout of a session that quit, a damaged
 * file with a backup, refused content and the packages due after an absence. Restart hands the
 * same saves to a new host with the clock moved on, and a new session loads them. Layouts are
 * compared as planet, slot, building id and active.
 */
using Starwick.Framework.Content;
using Starwick.Testing;
using Starwick.Tests.Save;

namespace Starwick.Tests.Scenes;

public class ReturnSessionTests
{
    [Fact]
    public void Quitting_and_coming_back_restores_every_building_in_its_slot_and_delivers_the_packages_due()
    {
        GameSession game = GameSession.Start();
        // Half a second past three intervals of 10 seconds, so three packages have surely landed.
        game.Host.RunFor(30.5);
        game.Tap(0, 0, 0);
        game.Tap(0, 0, 1);
        game.Drag(0, 0, 1, 0, 0);
        game.Host.RunFor(10);
        var before = game.Layout(0);
        // The merge of slots 0 and 1 left a building of id 1 in slot 0 and freed slot 1, which the
        // package of the next ten seconds took. Slot 2 holds the third package unopened.
        Assert.Equal([(0, 0, 1, true), (0, 1, 0, false), (0, 2, 0, false)], before);
        game.Host.Runner.Application.ReportQuit();

        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(35)));

        // 35 s over a 10 s interval rounds half to even: 4 packages, in the first free slots.
        Assert.Equal([.. before, (0, 3, 0, false), (0, 4, 0, false), (0, 5, 0, false), (0, 6, 0, false)], back.Layout(0));
    }

    [Fact]
    public void A_damaged_galaxy_file_is_restored_from_its_backup()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(20.5);
        game.Tap(0, 0, 0);
        var before = game.Layout(0);
        game.Objects.Main.Save();

        // The quit's save keeps the one before it as the backup.
        game.Objects.Main.Save();
        // No time passes, so no package is due and the layout can be compared exactly.
        HeadlessHost next = game.Host.Restart(TimeSpan.Zero);
        next.Saves.DamageFile("GalaxySave.json");

        GameSession back = GameSession.Start(next);

        Assert.Equal(before, back.Layout(0));
        Assert.Single(next.Saves.MovedAside("GalaxySave.json"));
        Assert.Contains(back.Host.Log.Entries, e => e.Message == "GalaxySave.json was restored from its backup.");
    }

    [Fact]
    public void A_content_file_with_a_wrong_building_id_stops_the_start_naming_file_field_and_problem()
    {
        HeadlessHost host = GameSession.WithoutSaves();
        GameContent.AddTo(host.Texts, "planet_2.json", json => json["buildings"]![1]!["Id"] = 99);

        ContentException refused = Assert.Throws<ContentException>(() => GameSession.Start(host));

        Assert.StartsWith("galaxies/galaxy_0/planet_2.json: buildings[1].Id: expected 11", refused.Message, StringComparison.Ordinal);
        // The refusal comes before anything is written, so a broken content file leaves the
        // player's folder untouched.
        Assert.Empty(host.Saves.ListFiles());
    }

    // Room for 3 packages on planet 0: a long absence fills it and reports the full planet once.
    [Theory]
    [InlineData(20, 2, 0)]
    [InlineData(35, 3, 1)]
    [InlineData(2 * 60 * 60, 3, 1)]
    [InlineData(365 * 24 * 60 * 60, 3, 1)]
    public void Coming_back_after_an_absence_delivers_the_packages_that_fit(int secondsAway, int delivered, int fullReports)
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, 9).Select(s => (0, s, true)).ToArray()));
        SavedGame.WriteSpawner(host.Saves, host.Clock.UtcNow - TimeSpan.FromSeconds(secondsAway));
        // Holds back the first frame, because that is when the packages due are delivered;
        // handlers added after it would miss them.
        GameSession game = GameSession.Start(host, runFirstFrame: false);
        int spawns = 0;
        int full = 0;
        game.Spawner.OnBuildingSpawned += () => spawns++;
        game.Galaxy.PlanetFullBuildAttempted += () => full++;

        game.Host.Step();

        Assert.Equal(delivered, game.Packages());
        Assert.Equal(fullReports, full);
        // The spawn event is raised for the refused package as well. 35 seconds make 4 due, of
        // which 3 fit: 3 delivered plus 1 report is 4, and a year away gives no more.
        Assert.Equal(delivered + fullReports, spawns);
        Assert.Equal(delivered == 3, game.Spawner.IsPlanetFilled);
    }
}
