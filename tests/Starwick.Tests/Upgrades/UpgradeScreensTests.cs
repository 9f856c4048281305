/*
 * Drives the upgrade list, the single-system screen, the purchase button and the notification
 * badges inside a running game session. A typical test starts a session, collects the views from
 * the HUD with Upgrades, sets an exact soft balance, then taps or clicks and lets the host run
 * before reading texts, colours or levels. The views and the tests share the session's economy and
 * galaxy data, so a balance change or swapped galaxy data is what makes the screens react. The
 * helpers at the end read the screen texts in a fixed order, reopen the list and build galaxy data
 * with other systems.
 */
using Starwick.Economy.Upgrades;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;
using Starwick.Store;
using Starwick.Tests.Scenes;
using Starwick.Tests.Store;
using Starwick.Tests.Support;

namespace Starwick.Tests.Upgrades;

public class UpgradeScreensTests
{
    /// <summary>
    /// Price of the first system's step from level 0 to level 1, which is what the session's fresh
    /// state offers.
    /// </summary>
    private const double FirstSpawnTimeCost = 250;

    [Fact]
    public void APlayerOpensASystemFromTheListAndBuysItsNextLevel()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        SetSoftBalance(game, 1000);

        game.Host.Tap(upgrades.OpenButton);
        // Gives the opened list time to fill and be drawn before its rows are read and tapped.
        game.Host.RunFor(0.6);
        Assert.Equal(["Package time", "Offline collector"], upgrades.ListView.CurrentItems.Select(r => r.TxtSystemName!.Text));
        Assert.Contains("Package time", game.Host.DrawnTexts());

        game.Host.Tap(upgrades.ListView.CurrentItems[0].Node);
        game.Host.RunFor(0.6);
        // Levels are shown one higher than their index: index 0 reads "Lvl 1", while
        // CurrentLevel.Level below is 1 once "Lvl 2" is displayed.
        Assert.Equal(["Package time", "Lvl 1: 10 s", "Lvl 1", "Lvl 2", "10 s", "9 s", "250"], Texts(upgrades.SystemView));

        game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
        game.Host.Step();

        UpgradableSystem spawnTime = upgrades.ListView.CurrentItems[0].System!;
        Assert.Equal(1, spawnTime.CurrentLevel.Level);
        Assert.Equal(1000 - FirstSpawnTimeCost, game.Objects.Economy.CurrentSoftCurrency);
        // The screen stays open after the purchase and moves on to the next pair of levels, with
        // the new price shortened to "1k".
        Assert.Equal(["Package time", "Lvl 2: 9 s", "Lvl 2", "Lvl 3", "9 s", "8 s", "1k"], Texts(upgrades.SystemView));
    }

    [Fact]
    public void EachRowOfTheListTellsItsLevelWhatTheNextLevelChangesAndItsPriceBeforeItIsOpened()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        SetSoftBalance(game, 1000);
        game.Host.Tap(upgrades.OpenButton);
        game.Host.RunFor(0.6);
        // The same row object is kept through the purchase, so the later asserts show that it
        // refreshes its own texts instead of being looked up again.
        UpgradeableSystemItemViewModel row = upgrades.ListView.CurrentItems[0];
        Assert.Equal(("Lvl 1 · 10 s", "→ 9 s"), (row.TxtLevel!.Text, row.TxtNextEffect!.Text));
        Assert.Equal("250", row.TxtNextCost!.Text);
        Assert.True(row.SoftCostIcon!.ActiveSelf);
        Assert.False(row.PremiumCostIcon!.ActiveSelf);
        Assert.Contains("Lvl 1 · 10 s", game.Host.DrawnTexts());
        Assert.Contains("→ 9 s", game.Host.DrawnTexts());

        game.Host.Tap(row.Node);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
        game.Host.Step();
        // Leaves the system screen so that the list is showing again, which the final check of the
        // drawn texts needs.
        game.Host.Back();
        game.Host.RunFor(0.6);

        Assert.Equal(("Lvl 2 · 9 s", "→ 8 s"), (row.TxtLevel.Text, row.TxtNextEffect.Text));
        Assert.Equal("1k", row.TxtNextCost.Text);
        Assert.Contains("1k", game.Host.DrawnTexts());
    }

    [Fact]
    public void ThePurchaseButtonShowsTheAffordableColourAtExactlyThePriceAndFailsBelowIt()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        UpgradableSystem collector = game.Galaxy.GalaxyData!.UpgradeableSystemsCollection.UpgradableSystems[1];
        SetSoftBalance(game, 2000);
        // Opens the second system directly rather than through its row, since only the purchase
        // button matters here.
        upgrades.SystemView.OpenUpgradeableSystem(collector);
        game.Host.RunFor(0.6);
        // Has to be created before the click, because it counts only the events raised after it
        // subscribes.
        ButtonPurchaseViewModelProbe button = new(upgrades);
        Assert.Equal(PriceColors.Soft, button.Button.CurrentColor);

        // Spending 1 takes the balance from 2000, exactly the price, to 1999. No step follows, so
        // the colour must already be right when the balance has changed.
        Assert.True(game.Objects.Economy.SoftCurrencyPurchaseTransaction(1));
        Assert.Equal(PriceColors.Insufficient, button.Button.CurrentColor);
        button.Button.Click();

        // One failure and no completion, with level and balance untouched: a refused purchase
        // neither charges nor upgrades.
        Assert.Equal((1, 0), (button.Failed, button.Completed));
        Assert.Equal(0, collector.CurrentLevel.Level);
        Assert.Equal(1999, game.Objects.Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void APurchaseButtonWithoutAnActionLogsTheLineAfterTakingTheMoney()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        SetSoftBalance(game, 100);
        // A null action with a cost of 40 reaches the missing-action branch. The payment comes
        // first, so 100 drops to 60 even though the resource type is Free, and the error is logged
        // afterwards.
        upgrades.SystemView.ButtonUpgrade.SetButton(40, ResourceType.Free, null);

        upgrades.SystemView.ButtonUpgrade.Click();

        Assert.Equal(60, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Contains(ButtonPurchaseViewModel.MissingActionMessage, game.Host.Log.Errors());
    }

    [Fact]
    public void BuyingTheLastLevelClosesTheScreenAndOpeningItAgainLogsTheError()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        UpgradableSystem spawnTime = game.Galaxy.GalaxyData!.UpgradeableSystemsCollection.UpgradableSystems[0];
        // Stops with exactly one upgrade left. With five levels, for example, the last index is 4
        // and the loop ends at level 3, where 5 - 3 = 2.
        while (spawnTime.SystemLevels.Count - spawnTime.CurrentLevel.Level > 2)
        {
            spawnTime.UpgradeSystem();
        }

        // Funds exactly the last step, whatever its price is, so the purchase below succeeds with
        // nothing to spare.
        SetSoftBalance(game, spawnTime.GetSystemUpgrade()!.LevelCost);
        upgrades.SystemView.OpenUpgradeableSystem(spawnTime);
        game.Host.RunFor(0.6);
        upgrades.SystemView.ButtonUpgrade.Click();
        game.Host.RunFor(0.6);

        Assert.DoesNotContain(upgrades.SystemView.Screen, UIController.GetInstance(game.Host.Scene).OpenScreens);
        // Fills the view directly with a system that has no next level, which logs an error ending
        // in the system's name.
        upgrades.SystemView.Fill(spawnTime);
        Assert.Contains(UpgradeSystemViewModel.NoUpgradeMessage + "Package time", game.Host.Log.Errors());
    }

    /// <summary>
    /// The two balances sit on either side of the limit: 250 affords the first system's next level
    /// and 249 does not.
    /// </summary>
    [Theory]
    [InlineData(FirstSpawnTimeCost, true)]
    [InlineData(FirstSpawnTimeCost - 1, false)]
    public void ARowAndTheButtonsBadgeAreOnExactlyWhileANextLevelIsAffordable(double balance, bool on)
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        Node badge = upgrades.OpenButton.Find("Badge")!;
        SetSoftBalance(game, balance);
        game.Host.Tap(upgrades.OpenButton);
        game.Host.RunFor(0.6);

        UpgradeableSystemItemViewModel row = upgrades.ListView.CurrentItems[0];
        Assert.Equal(on, row.ShouldNotify);
        Assert.Equal(on, row.Node.Find("Badge")!.ActiveSelf);
        Assert.Equal(on, upgrades.Notifications.ShouldNotify);
        Assert.Equal(on, badge.ActiveSelf);

        // Raises 249 to 250 in the second case, so the badge must come on there, and 250 to 251 in
        // the first, where it must stay on. It is read without a step, so it follows the balance
        // directly.
        game.Objects.Economy.DepositSoftCurrency(1);
        Assert.True(badge.ActiveSelf);
        SetSoftBalance(game, 0);
        Assert.False(badge.ActiveSelf);
        Assert.False(row.ShouldNotify);
    }

    [Fact]
    public void ASystemPaidInPremiumCurrencyIgnoresTheSoftBalance()
    {
        GameSession game = GameSession.Start();
        // Built by hand so that the next level costs 3 in premium currency, while the starting
        // level costs nothing.
        var system = new UpgradableSystem("upgrade_spawn_time_name", "upgrade_spawn_time_description", "", "", new AmountFormatToSeconds(), [
            new SystemUpgradeData(0, 10, 0, ResourceType.Free),
            new SystemUpgradeData(1, 5, 3, ResourceType.Premium),
        ]);
        system.InitializeSystem(0);
        UpgradeableSystemItemViewModel row = game.Host.Scene.CreateNode("Row").AddComponent(new UpgradeableSystemItemViewModel());
        SetSoftBalance(game, 1_000_000);

        row.Initialize(system, _ => { }, game.Objects.Economy);
        Assert.False(row.ShouldNotify);

        // Tops the premium balance up to exactly 3, the price, whatever amount the session started
        // with.
        game.Objects.Economy.DepositPremiumCurrency(3 - game.Objects.Economy.CurrentPremiumCurrency);
        Assert.True(row.ShouldNotify);
    }

    [Fact]
    public void ReopeningTheListWithFewerSystemsHidesTheSurplusRowAndReusesItLater()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        GalaxyData full = game.Galaxy.GalaxyData!;
        UpgradableSystem collector = full.UpgradeableSystemsCollection.UpgradableSystems[1];
        Reopen(game, upgrades);
        (UpgradeableSystemItemViewModel first, UpgradeableSystemItemViewModel second) = (upgrades.ListView.CurrentItems[0], upgrades.ListView.CurrentItems[1]);

        // Replaces the whole data object, and the list picks up the new systems when it is
        // reopened.
        game.Galaxy.GalaxyData = WithSystems(full, collector);
        Reopen(game, upgrades);

        // The row that remains is the second one, and the first goes to the recycled rows, hidden
        // but kept for later use.
        Assert.Equal([second], upgrades.ListView.CurrentItems);
        Assert.Same(collector, second.System);
        Assert.Equal(1, upgrades.ListView.RecycledCount);
        Assert.False(first.Node.ActiveInHierarchy);

        game.Galaxy.GalaxyData = full;
        Reopen(game, upgrades);

        // Rows are not tied to a system. The surviving row now stands first, and the recycled one
        // is appended and bound to the collector, although it showed the other system at the
        // start.
        Assert.Equal([second, first], upgrades.ListView.CurrentItems);
        Assert.Equal(0, upgrades.ListView.RecycledCount);
        Assert.True(first.Node.ActiveInHierarchy);
        Assert.Same(collector, first.System);
    }

    [Fact]
    public void TheRowsStandOneUnderAnotherInTheListsOrderAndAReusedRowTakesTheLastPlace()
    {
        GameSession game = GameSession.Start();
        UpgradeViews upgrades = Upgrades(game);
        GalaxyData full = game.Galaxy.GalaxyData!;
        // Starts from one system and then goes back to two, so the layout is measured after a row
        // has been added behind an existing one.
        game.Galaxy.GalaxyData = WithSystems(full, full.UpgradeableSystemsCollection.UpgradableSystems[1]);
        Reopen(game, upgrades);
        game.Galaxy.GalaxyData = full;
        Reopen(game, upgrades);

        Starwick.Engine.Rect panel = RectTransform.Of(upgrades.ListView.Screen.Node.Find("Panel")!).GetCanvasRect();
        Starwick.Engine.Rect[] rows = upgrades.ListView.CurrentItems.Select(r => RectTransform.Of(r.Node).GetCanvasRect()).ToArray();
        Assert.Equal(2, rows.Length);
        // Y grows downwards, and the second row starts 14 units below the bottom edge of the
        // first, compared to three decimals.
        Assert.Equal(rows[0].Max.Y + 14f, rows[1].Y, 3);
        Assert.All(rows, row => Assert.True(row.X > panel.X && row.Max.X < panel.Max.X && row.Y > panel.Y && row.Max.Y < panel.Max.Y, $"{row} lies outside {panel}"));

        // Tapping by position confirms that the row drawn in second place opens the system bound
        // to it, so the drawn order and the bindings agree.
        game.Host.Tap(upgrades.ListView.CurrentItems[1].Node);
        game.Host.RunFor(0.6);
        Assert.Same(upgrades.ListView.CurrentItems[1].System, upgrades.SystemView.CurrentLoadedSystem);
    }

    /// <summary>
    /// Closes the list before opening it, so that opening rebuilds the rows from the current galaxy
    /// data. Each half is followed by a run so that the change has finished before the next call or
    /// assert.
    /// </summary>
    private static void Reopen(GameSession game, UpgradeViews upgrades)
    {
        UIController ui = UIController.GetInstance(game.Host.Scene);
        ui.CloseScreen(upgrades.ListView.Screen);
        game.Host.RunFor(0.6);
        ui.OpenScreen(upgrades.ListView.Screen);
        game.Host.RunFor(0.6);
    }

    /// <summary>
    /// Returns a new object that shares its other members with the given galaxy and differs in the
    /// systems alone. The given galaxy is left unchanged, which lets a test put it back afterwards.
    /// </summary>
    private static GalaxyData WithSystems(GalaxyData galaxy, params UpgradableSystem[] systems) => new()
    {
        GalaxyId = galaxy.GalaxyId,
        GalaxyEconomyData = galaxy.GalaxyEconomyData,
        SpawnerData = galaxy.SpawnerData,
        BuildingsStoreDta = galaxy.BuildingsStoreDta,
        Planets = galaxy.Planets,
        PrebuildingPrefab = galaxy.PrebuildingPrefab,
        UpgradeableSystemsCollection = new UpgradeableSystemsCollection(systems),
    };

    /// <summary>
    /// Order matters, as the tests compare the whole array: title, level summary, current and next
    /// level, current and next amount, and last the price.
    /// </summary>
    private static string[] Texts(UpgradeSystemViewModel view) =>
    [
        view.TxtSystemTile!.Text, view.TxtCurrentLevelInfo!.Text, view.TxtCurrentLevel!.Text, view.TxtUpgradeLevel!.Text,
        view.TxtCurrentLevelAmount!.Text, view.TxtUpgradeLevelAmount!.Text, view.ButtonUpgrade.TxtCost!.Text,
    ];

    /// <summary>
    /// Reaches the balance through the economy's own payment and deposit calls, so listeners such
    /// as badges and button colours hear of it. From 1000 to a target of 250 it spends 750, and
    /// from 0 it deposits 250. An equal balance does nothing, and a refused payment fails the test
    /// here.
    /// </summary>
    internal static void SetSoftBalance(GameSession game, double balance)
    {
        double now = game.Objects.Economy.CurrentSoftCurrency;
        if (now > balance)
        {
            Assert.True(game.Objects.Economy.SoftCurrencyPurchaseTransaction(now - balance));
        }
        else if (now < balance)
        {
            game.Objects.Economy.DepositSoftCurrency(balance - now);
        }
    }

    /// <summary>
    /// Needs a started session, because the views are looked up as components of the HUD root and
    /// the notifications component on the upgrades button itself. The null-forgiving marks do not
    /// check anything, so a missing component shows up later, when a test uses it.
    /// </summary>
    internal static UpgradeViews Upgrades(GameSession game)
    {
        Node hud = game.Host.Scene.FindRoot("HUD")!;
        Node button = StoreScreen.Find(hud, "UpgradesButton");
        return new UpgradeViews(button, hud.GetComponent<UpgradeableSystemListViewModel>()!, hud.GetComponent<UpgradeSystemViewModel>()!, button.GetComponent<UpgradeableSystemsNotifications>()!);
    }

    internal sealed record UpgradeViews(Node OpenButton, UpgradeableSystemListViewModel ListView, UpgradeSystemViewModel SystemView, UpgradeableSystemsNotifications Notifications);

    /// <summary>
    /// Counts the outcomes of the shared upgrade button from construction onwards. It never
    /// unsubscribes, so a second probe in the same session would count the same clicks alongside
    /// the first.
    /// </summary>
    private sealed class ButtonPurchaseViewModelProbe
    {
        public ButtonPurchaseViewModelProbe(UpgradeViews upgrades)
        {
            Button = upgrades.SystemView.ButtonUpgrade;
            Button.PurchaseFailed += () => Failed++;
            Button.PurchaseCompleted += () => Completed++;
        }

        public ButtonPurchaseViewModel Button { get; }

        public int Failed { get; private set; }

        public int Completed { get; private set; }
    }
}
