using System.Numerics;
using Starwick.Ads;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Platform.Desktop;

namespace Starwick.Tests.Platform;

public class DesktopAdMediationServiceTests
{
    /// <summary>
    /// An unset behaviour acts like "ready", and letter case does not matter. With "capped", an
    /// empty list stops the fixture's default place too; a list naming just ExpeditionRush lets it
    /// through, so the last row earns the reward.
    /// </summary>
    [Theory]
    [InlineData(null, "", 1, 0, true)]
    [InlineData("ready", "", 1, 0, true)]
    [InlineData("never", "", 0, 1, false)]
    [InlineData("fail", "", 0, 1, false)]
    [InlineData("capped", "", 0, 1, false)]
    [InlineData("CAPPED", "FreeBuilding, ExpeditionRush", 0, 1, false)]
    [InlineData("capped", "ExpeditionRush", 1, 0, true)]
    public void The_behaviour_setting_decides_what_a_press_of_the_ad_button_gives(string? behaviour, string capped, int completed, int warnings, bool panelShown)
    {
        bool opened = false;
        var ads = new StandInAdsFixture(host =>
        {
            // A null row leaves the key unset, which is not the same as storing an empty text.
            if (behaviour is not null)
            {
                host.Settings.SetString(StandInAdsSettings.BehaviourKey, behaviour);
            }

            host.Settings.SetString(StandInAdsSettings.CappedPlacementsKey, capped);
        });
        ads.Service.RewardedVideoOpened += () => opened = true;

        ads.WatchToTheEnd();

        Assert.Equal(completed, ads.Completed);
        Assert.Equal(warnings, ads.Warnings);
        Assert.Equal(panelShown, opened);
        // Holds for all rows: whether or not the panel was shown, it ends closed and the sound is
        // on.
        Assert.False(ads.Panel.IsOpen);
        Assert.False(ads.Host.Audio.Muted);
    }

    [Theory]
    [InlineData(AdType.FreeBuilding, "English", "Your reward: a free building", "Reward in 3 s", "Skip (no reward)")]
    [InlineData(AdType.ResourcesProductionBoost, "Spanish", "Tu recompensa: el doble de lo que ganaste fuera", "Recompensa en 3 s", "Saltar (sin recompensa)")]
    [InlineData(AdType.ExpeditionRush, "Spanish", "Tu recompensa: el cohete vuelve al instante", "Recompensa en 3 s", "Saltar (sin recompensa)")]
    [InlineData(AdType.WormHole, "English", "Watch to the end for your reward", "Reward in 3 s", "Skip (no reward)")]
    public void The_opaque_panel_is_titled_with_the_reward_in_the_players_language(AdType place, string language, string title, string countdown, string skip)
    {
        var ads = new StandInAdsFixture(
            host =>
            {
                host.Settings.SetString("language", language);
                host.Settings.SetFloat(StandInAdsSettings.CountdownKey, 3f);
            },
            place);

        ads.Controller.TryShowAd();
        ads.Host.Step();

        Assert.True(ads.Panel.IsOpen);
        // An alpha of 255 is fully opaque, so nothing of the game shows through.
        Assert.Equal(255, ads.Panel.Node.Find("Backdrop")!.GetComponent<UIImage>()!.Color.A);
        // Long texts may wrap, so the drawn lines are read as one text.
        string drawn = string.Join(" ", ads.Host.DrawnTexts());
        Assert.Contains(title, drawn, StringComparison.Ordinal);
        Assert.Contains(countdown, drawn, StringComparison.Ordinal);
        Assert.Contains(skip, drawn, StringComparison.Ordinal);
        // "Error-" begins the text the localization gives for a missing key, so this catches panel
        // texts that have no translation.
        Assert.DoesNotContain("Error-", drawn, StringComparison.Ordinal);
    }

    [Fact]
    public void The_panel_counts_down_on_real_time_while_the_game_is_paused()
    {
        var ads = new StandInAdsFixture(host => host.Settings.SetFloat(StandInAdsSettings.CountdownKey, 3f), AdType.ExpeditionRush);
        // Stops game time alone. The countdown must still run, unlike when the application itself
        // is paused.
        ads.Host.Runner.Time.IsPaused = true;

        ads.Controller.TryShowAd();
        ads.Host.Step();
        Assert.True(ads.Panel.IsOpen);
        Assert.Equal("Reward in 3 s", ads.Panel.Countdown.Text);
        Assert.True(ads.Host.Audio.Muted);

        ads.Host.RunFor(1.5);
        // About 1.5 of the 3 seconds are left, shown as 2. The next 1.6 seconds bring the total to
        // 3.1, past the end, and the close button then replaces the skip button.
        Assert.Equal("Reward in 2 s", ads.Panel.Countdown.Text);
        Assert.False(ads.Panel.CloseButton.Node.ActiveSelf);

        ads.Host.RunFor(1.6);
        Assert.True(ads.Panel.CloseButton.Node.ActiveSelf);
        Assert.False(ads.Panel.SkipButton.Node.ActiveSelf);
        ads.Host.Tap(ads.Panel.CloseButton.Node);
        ads.Host.RunFor(0.5);

        Assert.Equal(1, ads.Completed);
        Assert.False(ads.Panel.IsOpen);
        Assert.False(ads.Host.Audio.Muted);
    }

    [Fact]
    public void Skipping_closes_the_panel_without_a_reward_and_brings_the_sound_back()
    {
        var ads = new StandInAdsFixture();
        int rewarded = 0;
        ads.Service.RewardedVideoRewarded += _ => rewarded++;

        ads.Controller.TryShowAd();
        ads.Host.RunFor(2);
        ads.Host.Tap(ads.Panel.SkipButton.Node);
        // Ten more seconds would outlast the rest of the default countdown of 5, so a reward that
        // still came after the skip would be counted.
        ads.Host.RunFor(10);

        Assert.Equal(0, rewarded);
        Assert.Equal(0, ads.Completed);
        Assert.False(ads.Panel.IsOpen);
        Assert.False(ads.Host.Audio.Muted);
        Assert.True(ads.Service.IsRewardedVideoAvailable);
    }

    [Fact]
    public void A_game_muted_before_the_ad_stays_muted_after_it()
    {
        var ads = new StandInAdsFixture();
        // The ad mutes the sound while it plays, so afterwards it must restore the earlier state
        // and not simply switch the sound on.
        ads.Host.Audio.Muted = true;

        ads.WatchToTheEnd();

        Assert.Equal(1, ads.Completed);
        Assert.True(ads.Host.Audio.Muted);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_application_is_paused()
    {
        var ads = new StandInAdsFixture();

        ads.Controller.TryShowAd();
        ads.Host.Runner.Application.ReportPause(true);
        // Twice the default 5 seconds pass with no effect. After the pause, 5.1 seconds are enough
        // to finish the countdown.
        ads.Host.RunFor(10);
        Assert.False(ads.Panel.CloseButton.Node.ActiveSelf);

        ads.Host.Runner.Application.ReportPause(false);
        ads.Host.RunFor(5.1);
        Assert.True(ads.Panel.CloseButton.Node.ActiveSelf);
    }

    [Fact]
    public void Taps_on_the_panel_do_not_reach_the_game_behind_it()
    {
        var ads = new StandInAdsFixture();
        Node behind = ads.Host.Scene.CreateNode("GameUI");
        behind.AddComponent<Canvas>();
        Node button = RectTransform.CreateChild(behind, "Button").Node;
        button.AddComponent(new UIImage());
        int clicks = 0;
        button.AddComponent(new UIButton()).Clicked += () => clicks++;

        ads.Controller.TryShowAd();
        // The tap goes to where the game's button lies, now covered by the panel. The panel must
        // swallow it and also stay open.
        ads.Host.Tap(button);

        Assert.Equal(0, clicks);
        Assert.True(ads.Panel.IsOpen);
    }

    /// <summary>
    /// Each row holds one bad setting and expects one warning: an unknown behaviour, then
    /// countdowns of -3 and 1000. Just the bad value gives way to its default; "never" and "fail"
    /// are kept beside the replaced countdown.
    /// </summary>
    [Theory]
    [InlineData("sometimes", null, StandInAdsBehaviour.Ready, 5.0)]
    [InlineData("never", -3f, StandInAdsBehaviour.NeverReady, 5.0)]
    [InlineData("fail", 1000f, StandInAdsBehaviour.FailToShow, 5.0)]
    public void Settings_that_make_no_sense_are_logged_and_replaced_by_defaults(string behaviour, float? countdown, StandInAdsBehaviour expected, double seconds)
    {
        var settings = new InMemorySettingsStorage();
        var log = new MemoryLog();
        settings.SetString(StandInAdsSettings.BehaviourKey, behaviour);
        if (countdown is { } value)
        {
            settings.SetFloat(StandInAdsSettings.CountdownKey, value);
        }

        StandInAdsSettings read = StandInAdsSettings.Read(settings, log);

        Assert.Equal(expected, read.Behaviour);
        Assert.Equal(seconds, read.CountdownSeconds);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_countdown_stored_as_whole_seconds_is_read()
    {
        var settings = new InMemorySettingsStorage();
        // Stored as an integer where other tests store a float; the reader has to accept both.
        settings.SetInt(StandInAdsSettings.CountdownKey, 2);

        Assert.Equal(2.0, StandInAdsSettings.Read(settings, new MemoryLog()).CountdownSeconds);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 700)]
    public void The_video_stays_where_it_is_when_the_close_button_takes_the_skip_button_s_turn_and_both_are_on_the_canvas(int width, int height)
    {
        var ads = new StandInAdsFixture(
            host =>
            {
                host.Runner.CanvasSize = new Vector2(width, height);
                host.Settings.SetFloat(StandInAdsSettings.CountdownKey, 2f);
            },
            AdType.ExpeditionRush);
        var canvas = new Rect(0f, 0f, width, height);

        ads.Controller.TryShowAd();
        ads.Host.Step();
        Node backdrop = ads.Panel.Node.Find("Backdrop")!;
        // Measured while the skip button is showing, then compared exactly once the close button
        // has taken over, so even a small shift of the video fails.
        Rect video = RectTransform.Of(backdrop.Find("Middle/Video")!).GetCanvasRect();
        Rect skip = RectTransform.Of(ads.Panel.SkipButton.Node).GetCanvasRect();
        // Y grows downwards: the skip button lies above the video when its lower edge, Max.Y, is
        // less than the video's Y. The close button below is checked the other way round.
        Assert.True(Inside(skip, canvas) && skip.Max.Y < video.Y, $"the skip button {skip} is not over the video {video} on the canvas");
        // Longer than the 2-second countdown set above, so the close button is out by now.
        ads.Host.RunFor(2.5);

        Rect close = RectTransform.Of(ads.Panel.CloseButton.Node).GetCanvasRect();
        Assert.Equal(video, RectTransform.Of(backdrop.Find("Middle/Video")!).GetCanvasRect());
        Assert.True(Inside(close, canvas) && close.Y > video.Max.Y, $"the close button {close} is not under the video {video} on the canvas");
        ads.Host.Tap(ads.Panel.CloseButton.Node);
        ads.Host.RunFor(0.5);
        Assert.Equal(1, ads.Completed);
    }

    /// <summary>
    /// Touching edges count as inside, so a button flush with the border of the canvas passes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}
