/*
 * Plays full sessions on the headless host and buys system upgrades with the taps a player makes:
 * open button, list item, upgrade button. The taps that open a screen are followed by a short run,
 * so that the next target is there to be tapped. One test reads the effect in the running game,
 * the other after a quit and restart.
 */
using Fernhollow.Framework.UI;
using Starwick.Game.Economy.Views;
using Starwick.Tests.Upgrades;

namespace Starwick.Tests.SceneSetup;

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
        int before = game.Packages();
        // Buying right after an arrival puts the purchase at the start of an interval, so the 9.1
        // seconds below fall between the upgraded nine and the basic ten.
        Assert.True(game.Host.RunUntil(() => game.Packages() > before));
        int arrived = game.Packages();
        if (buy)
        {
            game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
        }

        // Ten seconds between packages before the purchase, nine after it.
        game.Host.RunFor(9.1);

        Assert.Equal(arrived + arrivedSooner, game.Packages());
    }

    [Fact]
    public void BuyingAnOfflineCollectorLevelRaisesTheCapacityTheWelcomeBackScreenShows()
    {
        GameSession game = GameSession.Start();
        UpgradeScreensTests.UpgradeViews upgrades = UpgradeScreensTests.Upgrades(game);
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

        // Three hours away is longer than the two hours expected below, so the text shows the
        // capacity and not the time spent away.
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromHours(3)));
        back.Host.RunFor(0.5);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;

        Assert.Contains(view.CollectorScreen, UIController.GetInstance(back.Host.Scene).OpenScreens);
        Assert.Equal("Lvl 2: 2 h", view.TxtCollectorInfo.Text);
    }
}
