/*
 * Checks which interruptions count as time away by driving focus, pause, frame length and the host
 * clock separately. Lost focus and minimising must save while play continues, whereas a long jump
 * of the clock between two frames must be credited as offline time. Most tests start from
 * StartWithBuildings, whose three producing buildings give predictable income, and some compare
 * two such sessions that differ in a single condition. Frames and the clock are separate inputs:
 * advancing the clock alone is what imitates a sleeping machine.
 */
using Starwick.Economy.Records;
using Starwick.Economy.Views;
using Starwick.Engine.Services;
using Starwick.Framework.UI;
using Starwick.Save;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>On the desktop a window in the background keeps playing; only a real close or a sleep is time away.</summary>
public class BackgroundPlayTests
{
    /// <summary>
    /// Only the tail of the log message is matched, which leaves the length of the gap in front of
    /// it free.
    /// </summary>
    private const string SleepLine = "between two frames; crediting it as time away.";

    [Fact]
    public void An_unfocused_window_plays_ten_minutes_exactly_like_a_focused_one()
    {
        GameSession focused = StartWithBuildings();
        GameSession unfocused = StartWithBuildings();

        int focusedSaves = 0;
        int unfocusedSaves = 0;
        focused.Objects.Autosave.GameSaved += () => focusedSaves++;
        unfocused.Objects.Autosave.GameSaved += () => unfocusedSaves++;

        // Focus is lost after both counters are attached. Equal counts at the end therefore also
        // show that the save on losing focus raises no extra GameSaved.
        unfocused.Host.Runner.Application.ReportFocus(false);
        focused.Host.RunFor(600);
        unfocused.Host.RunFor(600);

        Assert.True(unfocused.Spawner.IsSpawningActive || unfocused.Spawner.IsPlanetFilled);
        Assert.Equal(focused.Objects.Economy.CurrentSoftCurrency, unfocused.Objects.Economy.CurrentSoftCurrency);
        Assert.Equal(focused.Layout(0), unfocused.Layout(0));
        Assert.True(unfocused.Layout(0).Count > 3, "packages kept arriving in the background");
        Assert.True(unfocused.Objects.Economy.CurrentSoftCurrency > 1000 + (500 * 3.25));
        // Twenty saves in 600 seconds means one autosave every 30 seconds.
        Assert.Equal(20, unfocusedSaves);
        Assert.Equal(focusedSaves, unfocusedSaves);
    }

    [Fact]
    public void Losing_focus_saves_and_coming_back_keeps_a_merge_let_go_just_before()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true), (2, 4, true)));
        GameSession game = GameSession.Start(host);
        int saves = 0;
        game.Galaxy.OnSave += (_, _) => saves++;

        // No frame is stepped between letting go and losing focus, so the save falls right after
        // the merge. The two kind-0 buildings must end as one of kind 1, beside the untouched kind
        // 2.
        game.Host.Drag(game.Host.ScreenPointOf(game.BuildingAt(0, 0, 1).Node), game.Host.ScreenPointOf(game.Slot(0, 0, 0).Node));
        game.Host.Runner.Application.ReportFocus(false);
        game.Host.Step(3);
        game.Host.Runner.Application.ReportFocus(true);
        game.Host.RunFor(1.5);

        Assert.Equal(1, saves);
        Assert.Equal([(0, 0, 1, true), (0, 4, 2, true)], game.Layout(0));
        Assert.Equal(2, game.Galaxy.GalaxyState.CurrentBuildings.Count);
        double oneSecond = game.Objects.Economy.CurrentProductionPerSecond;
        Assert.Equal(game.Objects.Economy.GetBuildingProductionAmount(1) + game.Objects.Economy.GetBuildingProductionAmount(2), oneSecond, 1e-6);
    }

    [Fact]
    public void Frames_of_a_tenth_of_a_second_earn_and_deliver_what_frames_of_a_sixtieth_do()
    {
        GameSession smooth = StartWithBuildings();
        GameSession coarse = StartWithBuildings();

        smooth.Host.RunFor(120);
        for (int i = 0; i < 1200; i++)
        {
            // Frame moves the game by 0.1 seconds but the clock has to be advanced by hand, or the
            // two would drift apart. 1200 frames of 0.1 make the same 120 seconds, and the results
            // are compared without a tolerance.
            coarse.Host.Runner.Frame(0.1);
            coarse.Host.Clock.Advance(TimeSpan.FromSeconds(0.1));
        }

        Assert.Equal(smooth.Objects.Economy.CurrentSoftCurrency, coarse.Objects.Economy.CurrentSoftCurrency);
        Assert.Equal(smooth.Layout(0), coarse.Layout(0));
    }

    [Fact]
    public void Minimising_saves_and_the_game_goes_on()
    {
        GameSession game = StartWithBuildings();
        int saves = 0;
        game.Objects.Economy.OnSave += (_, _) => saves++;
        double before = game.Objects.Economy.CurrentSoftCurrency;

        game.Host.Runner.Application.ReportPause(true);
        // Half a second past the fifth payout keeps the count clear of a boundary: 5 payouts x 3
        // buildings x 3.25 = 48.75.
        game.Host.RunFor(5.5);
        game.Host.Runner.Application.ReportPause(false);

        Assert.Equal(1, saves);
        Assert.Equal(before + (5 * 3 * 3.25), game.Objects.Economy.CurrentSoftCurrency, 1e-6);
    }

    [Fact]
    public void A_sleep_of_the_machine_with_the_game_open_is_credited_once_as_time_away()
    {
        GameSession game = StartWithBuildings();
        game.Host.RunFor(1);
        double before = game.Objects.Economy.CurrentSoftCurrency;
        double perSecond = game.Objects.Economy.CurrentProductionPerSecond;
        int packages = game.Packages();

        game.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Host.Step();
        // Taken after a single step, so the two seconds of normal income that follow are not mixed
        // into the credit.
        double credited = game.Objects.Economy.CurrentSoftCurrency - before;
        game.Host.RunFor(2);

        ViewOfflineCollector welcome = game.Objects.Home.OfflineCollector;
        Assert.Equal(600, welcome.CurrentOfflineCollector.OfflineSeconds, 1);
        Assert.Equal(600 * perSecond, credited, 0.02 * credited);
        Assert.Contains(welcome.CollectorScreen, UIController.GetInstance(game.Host.Scene).OpenScreens);
        Assert.True(game.Packages() > packages, "the packages due for the sleep arrived");
        Assert.Single(game.Host.Log.Entries, e => e.Message.EndsWith(SleepLine, StringComparison.Ordinal));
        // The economy save must carry a time after the sleep, otherwise a restart could credit the
        // same ten minutes again.
        Assert.Equal(game.Host.Clock.UtcNow, LastEconomySave(game), TimeSpan.FromSeconds(3));
    }

    /// <summary>
    /// An hour backwards gives a negative gap, and four seconds is a gap too short to count as
    /// sleep. Neither may log the sleep line or open the welcome screen.
    /// </summary>
    [Theory]
    [InlineData(-3600)]
    [InlineData(4)]
    public void A_clock_set_back_or_a_short_hitch_credits_nothing(int seconds)
    {
        GameSession game = StartWithBuildings();
        game.Host.RunFor(1);

        game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.Host.RunFor(2);

        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.EndsWith(SleepLine, StringComparison.Ordinal));
        Assert.Empty(UIController.GetInstance(game.Host.Scene).OpenScreens);
    }

    // Three opened kind-0 buildings, well away from the first free slots where packages land.
    private static GameSession StartWithBuildings()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 9, true), (0, 10, true), (0, 11, true)));
        return GameSession.Start(host);
    }

    /// <summary>
    /// Reads the stored save through a loader with its own log, so nothing it writes can reach the
    /// host log that the tests inspect. A missing save fails here with a null reference.
    /// </summary>
    private static DateTime LastEconomySave(GameSession game) =>
        new SaveLoader<EconomySave>("EconomySave", game.Host.Saves, new MemoryLog()).Load(SavedGame.GalaxyId)!.LastSaveTimestamp;
}
