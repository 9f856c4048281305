using Starwick.Engine.Scenes;
using Starwick.SceneSetup.UI;
using Starwick.Tests.SceneSetup;

namespace Starwick.Tests.Store;

public class BuildingsCatalogueTests
{
    [Fact]
    public void TheStoreButtonOpensACardPerUnlockedKindAndBuyingPlacesTheBuilding()
    {
        GameSession game = GameSession.Start();
        BuildingsCatalogueScreen catalogue = Catalogue(game);
        int standing = game.Planet(0).Buildings.Count;

        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);

        Assert.Contains("Store", game.Host.DrawnTexts());
        Assert.Contains("Landing Pod", game.Host.DrawnTexts());
        Assert.Equal([0], catalogue.Cards.Values.Where(c => c.Rect.Node.ActiveInHierarchy).Select(c => c.ItemData.Id));

        game.Objects.Economy.DepositSoftCurrency(1000);
        game.Host.Tap(catalogue.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        game.Host.Step();

        Assert.Equal(standing + 1, game.Planet(0).Buildings.Count);
        Assert.Contains("670", game.Host.DrawnTexts());
    }

    [Fact]
    public void EachPriceTurnsRedWhileItsBalanceFallsShort()
    {
        GameSession game = GameSession.Start();
        BuildingCard card = Catalogue(game).GetBuildingCard(0)!;
        game.Objects.Economy.DepositSoftCurrency(1000);
        Assert.Equal(BuildingCard.SoftCurrencyColor, card.SoftCurrencyButton.Label.Color);
        Assert.Equal(BuildingCard.InsufficientCurrencyColor, card.PremiumCurrencyButton.Label.Color);

        Assert.True(game.Objects.Economy.SoftCorrencyPurchaseTransaction(game.Objects.Economy.CurrentSoftCurrency - 559));
        game.Objects.Economy.DepositPremiumCurrency(1);

        Assert.Equal(BuildingCard.InsufficientCurrencyColor, card.SoftCurrencyButton.Label.Color);
        Assert.Equal(BuildingCard.PremiumCurrencyColor, card.PremiumCurrencyButton.Label.Color);
    }

    [Fact]
    public void ANewlyUnlockedKindShowsItsCardAndTheBadgeUntilTheStoreIsClosed()
    {
        GameSession game = GameSession.Start();
        BuildingsCatalogueScreen catalogue = Catalogue(game);

        game.Objects.Store.UnlockFrom(6);
        Assert.True(catalogue.GetBuildingCard(2)!.Rect.Node.ActiveSelf);
        Assert.True(catalogue.ShowingNotification);

        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        catalogue.CloseScreen();
        game.Host.RunFor(0.6);

        Assert.False(catalogue.ShowingNotification);
        Assert.True(game.Objects.Store.GetItemView(2).Seen);
    }

    private static BuildingsCatalogueScreen Catalogue(GameSession game) =>
        Find(game.Host.Scene.FindRoot("HUD")!, "StoreButton").GetComponent<BuildingsCatalogueScreen>()!;

    private static Node Find(Node root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
