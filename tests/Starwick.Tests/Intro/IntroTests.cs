/*
 * Covers the intro's decisions: which answers are stored, which card comes next, when the game
 * scene takes over, what the ads service is told about age, and how the "more info" links behave.
 * Each test starts an IntroSession, waits for the age card's fade, taps, and then reads settings,
 * log, scene or drawn texts. The session's views are looked up in the current scene at every
 * access, so they must be read before a tap that leaves the intro.
 */
using Starwick.Ads;
using Starwick.Ads.Consent;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Scenes.Intro;
using Starwick.Testing;

namespace Starwick.Tests.Intro;

public class IntroTests
{
    [Fact]
    public void Under_13_stores_both_answers_skips_the_policy_and_starts_the_ads_child_directed()
    {
        var launch = new IntroSession();
        Assert.Equal(IntroScene.Name, launch.FirstScene);
        launch.WaitForAgeGate();
        Assert.True(launch.AgeGate.View!.IsShowing);

        launch.Tap(launch.AgeGate.ButtonUnderAge);

        Assert.Equal(TestGameScene.Name, launch.Scene.Name);
        // The fallback of -1 is a value neither answer stores, so a missing key cannot pass for a
        // stored 0. The policy gets its 0 here although its card was skipped.
        Assert.Equal(1, launch.Host.Settings.GetInt(AdSettingsKeys.AgeGate, -1));
        Assert.Equal(0, launch.Host.Settings.GetInt(AdSettingsKeys.PrivacyPolicy, -1));
        Assert.Equal("true", launch.Ads.MetaData["is_child_directed"]);
        Assert.Equal("1", launch.Ads.MetaData["Pangle_COPPA"]);
        Assert.Equal("true", launch.Ads.MetaData["Vungle_coppa"]);
        Assert.False(launch.Ads.Consent);
        Assert.Equal(1, launch.Host.Log.Count(LogLevel.Info, "Default Platform"));
        // The final metadata would hide a false that was sent first and then corrected, so the log
        // is searched for one as well.
        Assert.DoesNotContain(launch.Host.Log.Entries, e => e.Message.Contains("Ads metadata", StringComparison.Ordinal) && e.Message.Contains("Vungle_coppa = false", StringComparison.Ordinal));
    }

    [Fact]
    public void The_policy_screen_never_shows_for_an_answer_under_13()
    {
        var launch = new IntroSession();
        launch.WaitForAgeGate();
        // Listening from before the tap catches a card that opens only briefly; afterwards the
        // game scene is current and the intro's card can no longer be looked up.
        bool policyOpened = false;
        launch.Privacy.View!.ScreenOpened += () => policyOpened = true;

        launch.Tap(launch.AgeGate.ButtonUnderAge);

        Assert.False(policyOpened);
    }

    /// <summary>
    /// The first value picks the button and the second is the policy setting it must leave behind:
    /// agreeing stores 1, declining stores 0, and both lead to the game.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Thirteen_or_older_asks_for_the_policy_and_either_answer_goes_on_to_the_game(bool accept, int stored)
    {
        var launch = new IntroSession();
        launch.WaitForAgeGate();

        launch.Tap(launch.AgeGate.ButtonAboveAge);
        Assert.True(launch.Privacy.View!.IsShowing);
        Assert.False(launch.AgeGate.View!.IsShowing);
        Assert.Equal(IntroScene.Name, launch.Scene.Name);
        launch.Tap(accept ? launch.Privacy.ButtonAgree : launch.Privacy.ButtonCancel);

        Assert.Equal(TestGameScene.Name, launch.Scene.Name);
        Assert.Equal(0, launch.Host.Settings.GetInt(AdSettingsKeys.AgeGate, -1));
        Assert.Equal(stored, launch.Host.Settings.GetInt(AdSettingsKeys.PrivacyPolicy, -1));
        Assert.Equal("false", launch.Ads.MetaData["is_child_directed"]);
        Assert.Equal("0", launch.Ads.MetaData["Pangle_COPPA"]);
        // Expected for both rows, so this flag does not depend on the stored policy answer; the
        // test for under 13 expects false.
        Assert.True(launch.Ads.Consent);
    }

    [Fact]
    public void Declining_closes_the_policy_screen_before_the_game_loads()
    {
        var launch = new IntroSession();
        launch.WaitForAgeGate();
        launch.Tap(launch.AgeGate.ButtonAboveAge);
        ViewPrivacy privacy = launch.Privacy;

        // The host's tap leaves out the fade wait of launch.Tap, which would run on into the game
        // scene and miss the moment when the card is closed but the intro is still current.
        launch.Host.Tap(privacy.ButtonCancel!.Node);

        Assert.False(privacy.View!.IsShowing);
        Assert.Equal(IntroScene.Name, launch.Scene.Name);
        launch.Host.RunFor(1);
        Assert.Equal(TestGameScene.Name, launch.Scene.Name);
    }

    [Fact]
    public void Once_both_answers_exist_the_game_starts_directly_at_every_later_launch()
    {
        var first = new IntroSession();
        first.WaitForAgeGate();
        first.Tap(first.AgeGate.ButtonUnderAge);

        HeadlessHost restarted = first.Host.Restart(TimeSpan.FromHours(3));
        // No wait for the age gate follows: the constructor steps one frame, and with both answers
        // kept across the restart that frame must already show the game.
        var next = new IntroSession(restarted);

        Assert.Equal(TestGameScene.Name, next.FirstScene);
        Assert.Equal(TestGameScene.Name, next.Scene.Name);
        Assert.Null(next.Scene.FindComponent<IntroController>(includeInactive: true));
        // Each session owns a new TestGameScene, so this counts the builds of the second launch
        // alone.
        Assert.Equal(1, next.Game.Builds);
        Assert.Equal("true", next.Ads.MetaData["is_child_directed"]);
    }

    [Fact]
    public void A_launch_with_only_the_age_answer_asks_again_from_the_age_gate()
    {
        var host = new HeadlessHost();
        // Skipping the intro takes both keys. With the policy key missing, even a stored age
        // answer does not jump ahead to the policy card.
        host.Settings.SetInt(AdSettingsKeys.AgeGate, 0);

        var launch = new IntroSession(host);
        launch.WaitForAgeGate();

        Assert.Equal(IntroScene.Name, launch.Scene.Name);
        Assert.True(launch.AgeGate.View!.IsShowing);
        Assert.False(launch.Privacy.View!.IsShowing);
    }

    [Fact]
    public void The_ad_manager_waits_for_the_game_scene()
    {
        var launch = new IntroSession();
        launch.WaitForAgeGate();

        Assert.Null(launch.Scene.FindComponent<AdsManager>(includeInactive: true));
        // The absent component speaks for the current scene only; the absent key shows that no ad
        // id has been stored during the intro either.
        Assert.False(launch.Host.Settings.HasKey(AdSettingsKeys.AdId));
    }

    [Theory]
    [InlineData(true, null, AdSettingsKeys.DefaultAgeGateInfoAddress)]
    [InlineData(true, "https://help.example/age", "https://help.example/age")]
    [InlineData(false, null, AdSettingsKeys.DefaultPrivacyPolicyAddress)]
    [InlineData(false, "https://starwick.example/privacy-es", "https://starwick.example/privacy-es")]
    public void More_info_opens_the_address_from_the_settings_or_the_default(bool onAgeGate, string? setting, string expected)
    {
        var host = new HeadlessHost();
        // Null leaves the key out of the settings altogether, which is the case that must fall
        // back to the default address.
        if (setting is not null)
        {
            host.Settings.SetString(onAgeGate ? AdSettingsKeys.AgeGateInfoAddress : AdSettingsKeys.PrivacyPolicyAddress, setting);
        }

        var launch = new IntroSession(host);
        launch.WaitForAgeGate();
        // The policy card is reached only by answering the age question, so its rows take this
        // extra step.
        if (!onAgeGate)
        {
            launch.Tap(launch.AgeGate.ButtonAboveAge);
        }

        launch.Tap(onAgeGate ? launch.AgeGate.ButtonMoreInfo : launch.Privacy.ButtonMoreInfo);

        // Comparing the whole list also fails on a second opening of the same address.
        Assert.Equal([expected], launch.Browser.Opened);
        Assert.Equal(IntroScene.Name, launch.Scene.Name);
    }

    /// <summary>
    /// An outcome of false fails at once and true succeeds; null keeps the opening pending until
    /// failsAfter has passed. A failure after 2 seconds still shows the address, while one arriving
    /// a second past PatienceSeconds is ignored. The wait inside launch.Tap comes on top of
    /// failsAfter, so the late row is safely beyond the limit.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.0, true)]
    [InlineData(false, false, 0.0, true)]
    [InlineData(true, null, 2.0, true)]
    [InlineData(false, true, 0.0, false)]
    [InlineData(true, null, ViewLinkAddress.PatienceSeconds + 1, false)]
    public void A_link_no_browser_can_open_shows_its_address_over_the_card(bool onAgeGate, bool? opened, double failsAfter, bool shown)
    {
        var launch = new IntroSession();
        launch.WaitForAgeGate();
        if (!onAgeGate)
        {
            launch.Tap(launch.AgeGate.ButtonAboveAge);
        }

        string address = onAgeGate ? AdSettingsKeys.DefaultAgeGateInfoAddress : AdSettingsKeys.DefaultPrivacyPolicyAddress;
        // Has to be set before the tap, or the opening would report the recorder's initial
        // success.
        launch.Browser.Outcome = opened;
        launch.Tap(onAgeGate ? launch.AgeGate.ButtonMoreInfo : launch.Privacy.ButtonMoreInfo);
        if (opened is null)
        {
            launch.Host.RunFor(failsAfter);
            // The opening made by the tap reads Outcome through a delegate, so this change turns
            // that pending opening into a failed one; the half second after it gives the intro
            // time to notice.
            launch.Browser.Outcome = false;
            launch.Host.RunFor(0.5);
        }

        // The title and the address may wrap, the address anywhere: the lines are read joined.
        Assert.Equal(shown, string.Join(" ", launch.Host.DrawnTexts()).Contains("Open it in your browser", StringComparison.Ordinal));
        Assert.Equal(shown, string.Join(string.Empty, launch.Host.DrawnTexts()).Contains(address, StringComparison.Ordinal));
        Assert.Equal(IntroScene.Name, launch.Scene.Name);
        if (shown)
        {
            // Closing the notice must bring back the card it covered, which is why the title of
            // that same card is looked for below.
            launch.Tap(launch.Scene.FindComponent<ViewLinkAddress>()!.Screen!.Node.Find("Panel/Content/Ok")!.GetComponent<UIButton>());
            Assert.DoesNotContain("Open it in your", string.Join(" ", launch.Host.DrawnTexts()), StringComparison.Ordinal);
            Assert.Contains(onAgeGate ? "Before you play" : "Your privacy", launch.Host.DrawnTexts());
        }
    }

    [Fact]
    public void Without_a_browser_service_a_link_shows_its_address_and_says_why()
    {
        // The recorder still exists in the session but is not registered as a service, so its list
        // must stay empty.
        var launch = new IntroSession(withBrowser: false);
        launch.WaitForAgeGate();

        launch.Tap(launch.AgeGate.ButtonMoreInfo);

        Assert.Contains(AdSettingsKeys.DefaultAgeGateInfoAddress, string.Join(string.Empty, launch.Host.DrawnTexts()), StringComparison.Ordinal);
        Assert.Equal(1, launch.Host.Log.Count(LogLevel.Warning, "No browser service is registered; the link stays closed"));
        Assert.Empty(launch.Browser.Opened);
    }

    [Fact]
    public void The_intro_shows_its_texts_in_the_chosen_language()
    {
        var host = new HeadlessHost();
        // The key is spelled out instead of taken from LanguageSettingKey, so renaming the stored
        // key makes this test fail.
        host.Settings.SetString("language", "Spanish");

        var launch = new IntroSession(host);
        launch.WaitForAgeGate();

        Assert.Contains("Antes de jugar", launch.Host.DrawnTexts());
        Assert.Contains("13 o más", launch.Host.DrawnTexts());
    }
}
