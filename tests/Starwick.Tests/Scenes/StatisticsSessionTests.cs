/*
 * Plays whole sessions and reads the statistics record the game keeps, both live and after
 * restarts on the same save store. A restart is a quit report or explicit save, then a new session
 * on the host that Restart returns with the given time away. The remaining tests cover the screen
 * that shows the counts, a save folder that has no statistics yet and a damaged statistics file.
 */
using Starwick.Engine.Services;
using Starwick.Shell.Statistics;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Save;
using Starwick.Tests.Store;

namespace Starwick.Tests.Scenes;

public class StatisticsSessionTests
{
    /// <summary>
    /// Reads the live record from the controller in the session's current scene, not from disk, so
    /// after a restart it shows what was loaded plus what has been counted since.
    /// </summary>
    private static StatisticsSave Record(GameSession game) =>
        game.Host.Scene.FindRoot("Statistics")!.GetComponent<StatisticsController>()!.Record;

    [Fact]
    public void A_player_opens_merges_buys_and_comes_back_and_each_action_is_counted_once_across_restarts()
    {
        var host = new HeadlessHost();
        // A package in slot 0 and an opened building of the same kind in slot 1: opening the first
        // makes a pair that can merge.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, false), (0, 1, true)));
        GameSession game = GameSession.Start(host);
        // Taken before the first action, so whatever is earned from here on lies between this
        // balance and the last one.
        double before = game.Objects.Economy.CurrentSoftCurrency;

        game.Tap(0, 0, 0);
        game.Host.RunFor(0.5);
        game.Drag(0, 0, 1, 0, 0);
        game.Host.RunFor(2);
        game.CloseScreens();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);
        // Read before buying, because the price of the next one may differ once the purchase is
        // made.
        double price = catalogue.GetBuildingCard(0)!.ItemData.SoftCurrencyPrice;
        game.Host.Tap(catalogue.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        game.Host.Step();
        game.CloseScreens();
        game.Host.RunFor(5);

        StatisticsSave record = Record(game);
        Assert.Equal((1, 1, 1, 1), (record.PackagesOpened, record.Merges, record.BuildingsBought, record.HighestKind));
        // Spending lowers the balance but not the earnings, so the price is added back. With 100
        // before, 75 after and a price of 30, the amount earned is 75 - 100 + 30 = 5.
        Assert.Equal(game.Objects.Economy.CurrentSoftCurrency - before + price, record.SoftCurrencyEarned, 1e-6);
        Assert.True(record.SoftCurrencyEarned > 0);
        game.Host.Runner.Application.ReportQuit();

        GameSession back = GameSession.Start(host.Restart(TimeSpan.FromMinutes(10)));
        back.Host.RunFor(1);
        // Ten minutes are 600 seconds. The last argument here is a number of decimal places,
        // unlike the 1e-6 above, which is a tolerance.
        Assert.Equal(600, Record(back).TimeAwaySeconds, 1);
        back.Host.Runner.Application.ReportQuit();
        GameSession again = GameSession.Start(back.Host.Restart(TimeSpan.FromMinutes(2)));
        again.Host.RunFor(1);

        StatisticsSave last = Record(again);
        Assert.Equal((1, 1, 1, 1), (last.PackagesOpened, last.Merges, last.BuildingsBought, last.HighestKind));
        // Absences add up, 600 + 120 = 720, while the longest stays at 600 because the second was
        // shorter.
        Assert.Equal(720, last.TimeAwaySeconds, 2);
        Assert.Equal(600, last.LongestAbsenceSeconds, 1);
        Assert.True(last.PlaySeconds >= 5);
    }

    [Fact]
    public void The_statistics_screen_opens_from_the_second_card_of_the_settings_and_shows_the_counts()
    {
        GameSession game = GameSession.Start();
        game.OpenAllPackages();
        game.Host.RunFor(0.5);
        Starwick.Engine.Scenes.Node hud = game.Host.Scene.FindRoot("HUD")!;

        // Order matters: each button lies on the screen opened by the one before it, and the wait
        // lets that screen come up before the next tap.
        foreach (string button in (ReadOnlySpan<string>)["SettingsButton", "More", "Statistics"])
        {
            game.Host.Tap(Find(hud, button));
            game.Host.RunFor(0.6);
        }

        IReadOnlyList<string> texts = game.Host.DrawnTexts();
        Assert.Contains("Packages opened", texts);
        Assert.Contains("Longest absence", texts);
        Assert.Contains("Landing Pod", texts);
        Assert.Contains(Record(game).PackagesOpened.ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
    }

    [Fact]
    public void A_folder_of_the_first_format_without_the_record_starts_the_counts_from_what_stands_and_warns_of_nothing()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);

        GameSession game = GameSession.Start(host);
        // Saving explicitly makes the game write its statistics file, which the folder did not
        // have.
        game.Objects.Main.Save();
        game.Host.Step();

        StatisticsSave record = Record(game);
        // Past actions cannot be known, so they start at zero, but the highest kind is 1 because
        // it can be read from the buildings standing.
        Assert.Equal((0, 0, 0, 1), (record.PackagesOpened, record.Merges, record.BuildingsBought, record.HighestKind));
        Assert.Contains(StatisticsController.FileName + ".json", host.Saves.ListFiles());
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_broken_statistics_file_is_set_aside_and_its_backup_used()
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host);
        game.OpenAllPackages();
        game.Host.Step();
        // Saved twice so that the backup holds the same counts as the main file; after one save it
        // might not, and the comparison below would fail.
        game.Objects.Main.Save();
        game.Objects.Main.Save();
        // Written as raw bytes, past the save code, so the backup stays intact.
        host.Saves.SetRawFile(StatisticsController.FileName + ".json", "{ not json"u8.ToArray());

        GameSession back = GameSession.Start(host.Restart(TimeSpan.Zero));

        Assert.Equal(Record(game).PackagesOpened, Record(back).PackagesOpened);
        // The damaged file is kept under a longer name, so the test matches the beginning and
        // leaves the rest open.
        Assert.Contains(back.Host.Saves.ListFiles(), f => f.StartsWith(StatisticsController.FileName + ".json.corrupt", StringComparison.Ordinal));
    }

    private static Starwick.Engine.Scenes.Node Find(Starwick.Engine.Scenes.Node node, string name) =>
        FindOrNull(node, name) ?? throw new InvalidOperationException(name);

    private static Starwick.Engine.Scenes.Node? FindOrNull(Starwick.Engine.Scenes.Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
