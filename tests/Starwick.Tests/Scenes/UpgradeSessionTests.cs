/*
 * Buys upgrades by tapping through the real screens and checks what a purchase changes in the
 * running game. Each test starts a session, sets the soft currency, opens the upgrade list and
 * taps an entry to reach its system screen, where the upgrade button does the buying. Entry 0 is
 * the package time and entry 1 the offline collector. The pauses of 0.6 seconds between taps let
 * one screen settle before the next tap needs it.
 */
using Starwick.Economy.Upgrades;
using Starwick.Economy.Views;
using Starwick.Framework.UI;
using Starwick.Tests.Upgrades;

namespace Starwick.Tests.Scenes;

public class UpgradeSessionTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void BuyingTheNextPackageTimeLevelBringsTheNextPackageSoonerAtOnce(bool buy, int arrivedSooner)
    {
        GameSession game = GameSession.Start();
        UpgradeScreensTests.UpgradeViews upgrades = UpgradeScreensTests.Upgrades(game);
        UpgradeScreensTests.SetSoftBalance(game, 1000);
        game.Host.Tap(upgrades.OpenButton);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.ListView.CurrentItems[0].Node);
        game.Host.RunFor(0.6);
        // Waiting for a fresh package puts the test at the start of an interval. Without that, the
        // time left until the next one would be unknown and the 9.1 seconds below would prove
        // nothing.
        int before = game.Packages();
        Assert.True(game.Host.RunUntil(() => game.Packages() > before));
        int arrived = game.Packages();
        if (buy)
        {
            game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
        }

        // Ten seconds between packages before the purchase, nine after it.
        game.Host.RunFor(9.1);

        // The wait of 9.1 seconds lies between the two intervals: with the purchase one package
        // has arrived after nine seconds, without it the ten are not yet over.
        Assert.Equal(arrived + arrivedSooner, game.Packages());
    }

    [Fact]
    public void APackageTimeBoughtToItsLastLevelOpensAtItsTopLevelAndSellsNothingMore()
    {
        GameSession game = GameSession.Start();
        UpgradeScreensTests.UpgradeViews upgrades = UpgradeScreensTests.Upgrades(game);
        UIController ui = UIController.GetInstance(game.Host.Scene);
        UpgradableSystem spawnTime = game.Galaxy.GalaxyData!.UpgradeableSystemsCollection.UpgradableSystems[0];
        // The sum of the level costs is enough to reach the top, whichever level the system starts
        // at.
        UpgradeScreensTests.SetSoftBalance(game, spawnTime.SystemLevels.Sum(l => l.LevelCost));
        game.Host.Tap(upgrades.OpenButton);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.ListView.CurrentItems[0].Node);
        game.Host.RunFor(0.6);
        // The count starts at 1 because the first level is already held, so a system with n levels
        // takes n - 1 purchases.
        for (int bought = 1; bought < spawnTime.SystemLevels.Count; bought++)
        {
            game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
            game.Host.RunFor(0.6);
        }

        Assert.Equal(spawnTime.SystemLevels[^1], spawnTime.CurrentLevel);
        // Buying the last level closes the system screen, which is why the entry is tapped again
        // below to open it at its top level.
        Assert.DoesNotContain(upgrades.SystemView.Screen, ui.OpenScreens);
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        // The large deposit rules out a lack of money as the reason nothing more is sold. The
        // expected balance is raised by the same amount for the comparison at the end.
        game.Objects.Economy.DepositSoftCurrency(1e9);
        balance += 1e9;

        game.Host.Tap(upgrades.ListView.CurrentItems[0].Node);
        game.Host.RunFor(0.6);

        Assert.Contains(upgrades.SystemView.Screen, ui.OpenScreens);
        IReadOnlyList<string> drawn = game.Host.DrawnTexts();
        Assert.Contains("Top level", drawn);
        Assert.Contains("Lvl 12", drawn);
        Assert.DoesNotContain("Lvl 13", drawn);
        Assert.DoesNotContain("250M", drawn);
        Assert.False(upgrades.SystemView.ButtonUpgrade.Node.ActiveInHierarchy);
        // The button is hidden, so the tap goes to the point where it lies. Balance and level must
        // both stay as they were.
        game.Host.Tap(game.Host.ScreenPointOf(upgrades.SystemView.ButtonUpgrade.Node));
        game.Host.RunFor(0.6);
        Assert.Equal(balance, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Equal(spawnTime.SystemLevels[^1], spawnTime.CurrentLevel);
    }

    [Fact]
    public void BuyingAnOfflineCollectorLevelRaisesTheCapacityTheWelcomeBackScreenShows()
    {
        GameSession game = GameSession.Start();
        UpgradeScreensTests.UpgradeViews upgrades = UpgradeScreensTests.Upgrades(game);
        // At ten seconds between packages, 30.5 seconds gives several of them time to arrive
        // before they are opened.
        game.Host.RunFor(30.5);
        game.OpenAllPackages();
        UpgradeScreensTests.SetSoftBalance(game, 2000);
        game.Host.Tap(upgrades.OpenButton);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.ListView.CurrentItems[1].Node);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
        game.Host.Step();
        game.Host.Runner.Application.ReportQuit();

        // Three hours away is longer than the two the bought level can hold, so the return goes
        // past the collector's capacity.
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromHours(3)));
        back.Host.RunFor(0.5);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;

        Assert.Contains(view.CollectorScreen, UIController.GetInstance(back.Host.Scene).OpenScreens);
        // Level 2 with two hours shows that the purchase survived the quit and reached the
        // welcome-back text.
        Assert.Equal("Lvl 2: 2 h", view.TxtCollectorInfo.Text);
    }
}
