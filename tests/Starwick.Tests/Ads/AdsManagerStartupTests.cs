/*
 * Checks what the ads code sends to the mediation service at startup and in the seconds after. A
 * test first puts settings into a headless host, because building the fixture loads the scene and
 * that load already makes the startup calls. It then compares the fake's recorded calls, the log
 * and the settings with what is expected. Time-dependent checks move the host forward with RunFor.
 */
using Starwick.Ads;
using Starwick.Engine.Services;
using Starwick.Testing;

namespace Starwick.Tests.Ads;

public class AdsManagerStartupTests
{
    /// <summary>
    /// The full startup sequence for a child. The list is compared in order, so a settings call
    /// that slips behind "init" fails the test, as does an extra call.
    /// </summary>
    private static readonly string[] Child =
    [
        "meta AdMob_MaxContentRating=MAX_AD_CONTENT_RATING_T",
        "meta is_child_directed=true",
        "consent False",
        "meta do_not_sell=true",
        "meta AdMob_TFCD=true",
        "meta AdMob_TFUA=true",
        "meta AppLovin_AgeRestrictedUser=true",
        "meta Pangle_COPPA=1",
        "meta Chartboost_Coppa=true",
        "meta Vungle_coppa=true",
        "user id",
        "client-side callbacks",
        "meta Facebook_IS_CacheFlag=IMAGE",
        "init RewardedVideo,Interstitial",
        "validate",
    ];

    /// <summary>
    /// Differs from the child list only in the values that follow the age answer; the content
    /// rating and the cache flag stay the same.
    /// </summary>
    private static readonly string[] NotChild =
    [
        "meta AdMob_MaxContentRating=MAX_AD_CONTENT_RATING_T",
        "meta is_child_directed=false",
        "consent True",
        "meta do_not_sell=false",
        "meta AdMob_TFCD=false",
        "meta AdMob_TFUA=false",
        "meta AppLovin_AgeRestrictedUser=false",
        "meta Pangle_COPPA=0",
        "meta Chartboost_Coppa=false",
        "meta Vungle_coppa=false",
        "user id",
        "client-side callbacks",
        "meta Facebook_IS_CacheFlag=IMAGE",
        "init RewardedVideo,Interstitial",
        "validate",
    ];

    /// <summary>
    /// A missing answer and 0 both count as not a child, while 1 and an answer stored as text get
    /// the child settings.
    /// </summary>
    public static TheoryData<string, string[]> Answers => new()
    {
        { "none", NotChild },
        { "0", NotChild },
        { "1", Child },
        { "text", Child },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_age_answer_decides_the_child_directed_settings_sent_before_start(string answer, string[] expected)
    {
        var host = new HeadlessHost();
        switch (answer)
        {
            case "none":
                break;
            case "text":
                // Stores text under a key that otherwise holds an integer, to cover an answer of
                // the wrong type.
                host.Settings.SetString(AdSettingsKeys.AgeGate, "yes");
                break;
            default:
                host.Settings.SetInt(AdSettingsKeys.AgeGate, int.Parse(answer, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        var ads = new AdsFixture(host);

        Assert.Equal(expected, ads.Service.Calls);
        foreach (string call in expected.Where(c => c.StartsWith("meta ", StringComparison.Ordinal)))
        {
            // "meta Pangle_COPPA=1" splits into "Pangle_COPPA" and "1", which must be logged as
            // "Ads metadata Pangle_COPPA = 1". None of the expected values contains a second
            // equals sign, so two parts are enough.
            string[] pair = call["meta ".Length..].Split('=');
            Assert.True(host.Log.Contains(LogLevel.Info, $"Ads metadata {pair[0]} = {pair[1]}"), call);
        }
    }

    [Fact]
    public void The_application_key_comes_from_the_settings_and_is_never_logged()
    {
        var host = new HeadlessHost();
        host.Settings.SetString(AdSettingsKeys.IosAppKey, "k3y-0f-the-app");
        // The two platforms get different keys, so the assertion on AppKey shows which setting was
        // read.
        host.Settings.SetString(AdSettingsKeys.AndroidAppKey, "android-only");

        var ads = new AdsFixture(host);

        Assert.Equal("k3y-0f-the-app", ads.Service.AppKey);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("k3y-0f-the-app", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ad_device_identifier_is_made_once_kept_and_logged_only_as_a_prefix()
    {
        // The seeds differ before and after the restart (7, then 99), so an equal identifier has
        // to come from the kept settings and not from a repeated random sequence.
        var host = new HeadlessHost(seed: 7);
        var ads = new AdsFixture(host);
        string adid = host.Settings.GetString(AdSettingsKeys.AdId);

        Assert.True(Guid.TryParse(adid, out Guid parsed));
        Assert.Equal(4, parsed.Version);
        Assert.Equal(AdUserId.Derive(adid), ads.Service.UserId);
        Assert.True(host.Log.Contains(LogLevel.Info, adid[..AdDeviceIdentifier.LoggedPrefixLength] + "…"));
        // The logged prefix must be shorter than eight characters, or this search would find it.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains(adid[..8], StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains(ads.Service.UserId!, StringComparison.Ordinal));

        HeadlessHost restarted = host.Restart(TimeSpan.FromDays(1), seed: 99);
        var again = new AdsFixture(restarted);

        Assert.Equal(adid, restarted.Settings.GetString(AdSettingsKeys.AdId));
        Assert.Equal(ads.Service.UserId, again.Service.UserId);
    }

    [Fact]
    public void A_broken_kept_identifier_is_replaced()
    {
        var host = new HeadlessHost();
        host.Settings.SetString(AdSettingsKeys.AdId, string.Empty);

        _ = new AdsFixture(host);

        // Checks that the replacement parses as a GUID; its value is left open.
        Assert.True(Guid.TryParse(host.Settings.GetString(AdSettingsKeys.AdId), out _));
    }

    /// <summary>
    /// The expected strings fit this rule: on turn i, counted from 0, take out the character at i
    /// modulo the number left, and drop it if it is a dash. "abcdef" gives a, c, e, then 3 % 3 = 0
    /// for b, then d and f. Dashes hold positions until taken: "ab-cd-ef" gives "adebfc", not the
    /// "acebdf" that stripping them first would give.
    /// </summary>
    [Theory]
    [InlineData("abcdef", "acebdf")]
    [InlineData("ab-cd-ef", "adebfc")]
    [InlineData("---", "")]
    [InlineData("", "")]
    [InlineData("a", "a")]
    public void The_user_id_takes_the_identifier_in_growing_steps_without_dashes(string identifier, string expected) =>
        Assert.Equal(expected, AdUserId.Derive(identifier));

    [Fact]
    public void The_readiness_check_announces_only_a_change_to_ready()
    {
        var ads = new AdsFixture();
        ads.Service.Available = false;
        int Announced() => ads.Host.Log.Count(LogLevel.Info, "AdAvailableTrue");

        ads.Host.RunFor(7);
        Assert.Equal(0, Announced());

        ads.Service.Available = true;
        ads.Host.RunFor(5);
        Assert.Equal(1, Announced());
        // Fifteen more seconds of unchanged readiness must not add a second announcement.
        ads.Host.RunFor(15);
        Assert.Equal(1, Announced());

        ads.Service.Available = false;
        ads.Host.RunFor(5);
        // The change to not ready is silent but must still be noticed; otherwise the return to
        // ready below would not count as a change and the total would stay at 1.
        Assert.Equal(0, ads.Host.Log.Count(LogLevel.Info, "AdAvailableFalse"));
        ads.Service.Available = true;
        ads.Host.RunFor(5);
        Assert.Equal(2, Announced());
    }

    [Fact]
    public void The_offerwall_credits_are_asked_for_once_a_second_after_start()
    {
        var ads = new AdsFixture();

        // The two runs bracket the one-second mark at 0.9 and about 1.1 seconds. The five seconds
        // that follow show that the request is not repeated, since Assert.Single fails on a second
        // match.
        ads.Host.RunFor(0.9);
        Assert.DoesNotContain("offerwall credits", ads.Service.Calls);
        ads.Host.RunFor(0.2);
        ads.Host.RunFor(5);

        Assert.Single(ads.Service.Calls, "offerwall credits");
    }

    [Fact]
    public void Pausing_the_application_tells_the_service()
    {
        var ads = new AdsFixture();

        ads.Host.Runner.Application.ReportPause(true);
        ads.Host.Runner.Application.ReportPause(false);

        // The startup calls are in the same list, so it is filtered before the order is compared.
        Assert.Equal(["paused True", "paused False"], ads.Service.Calls.Where(c => c.StartsWith("paused", StringComparison.Ordinal)));
    }
}
