/*
 * Plays a first launch from the age question to a watched ad, then a launch whose settings cap the
 * ads. IntroSession builds the host and both scenes; the tests act by taps and simulated time, and
 * judge by drawn texts, stored settings, the ad panel and TestGameScene's count of completed ads.
 */
using Starwick.Ads;
using Starwick.Framework.UI;
using Starwick.Platform.Desktop;
using Starwick.Testing;

namespace Starwick.Tests.Intro;

public class FirstLaunchSessionTests
{
    [Fact]
    public void First_launch_answers_the_intro_reaches_the_game_and_watches_one_ad_to_its_reward()
    {
        var launch = new IntroSession();
        launch.WaitForAgeGate();
        Assert.Contains("Before you play", launch.Host.DrawnTexts());

        launch.Tap(launch.AgeGate.ButtonAboveAge);
        Assert.Contains("Your privacy", launch.Host.DrawnTexts());
        launch.Tap(launch.Privacy.ButtonAgree);
        Assert.Equal(TestGameScene.Name, launch.Scene.Name);
        Assert.Equal(1, launch.Host.Settings.GetInt(AdSettingsKeys.PrivacyPolicy, -1));

        // Uses the host's tap because launch.Tap would add its fade wait, letting part of the
        // countdown pass before the panel is checked.
        launch.Host.Tap(launch.Game.WatchAdButton!);
        AdPanelView panel = launch.Ads.Panel!;
        Assert.True(panel.IsOpen);
        Assert.True(launch.Host.Audio.Muted);
        Assert.Contains("Your reward: a free building", launch.Host.DrawnTexts());

        launch.Host.RunFor(StandInAdsSettings.DefaultCountdownSeconds);
        Assert.True(panel.CloseButton.Node.ActiveSelf);
        // The finished countdown only brings the close button; the reward is counted after the
        // panel is closed.
        Assert.Equal(0, launch.Game.Completed);
        launch.Host.Tap(panel.CloseButton.Node);
        launch.Host.RunFor(3);

        Assert.Equal(1, launch.Game.Completed);
        Assert.False(panel.IsOpen);
        Assert.False(launch.Host.Audio.Muted);
        Assert.DoesNotContain("Your reward: a free building", launch.Host.DrawnTexts());
    }

    [Fact]
    public void With_ads_capped_in_the_settings_the_button_opens_the_no_video_notice_instead()
    {
        var host = new HeadlessHost();
        // Both answers are stored beforehand (0 is thirteen or older), so the constructor's single
        // step already reaches the game and builds its button.
        host.Settings.SetInt(AdSettingsKeys.AgeGate, 0);
        host.Settings.SetInt(AdSettingsKeys.PrivacyPolicy, 1);
        host.Settings.SetString(StandInAdsSettings.BehaviourKey, "capped");
        var launch = new IntroSession(host);

        launch.Host.Tap(launch.Game.WatchAdButton!);
        launch.Host.RunFor(1);

        Assert.False(launch.Ads.Panel!.IsOpen);
        Assert.Contains("No video right now", launch.Host.DrawnTexts());
        Assert.Single(UIController.GetInstance(launch.Scene).OpenScreens);
        Assert.Equal(0, launch.Game.Completed);
    }
}
