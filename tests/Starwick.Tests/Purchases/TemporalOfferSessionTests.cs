/*
 * Checks the life of the temporal offer by its state and its timer: started at the first launch,
 * expired after 24 hours, back after a pause, or purchased for good. Most tests start a
 * GameSession, move time by Restart or by the host's clock, and read the IAPTemporalOffer
 * component found in the scene. The purchases go through ShopPlayer, so they pass the store's
 * dialog like a player's. Sessions end with OnQuit before a restart, except where a crash is
 * played.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Purchases;

public class TemporalOfferSessionTests
{
    [Fact]
    public void An_offer_started_23_hours_ago_runs_on_with_one_hour_left_after_a_restart()
    {
        GameSession first = GameSession.Start();
        Assert.Equal(OfferState.Ongoing, Offer(first).CurrentOfferState);
        first.Objects.Main.OnQuit();

        GameSession later = GameSession.Start(first.Host.Restart(TimeSpan.FromHours(23)));
        var texts = new List<string>();
        IAPTemporalOffer offer = Offer(later);
        // The handler must be added before the step that raises the update. It formats the timer's
        // own figures: 24 hours less the 23 that passed give 01:00:00.
        offer.CurrentTimer!.Updated += (duration, elapsed) => texts.Add(Starwick.Economy.Timers.CountdownText.Format(duration, elapsed));
        later.Host.Step();

        Assert.Equal(OfferState.Ongoing, offer.CurrentOfferState);
        Assert.Equal("01:00:00", texts[^1]);
    }

    /// <summary>
    /// Hours count from the offer's start. It ends after 24, so 25 and 71.9 both fall in the pause,
    /// and at 72 it runs again.
    /// </summary>
    [Theory]
    [InlineData(25, OfferState.Expired)]
    [InlineData(71.9, OfferState.Expired)]
    [InlineData(72, OfferState.Ongoing)]
    public void An_expired_offer_comes_back_only_once_its_pause_has_passed_since_its_start(double hoursLater, OfferState expected)
    {
        GameSession first = GameSession.Start();
        first.Objects.Main.OnQuit();

        GameSession later = GameSession.Start(first.Host.Restart(TimeSpan.FromHours(hoursLater)));

        Assert.Equal(expected, Offer(later).CurrentOfferState);
        // A timer exists exactly when the offer is ongoing; an expired offer has none.
        Assert.Equal(expected == OfferState.Ongoing, Offer(later).CurrentTimer is not null);
    }

    [Fact]
    public void An_offer_that_runs_out_while_playing_expires_at_its_end()
    {
        GameSession game = GameSession.Start();
        var states = new List<OfferState>();
        // StartWith.CurrentValue hands over the present state on subscribing, which is why Ongoing
        // comes first in the list. Comparing the whole list also shows that Expired is told just
        // once.
        _ = Offer(game).OfferChanged.Subscribe(states.Add, StartWith.CurrentValue);

        game.Host.Clock.Advance(TimeSpan.FromHours(24));
        game.Host.Step();

        Assert.Equal([OfferState.Ongoing, OfferState.Expired], states);
    }

    [Fact]
    public void A_bought_offer_pays_its_product_and_never_comes_back()
    {
        GameSession game = GameSession.Start();
        IAPTemporalOffer offer = Offer(game);

        new ShopPlayer(game).BuyThroughDialog(offer.ProductId);

        Assert.Equal(OfferState.Purchased, offer.CurrentOfferState);
        // The timer must also be gone from the controller that holds it, not only from the offer.
        Assert.Null(game.Host.Scene.FindComponent<Starwick.Economy.Timers.TimersController>()!.GetTimer(offer.TimerId));
        Assert.Equal(50, game.Objects.Economy.CurrentPremiumCurrency);
        game.Objects.Main.OnQuit();

        HeadlessHost host = game.Host;
        foreach (double days in new[] { 1.0, 10.0 })
        {
            // The host is replaced on each pass, so the spans add up: the second launch comes 11
            // days after the purchase.
            host = host.Restart(TimeSpan.FromDays(days));
            GameSession later = GameSession.Start(host);
            Assert.Equal(OfferState.Purchased, Offer(later).CurrentOfferState);
            Assert.Null(Offer(later).CurrentTimer);
            later.Objects.Main.OnQuit();
        }
    }

    [Fact]
    public void An_unreadable_start_date_starts_a_new_offer()
    {
        var host = new HeadlessHost();
        // The stored start date is set to a word that cannot be read as a date, before the session
        // gets to load it.
        host.Settings.SetString("com.fernhollow.starwick.starter_offerDate", "soon");

        GameSession game = GameSession.Start(host);

        Assert.Equal(OfferState.Ongoing, Offer(game).CurrentOfferState);
        // The whole day of 86400 seconds must be left, compared to one decimal place.
        Assert.Equal(86400, Offer(game).CurrentTimer!.DurationInSeconds - Offer(game).CurrentTimer!.ElapsedSeconds, 1);
        Assert.True(host.Log.Contains(Engine.Services.LogLevel.Warning, "Creating new Offer because date was unreadable"));
    }

    [Fact]
    public void An_offer_waiting_for_its_payment_cannot_be_bought_again_and_pays_once_when_it_goes_through()
    {
        var host = new HeadlessHost();
        host.Settings.SetString(StandInPurchaseSettings.BehaviourKey, "pending");
        GameSession waiting = GameSession.Start(host);
        var player = new ShopPlayer(waiting);
        player.OpenOffer();
        player.TapOfferPrice();
        player.Buy();
        Node notice = player.Notice.Screen.Node;
        // The title is kept while the first notice is open, to show later that the second tap
        // brings the same notice.
        string pending = player.Notice.Title.Text;
        Assert.True(notice.ActiveInHierarchy);
        waiting.Host.Tap(notice.Find("Panel/Content/Ok")!);
        player.Settled();
        Assert.False(notice.ActiveInHierarchy);

        // The player taps the price again; were the store's dialog to ask, the player says yes.
        player.TapOfferPrice();
        // Buy fails its own check when the dialog is not on screen, so the test looks first.
        // Should the dialog ask, the purchase is carried through, and the count of transactions
        // below would show it.
        bool asked = player.Dialog.ConfirmButton.Node.ActiveInHierarchy;
        if (asked)
        {
            player.Buy();
        }

        Assert.False(asked);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(pending, player.Notice.Title.Text);
        Assert.Single(((DesktopPurchaseService)waiting.Host.Scene.FindComponent<IAPController>()!.Service).Transactions);
        waiting.Objects.Main.OnQuit();

        HeadlessHost second = host.Restart(TimeSpan.FromHours(1));
        second.Settings.SetString(StandInPurchaseSettings.BehaviourKey, "succeed");
        GameSession paid = GameSession.Start(second);
        paid.Host.RunFor(1);

        // One payment gives 50; the waiting purchase paid twice would give 100.
        Assert.Equal(50, paid.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(OfferState.Purchased, Offer(paid).CurrentOfferState);
    }

    [Fact]
    public void A_crash_after_the_offer_started_gives_no_fresh_day()
    {
        GameSession first = GameSession.Start();
        first.Host.RunFor(1);

        // No quit: the game dies and starts again five hours later.
        GameSession later = GameSession.Start(first.Host.Restart(TimeSpan.FromHours(5)));

        Assert.Equal(OfferState.Ongoing, Offer(later).CurrentOfferState);
        // Five of the 24 hours are gone, so at most 19 are left. The lower bound allows 6 minutes
        // for the time the sessions themselves ran.
        Assert.InRange(Offer(later).CurrentTimer!.RemainingSeconds, 18.9 * 3600, 19 * 3600);
    }

    [Fact]
    public void A_clock_set_back_while_playing_never_shows_more_than_the_offers_duration_left()
    {
        GameSession game = GameSession.Start();
        IAPTemporalOffer offer = Offer(game);
        game.Host.RunFor(2);

        // The clock now stands almost two days before the offer's start. Counted plainly, that
        // would leave about three days, so the range below shows that the remaining time is held
        // to OfferDuration.
        game.Host.Clock.Advance(TimeSpan.FromDays(-2));
        game.Host.RunFor(1);

        Assert.Equal(OfferState.Ongoing, offer.CurrentOfferState);
        Assert.InRange(offer.CurrentTimer!.RemainingSeconds, 0, offer.OfferDuration);
    }

    /// <summary>
    /// The component is looked up afresh in the session's own scene, so after a restart pass the
    /// new session and not the old one.
    /// </summary>
    private static IAPTemporalOffer Offer(GameSession game) => game.Host.Scene.FindComponent<IAPTemporalOffer>()!;
}
