/*
 * Plays whole purchases, gifts and offers through ShopPlayer on a headless host, and checks the
 * balances, screens and texts that follow. Tests that need a later launch end the session with
 * OnQuit, call Restart with the time that passes in between, and start a new GameSession on the
 * host it returns. Settings that steer the store or the ads are written to a host before its
 * session starts. Waiting means moving the host's time, so the countdowns and screen changes
 * checked here do not depend on real time.
 */
using Starwick.Ads;
using Starwick.Effects.CurrencyCue;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Purchases;

public class ShopSessionTests
{
    /// <summary>
    /// Shows looks for these words with an ordinal search, so they must match the dialog's text to
    /// the letter.
    /// </summary>
    private const string NoMoney = "This build charges no money.";

    /// <summary>
    /// The balance is read once while the dialog is open and again after the yes, so a pack paid
    /// before it was confirmed would fail here.
    /// </summary>
    [Fact]
    public void A_pack_bought_from_the_premium_counter_asks_first_then_its_stardust_flies_to_the_counter()
    {
        var player = new ShopPlayer(GameSession.Start());
        player.OpenShop();
        Assert.True(player.Shop.ShopScreen.IsShowing);
        Assert.True(player.Shows("Pouch of stardust"));
        Assert.True(player.Shows("$0.99"));

        player.TapPack("premium_pouch");
        Assert.True(player.Dialog.Screen.IsShowing);
        Assert.True(player.Shows(NoMoney));
        Assert.Equal(0, player.Game.Objects.Economy.CurrentPremiumCurrency);

        player.Buy();
        // Buy has already run half a second; these two seconds let the flying icons finish, so
        // that the pool holds MaxIcons of them when it is counted.
        player.Game.Host.RunFor(2);

        Assert.Equal(20, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(VisualCueUI.MaxIcons, player.Game.Objects.EconomyBar.Cue.PooledCount(CurrencyType.Hard));
        Assert.False(player.Dialog.Screen.IsShowing);
        Assert.False(player.Notice.Screen.IsShowing);
        Assert.True(player.Shop.ShopScreen.IsShowing);
    }

    /// <summary>
    /// Each row pairs a behaviour of the store with words that the body of the notice must then
    /// hold. The balance stays 0 in every row, also for the payment that is merely waiting.
    /// </summary>
    [Theory]
    [InlineData("fail", "The store could not complete the purchase.")]
    [InlineData("cancel", "The purchase was cancelled.")]
    [InlineData("pending", "The payment is still waiting.")]
    public void A_purchase_the_store_does_not_pay_at_once_pays_nothing_and_says_so(string behaviour, string notice)
    {
        var host = new HeadlessHost();
        // The behaviour is set before the session starts, so it is in place whenever the store
        // comes to read it.
        host.Settings.SetString(StandInPurchaseSettings.BehaviourKey, behaviour);
        var player = new ShopPlayer(GameSession.Start(host));
        player.OpenShop();
        player.TapPack("premium_chest");

        player.Buy();

        Assert.Equal(0, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.True(player.Notice.Screen.IsShowing);
        Assert.Contains(notice, player.Notice.Body.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pending_pack_is_paid_once_at_a_later_launch_that_takes_the_payment()
    {
        var host = new HeadlessHost();
        host.Settings.SetString(StandInPurchaseSettings.BehaviourKey, "pending");
        var waiting = new ShopPlayer(GameSession.Start(host));
        waiting.OpenShop();
        waiting.TapPack("premium_vault");
        waiting.Buy();
        // The session ends through OnQuit before the restart, so the next launch follows a regular
        // quit and not a crash.
        waiting.Game.Objects.Main.OnQuit();

        HeadlessHost paid = host.Restart(TimeSpan.FromMinutes(10));
        // The restarted host gets its own behaviour before its session starts; this is what lets
        // the waiting payment go through at this launch.
        paid.Settings.SetString(StandInPurchaseSettings.BehaviourKey, "succeed");
        GameSession second = GameSession.Start(paid);
        second.Host.RunFor(1);
        // Nobody taps anything in this session: the 300 come from the purchase left pending in the
        // one before.
        Assert.Equal(300, second.Objects.Economy.CurrentPremiumCurrency);
        second.Objects.Main.OnQuit();

        GameSession third = GameSession.Start(paid.Restart(TimeSpan.FromMinutes(10)));
        third.Host.RunFor(1);
        // A payment that was not used up at the second launch would be paid again here and give
        // 600.
        Assert.Equal(300, third.Objects.Economy.CurrentPremiumCurrency);
    }

    /// <summary>
    /// The labels are matched by the switch in the test below; a label without a case of its own
    /// ends in the default branch and taps the dim.
    /// </summary>
    public static TheoryData<string> WaysToSayNo => new() { "cancel button", "back key", "dim" };

    [Theory]
    [MemberData(nameof(WaysToSayNo))]
    public void Saying_no_to_the_dialog_cancels_the_purchase(string how)
    {
        var player = new ShopPlayer(GameSession.Start());
        player.OpenShop();
        player.TapPack("premium_pouch");

        switch (how)
        {
            case "cancel button":
                player.Cancel();
                break;
            case "back key":
                player.Game.Host.Back();
                player.Settled();
                break;
            default:
                // This taps a fixed point and not a node, so it works only while the dim, and no
                // part of the dialog, lies there. Like Back, it bypasses ShopPlayer's own tap, so
                // the test must call Settled itself.
                player.Game.Host.Tap(new System.Numerics.Vector2(270f, 20f));
                player.Settled();
                break;
        }

        Assert.False(player.Dialog.Screen.IsShowing);
        Assert.True(player.Shows("The purchase was cancelled."));
        Assert.Equal(0, player.Game.Objects.Economy.CurrentPremiumCurrency);
        // A refused purchase must leave no transaction in the store either, since a pending one
        // can still be paid at a later launch.
        Assert.Empty(((DesktopPurchaseService)player.Game.Host.Scene.FindComponent<IAPController>()!.Service!).Transactions);
    }

    [Fact]
    public void The_gift_is_taken_in_the_shop_then_counts_down_and_the_next_day_is_taken_by_video()
    {
        var host = new HeadlessHost();
        host.Settings.SetFloat(StandInAdsSettings.CountdownKey, 2f);
        AdsSetup.RegisterTemplate(host.Runner);
        var player = new ShopPlayer(GameSession.Start(host));
        Assert.True(player.CounterBadge.ActiveSelf);
        player.OpenShop();

        player.TakeGift();

        Assert.Equal(3, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.False(player.CounterBadge.ActiveSelf);
        Assert.False(player.Shop.ButtonFreeCurrency!.ActiveSelf);
        // The last digit is left open: the half second after the tap brings a 24-hour countdown
        // just below 24:00:00, to some time from 23:59:50 to 23:59:59.
        Assert.True(player.Shows("23:59:5"));
        player.Game.Objects.Main.OnQuit();

        HeadlessHost nextDay = host.Restart(TimeSpan.FromHours(24));
        // The template is registered on the runner of each host, so the restarted one needs it
        // again before its session starts.
        AdsSetup.RegisterTemplate(nextDay.Runner);
        nextDay.Settings.SetFloat(StandInAdsSettings.CountdownKey, 2f);
        var later = new ShopPlayer(GameSession.Start(nextDay));
        Assert.True(later.CounterBadge.ActiveSelf);
        later.OpenShop();
        later.WatchGiftVideo();
        DesktopAdMediationService ads = nextDay.Scene.FindComponent<DesktopAdMediationService>()!;
        Assert.True(ads.Panel!.IsOpen);
        // The ad's countdown was set to 2 seconds, so 2.5 seconds outlast it before the close
        // button is tapped.
        nextDay.RunFor(2.5);
        nextDay.Tap(ads.Panel.CloseButton.Node);
        later.Settled();

        // Three from the first day's gift and three from the video make 6.
        Assert.Equal(6, later.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.False(later.CounterBadge.ActiveSelf);
        Assert.True(later.Shows("Next gift in"));
    }

    [Fact]
    public void The_offer_banner_counts_down_and_the_offer_bought_once_never_shows_again()
    {
        var player = new ShopPlayer(GameSession.Start());
        player.Game.Host.RunFor(2);
        Assert.True(player.Banner.ActiveInHierarchy);
        Assert.True(player.Shows("23:59:5"));

        player.OpenOffer();
        Assert.True(player.Shows("Ends in 23:59:5"));
        player.TapOfferPrice();
        Assert.True(player.Shows(NoMoney));
        player.Buy();

        Assert.Equal(50, player.Game.Objects.Economy.CurrentPremiumCurrency);
        // The offer adds 100000 soft currency to the 1000 held without it.
        Assert.Equal(1000 + 100000, player.Game.Objects.Economy.CurrentSoftCurrency);
        Assert.False(player.Banner.ActiveInHierarchy);
        Assert.False(player.OfferCard.ActiveSelf);
        player.Game.Objects.Main.OnQuit();

        // Thirty days lie far beyond the 72 hours after which an expired offer returns, so here
        // the banner stays away because the offer was bought.
        var later = new ShopPlayer(GameSession.Start(player.Game.Host.Restart(TimeSpan.FromDays(30))));
        later.Game.Host.RunFor(1);
        Assert.False(later.Banner.ActiveInHierarchy);
        Assert.Equal(OfferState.Purchased, later.Game.Host.Scene.FindComponent<IAPTemporalOffer>()!.CurrentOfferState);
    }

    [Fact]
    public void An_offer_that_ran_out_takes_its_banner_away_until_it_comes_back()
    {
        var first = new ShopPlayer(GameSession.Start());
        // Advance moves the clock by the offer's whole duration at once; the single Step then lets
        // the game notice it.
        first.Game.Host.Clock.Advance(TimeSpan.FromHours(24));
        first.Game.Host.Step();
        Assert.False(first.Banner.ActiveInHierarchy);
        first.Game.Objects.Main.OnQuit();

        // Now 30 hours have passed since the offer started, which is past its end but still within
        // its pause.
        var expired = new ShopPlayer(GameSession.Start(first.Game.Host.Restart(TimeSpan.FromHours(6))));
        expired.Game.Host.RunFor(1);
        Assert.False(expired.Banner.ActiveInHierarchy);
        expired.Game.Objects.Main.OnQuit();

        // The pause is added in full to the 30 hours already gone, so the offer is due again and
        // starts with a whole day.
        var back = new ShopPlayer(GameSession.Start(expired.Game.Host.Restart(TimeSpan.FromDays(PurchasesSetup.TemporalOfferDaysToShowAgain))));
        back.Game.Host.RunFor(2);
        Assert.True(back.Banner.ActiveInHierarchy);
        Assert.True(back.Shows("23:59:5"));
    }
}
