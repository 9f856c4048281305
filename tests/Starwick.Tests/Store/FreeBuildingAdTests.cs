/*
 * Plays the store's free building offers, each of which gives a building for watching a video,
 * through a headless game. Each test starts from StartWithKnownKinds, which sets up the ads,
 * starts the session and makes enough kinds known for offers to exist. The tests then open the
 * store, let 0.6 seconds pass and read the current offer from AdInfo1 instead of assuming a fixed
 * kind. From there they cover a video watched to the end, a planet with too little room, no video
 * being available, and the replacement of a watched offer.
 */
using System.Numerics;
using Starwick.Ads;
using Starwick.Engine.UI;
using Starwick.Platform.Desktop;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class FreeBuildingAdTests
{
    // Kinds 0 to 8 unlocked and looked at: the offers come from kinds 6 to 8, all of the second planet.
    private const int CompletedKind = 12;
    private const int OfferPlanet = 1;

    [Fact]
    public void APlayerWatchesAFreeBuildingVideoAndGetsTheBuildingSaved()
    {
        GameSession game = StartWithKnownKinds(out ViewBuildingsCatalogue catalogue);
        int saves = 0;
        game.Galaxy.OnSave += (_, _) => saves++;

        game.Host.Tap(catalogue.StoreButton.Node);
        game.Host.RunFor(0.6);
        int offered = catalogue.BuildingAds.AdInfo1.AdId;
        BuildingCard card = catalogue.GetBuildingCard(offered)!;
        Assert.InRange(offered, 6, 8);
        Assert.True(card.OffersAd);
        Assert.Contains("Free", game.Host.DrawnTexts());
        // Counted before the video, because the planet may already hold buildings of the offered
        // kind; the check at the end is for exactly one more.
        int standing = game.Planet(OfferPlanet).Buildings.Count(b => b.Data.Id == offered);

        ScrollToTheEnd(game, catalogue);
        game.Host.Tap(card.ViewAdController.AdContent!);
        DesktopAdMediationService service = game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        // The wait is taken from the service's own countdown, which the setup shortens to 2
        // seconds, plus half a second of margin.
        game.Host.RunFor(service.Settings.CountdownSeconds + 0.5);
        // The close button is tapped only if the panel is still open once the countdown has run
        // out, so the test holds either way.
        if (service.Panel!.IsOpen)
        {
            game.Host.Tap(service.Panel.CloseButton.Node);
        }

        game.Host.RunFor(1);

        Assert.False(catalogue.GetBuildingCard(offered)!.OffersAd);
        Assert.True(catalogue.BuildingAds.AdInfo1.Watched);
        Assert.Equal(standing + 1, game.Planet(OfferPlanet).Buildings.Count(b => b.Data.Id == offered));
        Assert.True(saves >= 1);
    }

    [Fact]
    public void APlanetWithOnlyTwoFreeSlotsShowsThePlanetFullNoticeAndTheOfferStays()
    {
        GameSession game = StartWithKnownKinds(out ViewBuildingsCatalogue catalogue);
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        int offered = catalogue.BuildingAds.AdInfo1.AdId;
        int full = 0;
        // Hooked up before the planet is filled, so the single notice expected below also shows
        // that the filling itself raised none.
        game.Galaxy.PlanetFull += () => full++;
        // Adds kinds 5, 6, 7, 8, 9 and then 5 again, until at most two slots are left on the
        // planet.
        for (int kind = 5; game.Galaxy.GetAvailableSlotsOnPlanet(OfferPlanet) > 2; kind = kind == 9 ? 5 : kind + 1)
        {
            game.Galaxy.AddBuilding(game.Galaxy.GetBuildingDataById(kind)!, buildingActive: true);
        }

        int standing = game.Planet(OfferPlanet).Buildings.Count;
        catalogue.GetBuildingCard(offered)!.ShowAd();
        game.Host.RunFor(0.5);

        Assert.Equal(1, full);
        Assert.Equal(standing, game.Planet(OfferPlanet).Buildings.Count);
        Assert.Equal((offered, false), (catalogue.BuildingAds.AdInfo1.AdId, catalogue.BuildingAds.AdInfo1.Watched));
        Assert.True(catalogue.GetBuildingCard(offered)!.OffersAd);
    }

    [Fact]
    public void WithoutAVideoToWatchNoCardOffersOneAndAskingShowsTheWarning()
    {
        // The behaviour has to be in the settings before the session starts, so it goes in through
        // the configure callback.
        GameSession game = StartWithKnownKinds(out ViewBuildingsCatalogue catalogue, host => host.Settings.SetString(StandInAdsSettings.BehaviourKey, "capped"));
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        int offered = catalogue.BuildingAds.AdInfo1.AdId;
        Assert.DoesNotContain(catalogue.Cards.Values, c => c.OffersAd);

        // No card offers a video here, so the request goes straight to the catalogue with the kind
        // that AdInfo1 still holds.
        catalogue.ShowAd(offered);
        game.Host.RunFor(0.6);

        Assert.Contains("No video right now", game.Host.DrawnTexts());
        Assert.False(catalogue.BuildingAds.AdInfo1.Watched);
    }

    /// <summary>
    /// The two rows are opposites: with the store showing, the watched offer gives way to an
    /// unwatched one; with it closed, the offer is still marked watched after the same wait.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AWatchedOfferIsReplacedByTheRefreshesOnlyWhileTheStoreShows(bool showing, bool stillWatched)
    {
        GameSession game = StartWithKnownKinds(out ViewBuildingsCatalogue catalogue);
        catalogue.OpenScreen();
        game.Host.RunFor(0.6);
        catalogue.BuildingAds.SetAdWatched(catalogue.BuildingAds.AdInfo1.AdId);
        if (!showing)
        {
            catalogue.CloseScreen();
        }

        // Both times are added up, so a refresh can still come round after the time to a new ad
        // has passed.
        game.Host.RunFor(ViewBuildingsCatalogue.TimeToNewAd + ViewBuildingsCatalogue.DefaultRefreshAdRate);

        Assert.Equal(stillWatched, catalogue.BuildingAds.AdInfo1.Watched);
    }

    // The offered cards sit in the last rows, below what the panel shows at first.
    private static void ScrollToTheEnd(GameSession game, ViewBuildingsCatalogue catalogue)
    {
        // The drag starts 200 units to one side of the centre of the cards' parent area and ends
        // 400 units to the other. The second that follows lets the scrolling come to rest before
        // anything is tapped.
        Vector2 from = RectTransform.Of(catalogue.CardsParent.Node.Parent!).GetCanvasRect().Center + new Vector2(0f, 200f);
        game.Host.Drag(from, from - new Vector2(0f, 600f), steps: 20);
        game.Host.RunFor(1);
    }

    /// <summary>
    /// Settings and the ad template go in before the session starts. The callback runs after the
    /// countdown is set, so a test can override that too.
    /// </summary>
    private static GameSession StartWithKnownKinds(out ViewBuildingsCatalogue catalogue, Action<HeadlessHost>? configure = null)
    {
        var host = new HeadlessHost();
        host.Settings.SetFloat(StandInAdsSettings.CountdownKey, 2f);
        configure?.Invoke(host);
        AdsSetup.RegisterTemplate(host.Runner);
        GameSession game = GameSession.Start(host);
        catalogue = StoreScreen.Of(game);
        game.Objects.Store.UnlockFrom(CompletedKind);
        // With CompletedKind at 12 this marks kinds 1 to 8 as seen, because a kind comes up for
        // sale four behind the highest one reached.
        for (int id = 1; id <= CompletedKind - 4; id++)
        {
            game.Objects.Store.RegisterBuildingSeen(id);
        }

        game.Host.Step();
        return game;
    }
}
