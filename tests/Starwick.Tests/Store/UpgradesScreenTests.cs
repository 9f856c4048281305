/*
 * Checks the upgrades screen from its button on the HUD to the purchase of a level. The first test
 * opens the screen and buys with enough money, the second calls the screen directly with too
 * little. Both take the system and its buy button from the screen's Rows, whose order they rely
 * on: the package time first, the collector second.
 */
using Starwick.Engine.Scenes;
using Starwick.Game.Economy.Upgrades;
using Starwick.SceneSetup.UI;
using Starwick.Tests.SceneSetup;

namespace Starwick.Tests.Store;

public class UpgradesScreenTests
{
    [Fact]
    public void TheButtonOpensARowPerSystemAndBuyingTakesTheNextLevelsPrice()
    {
        GameSession game = GameSession.Start();
        UpgradesScreen upgrades = Upgrades(game);
        // Makes sure the first level can be paid; the balance is read after this, so the later
        // difference is the purchase alone.
        game.Objects.Economy.DepositSoftCurrency(1000);
        double balance = game.Objects.Economy.CurrentSoftCurrency;

        game.Host.Tap(upgrades.OpenButton.Node);
        game.Host.RunFor(0.6);
        Assert.Contains("Upgrades", game.Host.DrawnTexts());
        Assert.Contains("Package time", game.Host.DrawnTexts());
        Assert.Equal(2, upgrades.Rows.Count);

        (UpgradableSystem spawnTime, _, StyledButton buy) = upgrades.Rows[0];
        // The normal currency colour shows that the price is within the balance, in contrast to
        // the red of the other test.
        Assert.Equal(BuildingCard.SoftCurrencyColor, buy.Label.Color);
        game.Host.Tap(buy.Node);
        game.Host.Step();

        Assert.Equal(1, spawnTime.CurrentLevel.Level);
        Assert.Equal(balance - 250, game.Objects.Economy.CurrentSoftCurrency);
        // The label has moved on to the price of the following level, no longer the 250 just paid.
        Assert.Equal("1k", buy.Label.Text);
    }

    [Fact]
    public void WithoutTheMoneyTheLevelStaysAndThePriceIsRed()
    {
        GameSession game = GameSession.Start();
        UpgradesScreen upgrades = Upgrades(game);
        (UpgradableSystem collector, _, StyledButton buy) = upgrades.Rows[1];
        // The screen is not opened here, so the row's label is brought up to date by hand.
        upgrades.Refresh();
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        // Guards the premise: with a larger starting balance the refusal below would no longer be
        // what is tested.
        Assert.True(balance < 2000);

        Assert.False(upgrades.Upgrade(collector));

        Assert.Equal(0, collector.CurrentLevel.Level);
        Assert.Equal(balance, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Equal(BuildingCard.InsufficientCurrencyColor, buy.Label.Color);
    }

    private static UpgradesScreen Upgrades(GameSession game) =>
        Find(game.Host.Scene.FindRoot("HUD")!, "UpgradesButton").GetComponent<UpgradesScreen>()!;

    /// <summary>
    /// Turns a missing node into an exception that names it, instead of a null failing later.
    /// </summary>
    private static Node Find(Node root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
