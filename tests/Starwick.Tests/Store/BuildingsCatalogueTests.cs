/*
 * Drives the store screen of a running game through taps, drags and simulated time, then checks
 * the drawn texts, card states and layout. StoreScreen.Of finds the catalogue, whose cards are
 * looked up by kind id. Changes made through the store or the economy must show on the cards, and
 * taps on the cards must reach the store. Each test runs the host for a moment after opening or
 * closing, so that the screen is settled before it is read or touched.
 */
using System.Globalization;
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI.Layout;
using Starwick.Store;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class BuildingsCatalogueTests
{
    [Fact]
    public void TheStoreButtonOpensACardPerUnlockedKindAndBuyingPlacesTheBuilding()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        int standing = game.Planet(0).Buildings.Count;

        // Opens the store by its button rather than OpenScreen, so the button's own link to the
        // screen is tested too.
        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);

        Assert.Contains("Store", game.Host.DrawnTexts());
        Assert.Contains("Landing Pod", game.Host.DrawnTexts());
        // Cards exist for locked kinds as well, so the filter on active nodes is what picks out
        // those on show.
        Assert.Equal([0], catalogue.Cards.Values.Where(c => c.Rect.Node.ActiveInHierarchy).Select(c => c.ItemData.Id));

        game.Objects.Economy.DepositSoftCurrency(1000);
        game.Host.Tap(catalogue.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        game.Host.Step();

        Assert.Equal(standing + 1, game.Planet(0).Buildings.Count);
        // The card must redraw with the next price, up from 560, within one step of the purchase.
        Assert.Contains("670", game.Host.DrawnTexts());
    }

    [Fact]
    public void BuyingForAFullPlanetShowsTheFullPlanetNoticeOverTheStoreAndSpendsNothing()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        var kind = game.Galaxy.GetBuildingDataById(0)!;
        // Adds buildings until AddBuilding returns null, which means that no place is left.
        while (game.Galaxy.AddBuilding(kind, buildingActive: true) is not null)
        {
        }

        game.Host.RunFor(3);
        game.Objects.Economy.DepositSoftCurrency(1000);
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);
        game.Host.Tap(catalogue.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        game.Host.RunFor(0.5);

        // The notice wraps; its first line stands for it. Texts come in drawing order.
        const string notice = "This planet is full! Merge buildings";
        List<string> drawn = game.Host.DrawnTexts().ToList();
        Assert.Contains(notice, drawn);
        // Later texts are drawn on top, so the notice needs a higher index than a card's text to
        // be readable over the open store.
        Assert.True(drawn.IndexOf(notice) > drawn.IndexOf("Landing Pod"), "the notice is drawn under the store");

        // Production went on meanwhile; the price was not taken and the next one did not grow.
        Assert.InRange(game.Objects.Economy.CurrentSoftCurrency, balance, balance + 559);
        Assert.Equal(560, game.Objects.Store.GetItemView(0).SoftCurrencyPrice);
    }

    [Fact]
    public void EachCardShowsItsKindsPictureAndWhatOneBuildingEarnsASecond()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        // Unlocks kinds 1 to 4, so that card 3 is available beside card 0.
        game.Objects.Store.UnlockFrom(8);

        foreach (int id in (int[])[0, 3])
        {
            BuildingCard card = catalogue.GetBuildingCard(id)!;
            Assert.Same(game.Galaxy.GetBuildingDataById(id)!.Recipe, card.Picture.Recipe);
            // The tier shown is one more than the id, so kind 0 shows 1 and kind 3 shows 4.
            Assert.Equal((id + 1).ToString(CultureInfo.InvariantCulture), card.Picture.TierText);
            Assert.Equal(MassiveNumber.KiloFormat(game.Objects.Economy.GetBuildingProductionAmount(id), false, "0.##") + "/s", card.TxtProduction.Text);
        }

        // Guards against both cards showing one shared rate, for which the comparison inside the
        // loop would still hold if the economy returned equal amounts.
        Assert.NotEqual(catalogue.GetBuildingCard(0)!.TxtProduction.Text, catalogue.GetBuildingCard(3)!.TxtProduction.Text);
    }

    [Fact]
    public void EachPriceTurnsRedWhileItsBalanceFallsShort()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        BuildingCard card = catalogue.GetBuildingCard(0)!;
        // Covers the soft price of 560 but leaves the premium balance below 1, so the two prices
        // start in opposite states.
        game.Objects.Economy.DepositSoftCurrency(1000);
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        Assert.Equal(PriceColors.Soft, card.TxtNormalCost.Color);
        Assert.Equal(PriceColors.Insufficient, card.TxtPremiumCost.Color);

        // Leaves 559, one short of the price. No step follows, so both colours must change as part
        // of the balance change itself.
        Assert.True(game.Objects.Economy.SoftCurrencyPurchaseTransaction(game.Objects.Economy.CurrentSoftCurrency - 559));
        game.Objects.Economy.DepositPremiumCurrency(1);

        Assert.Equal(PriceColors.Insufficient, card.TxtNormalCost.Color);
        Assert.Equal(PriceColors.Premium, card.TxtPremiumCost.Color);
    }

    [Fact]
    public void CardsOutOfSightCatchUpWithTheBalanceWhenTheStoreOpens()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        BuildingCard card = catalogue.GetBuildingCard(0)!;
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        catalogue.CloseScreen();
        game.Host.RunFor(0.6);
        // Confirms the starting colour while the store is closed; without it, the later check
        // could pass on a card that was never red.
        Assert.Equal(PriceColors.Insufficient, card.TxtPremiumCost.Color);

        // The deposit arrives while the card is hidden. Opening must refresh the price, as no
        // further balance change comes to trigger it.
        game.Objects.Economy.DepositPremiumCurrency(5);
        catalogue.OpenScreen();
        game.Host.Step();

        Assert.Equal(PriceColors.Premium, card.TxtPremiumCost.Color);
    }

    [Fact]
    public void ANewlyUnlockedKindShowsItsMarkAndTheStoreBadgeUntilTheStoreIsClosed()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        Node badge = catalogue.StoreButton.Node.Find("Badge")!;
        // The badge is lit from the start because kind 0 is for sale but not yet seen.
        Assert.True(badge.ActiveSelf);
        game.Objects.Store.RegisterBuildingSeen(0);
        Assert.False(badge.ActiveSelf);

        // Unlocks kinds 2 and 1, neither of them seen, which lights the badge again.
        game.Objects.Store.UnlockFrom(6);
        Assert.True(catalogue.GetBuildingCard(2)!.Rect.Node.ActiveSelf);
        Assert.True(catalogue.GetBuildingCard(2)!.Notification.ActiveSelf);
        Assert.True(catalogue.ShouldNotify);
        Assert.True(badge.ActiveSelf);

        // Nothing is registered as seen by hand here; showing the cards and closing the store has
        // to do it.
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        catalogue.CloseScreen();
        game.Host.RunFor(0.6);

        Assert.False(catalogue.ShouldNotify);
        Assert.False(badge.ActiveSelf);
        Assert.False(catalogue.GetBuildingCard(2)!.Notification.ActiveSelf);
        Assert.True(game.Objects.Store.GetItemView(2).Seen);
    }

    [Fact]
    public void MoreCardsThanThePanelShowsScrollUnderTheTitle()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        // Unlocks kinds 1 to 16, which makes card 16 the last in the list and places it below the
        // visible area.
        game.Objects.Store.UnlockFrom(20);
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        RectTransform content = catalogue.CardsParent;
        // The viewport is the window onto the list and the content's direct parent; the content is
        // taller and moves inside it.
        RectTransform viewport = RectTransform.Of(content.Node.Parent!);
        BuildingCard last = catalogue.GetBuildingCard(16)!;
        Assert.True(content.Size.Y > viewport.Size.Y);
        Assert.False(viewport.GetCanvasRect().Contains(last.Rect.GetCanvasRect().Center));

        // Y grows downwards, so the drag starts 200 below the centre and ends 400 above it,
        // pulling the list up.
        Vector2 from = viewport.GetCanvasRect().Center + new Vector2(0f, 200f);
        for (int i = 0; i < 3; i++)
        {
            game.Host.Drag(from, from - new Vector2(0f, 600f), steps: 20);
            game.Host.RunFor(1);
        }

        Assert.True(viewport.GetCanvasRect().Contains(last.Rect.GetCanvasRect().Center));
    }

    [Fact]
    public void ACardUnlockedWhileTheStoreIsOpenGrowsTheListByARowAndCanBeScrolledToAndBought()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue catalogue = StoreScreen.Of(game);
        // Opens kinds up to 11. Twelve cards in rows of three fill four rows exactly, so the next
        // card must start a new one.
        game.Objects.Store.UnlockFrom(15);
        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);
        RectTransform content = catalogue.CardsParent;
        RectTransform viewport = RectTransform.Of(content.Node.Parent!);
        // Kept as a number, because the content's size changes once the new card appears.
        float shortList = content.Size.Y;

        // Adds only kind 12, while the store is on screen.
        game.Objects.Store.UnlockFrom(16);
        game.Host.Step();

        BuildingCard newest = catalogue.GetBuildingCard(12)!;
        BuildingCard above = catalogue.GetBuildingCard(9)!;
        Starwick.Engine.Rect newestRect = newest.Rect.GetCanvasRect();
        // The list grows by one card height plus the gap of 10, compared to three decimals because
        // the positions are floats.
        Assert.Equal(newestRect.Height + 10f, content.Size.Y - shortList, 3);
        // Card 9 is three places earlier, so it must stand in the same column, directly above the
        // new card.
        Assert.Equal(above.Rect.GetCanvasRect().X, newestRect.X, 3);
        Assert.Equal(above.Rect.GetCanvasRect().Max.Y + 10f, newestRect.Y, 3);
        Assert.False(viewport.GetCanvasRect().Contains(newestRect.Center));

        Vector2 from = viewport.GetCanvasRect().Center + new Vector2(0f, 200f);
        for (int i = 0; i < 3; i++)
        {
            game.Host.Drag(from, from - new Vector2(0f, 600f), steps: 20);
            game.Host.RunFor(1);
        }

        Assert.True(viewport.GetCanvasRect().Contains(newest.Rect.GetCanvasRect().Center));
        // The centre of the card could be visible while its lower part is cut off, so a price
        // button is checked as well.
        Assert.True(viewport.GetCanvasRect().Contains(newest.PremiumCurrencyButton.Node.GetComponent<RectTransform>()!.GetCanvasRect().Center));
        double price = newest.ItemData.SoftCurrencyPrice;
        // Depositing the full price on top of the current balance guarantees that the purchase is
        // affordable.
        game.Objects.Economy.DepositSoftCurrency(price);
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        game.Host.Tap(newest.SoftCurrencyButton.Node);
        game.Host.Step();

        Assert.True(newest.ItemData.PurchasedOnce);
        // Production keeps adding money during the tap and the step, so the balance may end up to
        // 1000 above the exact remainder.
        Assert.InRange(game.Objects.Economy.CurrentSoftCurrency, balance - price, balance - price + 1000);
    }
}
