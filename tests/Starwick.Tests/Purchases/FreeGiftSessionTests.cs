/*
 * Plays the shop's free gift through whole game sessions: taking it pays 3 premium currency and
 * starts a wait of one day, which has to hold across restarts and clock changes. Each test starts
 * a GameSession, gets the shop controller out of its scene with Shop and clicks as a player would.
 * Time moves either by running the host or by Restart, whose argument shifts the clock for the
 * next session and may be negative.
 */
using Starwick.Ads;
using Starwick.Engine.Values;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Purchases;

public class FreeGiftSessionTests
{
    [Fact]
    public void The_gift_is_there_at_first_and_once_taken_its_badge_clears_and_its_countdown_runs()
    {
        GameSession game = GameSession.Start();
        CurrencyShopController shop = Shop(game);
        var badge = new List<bool>();
        var countdown = new List<string>();
        // StartWith.CurrentValue sends the present state on subscribing, which is where the
        // leading true in the expected list comes from.
        _ = shop.NotificationStateChanged.Subscribe(badge.Add, StartWith.CurrentValue);
        shop.CountdownChanged += countdown.Add;

        shop.GetFreeCurrencyClicked();
        // The second click falls within the wait and must do nothing, so the balance ends at 3,
        // not 6, and the badge changes once.
        shop.GetFreeCurrencyClicked();
        game.Host.Step();

        Assert.Equal([true, false], badge);
        Assert.Equal(3, game.Objects.Economy.CurrentPremiumCurrency);
        // A full day is written with 24 in the hours and does not wrap to "00:00:00".
        Assert.Equal("24:00:00", countdown[^1]);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(24.01, true)]
    [InlineData(24 * 5, true)]
    public void After_a_restart_the_gift_waits_out_its_day_from_when_it_was_taken(double hoursLater, bool available)
    {
        GameSession first = GameSession.Start();
        Shop(first).GetFreeCurrencyClicked();
        first.Objects.Main.OnQuit();

        GameSession later = GameSession.Start(first.Host.Restart(TimeSpan.FromHours(hoursLater)));
        CurrencyShopController shop = Shop(later);

        Assert.Equal(available, shop.ShouldNotify);
        shop.GetFreeCurrencyClicked();
        shop.GetFreeCurrencyClicked();
        // The first session's 3 is saved. If the day is over, the first of the two clicks adds 3
        // for a total of 6 and the second adds nothing; otherwise both are ignored.
        Assert.Equal(available ? 6 : 3, later.Objects.Economy.CurrentPremiumCurrency);
    }

    [Fact]
    public void A_clock_set_back_gives_no_early_gift_and_makes_the_wait_no_longer_than_a_day()
    {
        GameSession first = GameSession.Start();
        Shop(first).GetFreeCurrencyClicked();
        first.Objects.Main.OnQuit();

        GameSession back = GameSession.Start(first.Host.Restart(TimeSpan.FromDays(-3)));
        CurrencyShopController shop = Shop(back);
        Assert.False(shop.ShouldNotify);
        // Counted from the stored date, the wait would be about four days: three for the clock and
        // one for the gift. It must be cut to 86400 seconds, and the lower bound leaves 400
        // seconds for starting the session.
        Assert.InRange(shop.GiftTimer!.RemainingSeconds, 86000, 86400);
        back.Objects.Main.OnQuit();

        GameSession dayAfter = GameSession.Start(back.Host.Restart(TimeSpan.FromHours(24.01)));
        // The clock now stands about two days before the gift was first taken, yet the gift is
        // due, so the shortened wait has to be the one that was saved.
        Assert.True(Shop(dayAfter).ShouldNotify);
    }

    [Fact]
    public void The_gift_taken_by_video_pays_once_the_video_completes_and_saves_the_game()
    {
        var host = new HeadlessHost();
        host.Settings.SetFloat(StandInAdsSettings.CountdownKey, 2f);
        AdsSetup.RegisterTemplate(host.Runner);
        GameSession game = GameSession.Start(host);
        CurrencyShopController shop = Shop(game);

        shop.OnWatchAdClicked();
        DesktopAdMediationService service = game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        game.Host.RunFor(2.5);
        // The run of 2.5 seconds outlasts the two-second countdown; the panel is tapped only if it
        // is still open by then.
        if (service.Panel!.IsOpen)
        {
            game.Host.Tap(service.Panel.CloseButton.Node);
        }

        game.Host.RunFor(0.5);

        Assert.Equal(3, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.False(shop.ShouldNotify);
        // OnQuit is left out on purpose here: the 3 and the running wait can return only if the
        // payment itself saved the game.
        GameSession restarted = GameSession.Start(host.Restart(TimeSpan.FromMinutes(1)));
        Assert.Equal(3, restarted.Objects.Economy.CurrentPremiumCurrency);
        Assert.False(Shop(restarted).ShouldNotify);
    }

    [Fact]
    public void An_unreadable_gift_date_starts_the_gift_afresh_offered_now()
    {
        var host = new HeadlessHost();
        host.Settings.SetString(CurrencyShopController.PremiumCurrencyAdDateKey, "a while ago");

        GameSession game = GameSession.Start(host);
        CurrencyShopController shop = Shop(game);

        Assert.True(shop.ShouldNotify);
        Assert.Null(shop.GiftTimer);
        Assert.True(host.Log.Contains(Engine.Services.LogLevel.Warning, "unreadable"));
        shop.GetFreeCurrencyClicked();
        Assert.Equal(3, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.InRange(shop.GiftTimer!.RemainingSeconds, 86399, 86400);
    }

    [Fact]
    public void A_clock_set_back_while_playing_never_shows_more_than_a_day_to_the_next_gift()
    {
        GameSession game = GameSession.Start();
        CurrencyShopController shop = Shop(game);
        var countdown = new List<string>();
        shop.CountdownChanged += countdown.Add;
        shop.GetFreeCurrencyClicked();
        game.Host.RunFor(2);

        game.Host.Clock.Advance(TimeSpan.FromDays(-2));
        game.Host.RunFor(1);

        Assert.InRange(shop.GiftTimer!.RemainingSeconds, 0, 86400);
        // Ordinal comparison matches time order because the texts have a fixed width. An uncut
        // wait would read nearly 72 hours after the clock went back two days, and such a text
        // sorts after "24:00:00".
        Assert.All(countdown, text => Assert.True(string.CompareOrdinal(text, "24:00:00") <= 0, text));
        Assert.False(shop.ShouldNotify);
    }

    private static CurrencyShopController Shop(GameSession game) => game.Host.Scene.FindComponent<CurrencyShopController>()!;
}
