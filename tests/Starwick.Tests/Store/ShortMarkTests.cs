/*
 * Checks the mark shown on a price that the balance cannot cover, on store cards and on upgrade
 * buttons. Both tests change the balance through the economy or a purchase, then step the host
 * once before reading the mark. The upgrade test finds its way by node name and by the first
 * visible components under the HUD.
 */
using Starwick.Engine.Scenes;
using Starwick.Store;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class ShortMarkTests
{
    [Fact]
    public void A_price_the_balance_falls_short_of_carries_a_mark_beside_its_red_until_the_balance_covers_it()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);
        BuildingCard card = catalogue.GetBuildingCard(0)!;

        Assert.False(card.SoftShortMark.ActiveSelf);
        Assert.True(card.PremiumShortMark.ActiveInHierarchy);

        // Depositing the full price covers it whatever the balance was before. Buying with it then
        // leaves the balance short again, and the mark must return.
        game.Objects.Economy.DepositPremiumCurrency(card.ItemData.PremiumCurrencyPrice);
        game.Host.Step();
        Assert.False(card.PremiumShortMark.ActiveSelf);

        game.Host.Tap(card.PremiumCurrencyButton.Node);
        game.Host.Step();
        Assert.True(card.PremiumShortMark.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_the_balance_falls_short_of_carries_the_mark_too()
    {
        GameSession game = GameSession.Start();
        game.Host.Tap(Find(game.Host.Scene.FindRoot("HUD")!, "UpgradesButton"));
        game.Host.RunFor(0.6);
        var rows = new List<Starwick.Economy.Upgrades.UpgradeableSystemItemViewModel>();
        game.Host.Scene.FindRoot("HUD")!.GetComponentsInChildren(rows);
        game.Host.Tap(rows.First(r => r.Node.ActiveInHierarchy).Node);
        game.Host.RunFor(0.6);
        var buttons = new List<ButtonPurchaseViewModel>();
        game.Host.Scene.FindRoot("HUD")!.GetComponentsInChildren(buttons);
        // A cost of zero could never fall short, so only a visible button with a real cost will
        // do.
        ButtonPurchaseViewModel upgrade = buttons.First(b => b.Node.ActiveInHierarchy && b.CurrentCost > 0);

        game.Objects.Economy.SoftCurrencyPurchaseTransaction(game.Objects.Economy.CurrentSoftCurrency);
        game.Host.Step();
        Assert.True(upgrade.ShortMark!.ActiveSelf);

        // Twice the cost goes into both currencies, so the test need not know which one this
        // button charges.
        game.Objects.Economy.DepositSoftCurrency(upgrade.CurrentCost * 2);
        game.Objects.Economy.DepositPremiumCurrency(upgrade.CurrentCost * 2);
        game.Host.Step();
        Assert.False(upgrade.ShortMark.ActiveSelf);
    }

    /// <summary>
    /// Searches depth first and returns the first match. The children go through FindOrNull, so a
    /// branch without the name is passed over and only a failed search as a whole throws.
    /// </summary>
    private static Node Find(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null) ?? throw new InvalidOperationException(name);

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
