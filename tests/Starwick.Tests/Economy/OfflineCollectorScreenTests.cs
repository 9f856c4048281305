using System.Numerics;
using Starwick.Ads;
using Starwick.Economy.Views;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Platform.Desktop;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tests.Support;

namespace Starwick.Tests.Economy;

public class OfflineCollectorScreenTests
{
    /// <summary>
    /// The limit is three minutes and includes its own value: 180 seconds open the screen, 179 do
    /// not. The shorter absence still earns something, so a closed screen does not mean that
    /// nothing was collected.
    /// </summary>
    [Theory]
    [InlineData(179, false)]
    [InlineData(180, true)]
    public void The_screen_opens_only_after_the_configured_minutes_away(int secondsAway, bool opens)
    {
        GameSession back = ComeBackAfter(secondsAway);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;

        Assert.True(view.CurrentOfflineCollector.OfflineResources > 0);
        Assert.Equal(opens, IsOpen(back, view));
    }

    /// <summary>
    /// 7325 seconds are 2 × 3600 + 2 × 60 + 5, shown as 2 h 2 min 5 s, and exceed the one hour
    /// capacity, so the collector was full. 180 seconds fit into it, and the parts of the time that
    /// are zero are left out of the text.
    /// </summary>
    [Theory]
    [InlineData(180, "3 min", "The collector had room for all of it.")]
    [InlineData(7325, "2 h 2 min 5 s", "Your collector was full before you came back.")]
    public void The_screen_shows_the_amount_the_time_away_and_the_capacity_and_says_whether_the_collector_was_full(int secondsAway, string timeAway, string verdict)
    {
        GameSession back = ComeBackAfter(secondsAway);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        back.Host.RunFor(0.5);

        IReadOnlyList<string> drawn = back.Host.DrawnTexts();
        Assert.Contains(MassiveNumber.KiloFormat(view.CurrentOfflineCollector.OfflineResources, false, "0.##"), drawn);
        Assert.Contains(timeAway, drawn);
        Assert.Contains("Lvl 1: 1 h", drawn);
        // The verdict may wrap, so the drawn lines are read as one text.
        Assert.Contains(verdict, string.Join(" ", drawn), StringComparison.Ordinal);
    }

    [Fact]
    public void Watching_the_video_pays_the_amount_a_second_time_once_saves_and_closes()
    {
        GameSession back = ComeBackAfter(600);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        int saves = 0;
        back.Objects.Economy.OnSave += (_, _) => saves++;
        back.Host.RunFor(0.5);
        double amount = view.CurrentOfflineCollector.OfflineResources;
        // Read after the last frame before the callbacks. No frame runs until the balance is
        // checked, so production adds nothing and the difference is the reward alone.
        double before = back.Objects.Economy.CurrentSoftCurrency;

        // The finished callback is raised directly, with no video played, and twice for the same
        // placement. The second call must neither pay nor save.
        view.AdController.OnAdFinished(new PlacementReward(view.AdController.PlacementName, "Coins", 1), isCompleted: true);
        view.AdController.OnAdFinished(new PlacementReward(view.AdController.PlacementName, "Coins", 1), isCompleted: true);

        // The tolerance is relative to the amount, which leaves room for floating-point error in
        // the sum but not for a second payment.
        Assert.Equal(before + amount, back.Objects.Economy.CurrentSoftCurrency, 1e-9 * amount);
        Assert.Equal(1, saves);
        back.Host.RunFor(1);
        Assert.False(IsOpen(back, view));
    }

    [Fact]
    public void Double_it_pays_the_amount_the_screen_shows_even_after_the_economy_was_loaded_again()
    {
        GameSession back = ComeBackAfter(600, videos: "ready");
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        back.Host.RunFor(0.5);
        double shown = view.CurrentOfflineCollector.OfflineResources;
        string shownText = MassiveNumber.KiloFormat(shown, false, "0.##");
        Assert.Contains(shownText, back.Host.DrawnTexts());

        // The records handed over again at once: a collection of almost nothing, which opens no screen.
        back.Objects.Main.Save();
        // This load replaces CurrentOfflineCollector with an almost empty collection while the
        // screen is open. The screen has to keep the collection it opened with, or Double would
        // pay next to nothing for the larger amount still on display.
        back.Objects.SaveLoad.GetEconomySave(SavedGame.GalaxyId);
        back.Host.RunFor(0.5);
        Assert.True(IsOpen(back, view));
        Assert.Contains(shownText, back.Host.DrawnTexts());

        double before = back.Objects.Economy.CurrentSoftCurrency;
        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Double")!);
        DesktopAdMediationService service = back.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        // The close button is tapped only after the countdown has run out, with 0.2 s to spare.
        back.Host.RunFor(service.Settings.CountdownSeconds + 0.2);
        back.Host.Tap(service.Panel!.CloseButton.Node);
        back.Host.RunFor(1);

        double perSecond = back.Objects.Economy.CurrentProductionPerSecond;
        // About 3.2 s pass between the two readings, 2.2 for the video and 1 for closing, so up to
        // five seconds of production are allowed on top of the reward.
        Assert.InRange(back.Objects.Economy.CurrentSoftCurrency - before, shown, shown + (5 * perSecond));
        Assert.False(IsOpen(back, view));
    }

    [Fact]
    public void The_back_key_pressed_during_the_video_leaves_the_screen_and_the_double_is_paid()
    {
        GameSession back = ComeBackAfter(600, videos: "ready");
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        back.Host.RunFor(0.5);
        // Taken from the collection the screen holds, not from the economy's latest one, since the
        // screen's amount is what Double pays.
        double shown = view.ShownOfflineCollector.OfflineResources;
        double before = back.Objects.Economy.CurrentSoftCurrency;

        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Double")!);
        // Back arrives while the video covers the screen. It must not close the collector
        // underneath, which still has to receive the reward when the video ends.
        back.Host.Back();
        back.Host.RunFor(0.5);
        Assert.True(IsOpen(back, view));

        DesktopAdMediationService service = back.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        back.Host.RunFor(service.Settings.CountdownSeconds);
        back.Host.Tap(service.Panel!.CloseButton.Node);
        back.Host.RunFor(1);

        double perSecond = back.Objects.Economy.CurrentProductionPerSecond;
        Assert.InRange(back.Objects.Economy.CurrentSoftCurrency - before, shown, shown + (5 * perSecond));
        Assert.False(IsOpen(back, view));
    }

    [Fact]
    public void Collecting_closes_the_screen_and_flies_the_coins_without_paying_again()
    {
        GameSession back = ComeBackAfter(600);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        int arrivals = 0;
        // Counts the coins that reach the economy bar, which shows that they flew even though they
        // carry no money.
        back.Objects.EconomyBar.Cue.SoftCurrencyAddedEvent.OnInvoked += () => arrivals++;
        double before = back.Objects.Economy.CurrentSoftCurrency;
        back.Host.RunFor(0.5);

        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Collect")!);
        back.Host.RunFor(2);

        Assert.False(IsOpen(back, view));
        Assert.True(arrivals > 0);
        double perSecond = back.Objects.Economy.CurrentProductionPerSecond;
        // About 2.5 s of frames lie between the readings, so at most four seconds of production
        // may have been added. Paying the collection again would add some 600 seconds' worth and
        // break the limit.
        Assert.InRange(back.Objects.Economy.CurrentSoftCurrency - before, 0, 4 * perSecond);
    }

    [Fact]
    public void Asking_for_a_video_when_none_can_be_shown_warns_and_keeps_the_screen()
    {
        GameSession back = ComeBackAfter(600);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        back.Host.RunFor(0.5);

        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Double")!);
        back.Host.RunFor(0.5);

        Assert.Contains("No video right now", back.Host.DrawnTexts());
        Assert.True(IsOpen(back, view));
    }

    [Theory]
    [InlineData("never")]
    [InlineData("fail")]
    [InlineData("capped")]
    public void Double_it_with_no_video_to_show_opens_the_no_video_notice_and_pays_nothing(string videos)
    {
        GameSession back = ComeBackAfter(600, videos);
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        back.Host.RunFor(0.5);
        double before = back.Objects.Economy.CurrentSoftCurrency;

        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Double")!);
        back.Host.RunFor(0.5);

        Assert.Contains("No video right now", back.Host.DrawnTexts());
        // The service is present in these cases, so its panel is checked too: a refused request
        // must not leave a video panel open under the notice.
        Assert.False(back.Host.Scene.FindComponent<DesktopAdMediationService>()!.Panel!.IsOpen);
        Assert.True(IsOpen(back, view));
        Assert.InRange(back.Objects.Economy.CurrentSoftCurrency - before, 0, back.Objects.Economy.CurrentProductionPerSecond);
    }

    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("Spanish", 540, 960)]
    [InlineData("Spanish", 1000, 700)]
    public void The_welcome_back_card_and_the_no_video_notice_over_it_keep_every_text_and_button_on_them_in_either_language_and_window(string language, int width, int height)
    {
        // This absence gives a three-part time and the full-collector verdict, and "never" makes
        // the notice appear over the card.
        GameSession back = ComeBackAfter(7325, "never");
        ViewOfflineCollector view = back.Objects.Home.OfflineCollector;
        back.Host.Runner.CanvasSize = new Vector2(width, height);
        GameLocalization.Of(back.Host.Scene.Services).LoadLocalization(language);
        // Window size and language are changed on the open card, so frames have to run before its
        // layout is measured.
        back.Host.RunFor(0.5);
        Rect safe = back.Host.Runner.SafeArea;
        CardAssert.CentredWithEverythingOnIt(view.CollectorScreen.Node, safe);

        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Double")!);
        back.Host.RunFor(0.5);
        Node warning = back.Host.Scene.FindComponent<ViewAdNotAvailable>()!.Screen!.Node;
        CardAssert.CentredWithEverythingOnIt(warning, safe);
        // The notice lies over the card and has to be dismissed before Collect can be tapped. The
        // closing check then shows that the card still answers taps.
        back.Host.Tap(warning.Find("Panel/Content/Ok")!);
        back.Host.RunFor(0.5);
        back.Host.Tap(view.CollectorScreen.Node.Find("Panel/Content/Buttons/Collect")!);
        back.Host.RunFor(2);

        Assert.False(IsOpen(back, view));
    }

    private static GameSession ComeBackAfter(int secondsAway, string? videos = null)
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(30.5);
        game.OpenAllPackages();
        // An absence earns nothing without production, and the tests would then fail for a reason
        // unrelated to the screen.
        Assert.True(game.Objects.Economy.CurrentProductionPerSecond > 0);
        game.Host.Runner.Application.ReportQuit();
        HeadlessHost back = game.Host.Restart(TimeSpan.FromSeconds(secondsAway));
        if (videos is not null)
        {
            // Settings and template are put in place before the session starts on this host, so
            // that it starts with them.
            back.Settings.SetString(StandInAdsSettings.BehaviourKey, videos);
            back.Settings.SetFloat(StandInAdsSettings.CountdownKey, 2f);
            AdsSetup.RegisterTemplate(back.Runner);
        }

        return GameSession.Start(back);
    }

    /// <summary>
    /// Asks the UI controller for its open screens, because the view can be reached whether or not
    /// its screen is open.
    /// </summary>
    private static bool IsOpen(GameSession game, ViewOfflineCollector view) =>
        UIController.GetInstance(game.Host.Scene).OpenScreens.Contains(view.CollectorScreen);
}
