
/*
 * Exercises the ads facade directly, without ad places: rewarded videos, interstitials, the
 * offerwall and survival of a scene load. Tests hand callbacks to the facade or subscribe to the
 * manager, raise the fake service's notifications and compare what was heard. Some reports come
 * synchronously and others need host time, so where a test steps the host is part of what it
 * checks.
 */
using Starwick.Ads;

namespace Starwick.Tests.Ads;

public class ToolAdsManagerTests
{
    private readonly AdsFixture ads = new();

    /// <summary>
    /// "DefaultRewardedVideo" is replaced by the requested "FreeBuilding", while a different
    /// specific name such as "ShopVideo" is passed through, although it was not the one requested.
    /// </summary>
    [Theory]
    [InlineData("DefaultRewardedVideo", "FreeBuilding")]
    [InlineData("ShopVideo", "ShopVideo")]
    public void The_reward_names_the_requested_placement_when_the_service_reports_its_default(string reported, string expected)
    {
        PlacementReward? reward = null;
        bool? completed = null;

        ads.Tool.ShowVideoAd((r, c) => (reward, completed) = (r, c), "FreeBuilding");
        ads.Service.RaiseRewarded(reported);
        ads.Service.RaiseClosed();
        ads.Host.RunFor(1);

        Assert.Equal(true, completed);
        Assert.Equal(expected, reward!.PlacementName);
        Assert.Equal("Gems", reward.Type);
        Assert.Equal(5.0, reward.Amount);
    }

    [Fact]
    public void The_report_waits_for_the_close_and_a_quarter_second_more()
    {
        int reports = 0;
        ads.Tool.ShowVideoAd((_, _) => reports++, "FreeBuilding");

        ads.Service.RaiseRewarded("FreeBuilding");
        // Two seconds after the reward there is still no report, so the wait starts at the close.
        // After it, 0.2 seconds is too early and 0.3 is past the quarter second.
        ads.Host.RunFor(2);
        Assert.Equal(0, reports);

        ads.Service.RaiseClosed();
        ads.Host.RunFor(0.2);
        Assert.Equal(0, reports);
        ads.Host.RunFor(0.1);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void A_request_with_no_video_ready_ends_at_once_as_not_ready()
    {
        ads.Service.Available = false;
        var outcomes = new List<bool>();

        ads.Tool.ShowVideoAd((_, c) => outcomes.Add(c), "FreeBuilding");

        // The host is not run before this check, so the report must come from within the request.
        Assert.Equal([false], outcomes);
        Assert.Empty(ads.Service.Shows);
    }

    [Fact]
    public void Interstitial_callbacks_are_called_once_each()
    {
        var heard = new List<string>();
        ads.Tool.LoadInterstitial(() => heard.Add("loaded"), () => heard.Add("shown"), closed => heard.Add("closed " + closed));
        ads.Tool.SetInterstitialClickAction(() => heard.Add("clicked"));

        ads.Service.RaiseInterstitialEvents();
        // The second round must add nothing, because each callback is used up by its first call.
        ads.Service.RaiseInterstitialEvents();

        // "shown" comes after "clicked" although the service raises its shown notification before
        // the click, so that callback does not run on InterstitialShown.
        Assert.Equal(["loaded", "clicked", "shown", "closed True"], heard);
        Assert.Contains("load interstitial", ads.Service.Calls);
    }

    [Fact]
    public void Offerwall_credits_are_read_from_the_credits_entry()
    {
        var reports = new List<(int Amount, bool Completed)>();
        ads.Manager.OnOfferwallCreditAvailable += (amount, completed, _) => reports.Add((amount, completed));

        ads.Service.RaiseOfferwallEvents();
        // The credit gives (7, true), and the two failures give (0, false) each. A fourth report
        // appears only after the host steps.
        Assert.Equal([(7, true), (0, false), (0, false)], reports);
        ads.Host.Step();

        Assert.Equal(7, ads.Manager.TotalCreditRewarded);
        Assert.Equal((0, false), reports[^1]);
        Assert.Equal(4, reports.Count);
    }

    [Fact]
    public void The_facade_hears_the_manager_again_after_a_scene_load()
    {
        int reports = 0;
        // The next scene is registered empty, so the ads code that answers below was not built by
        // it.
        ads.Host.Runner.RegisterScene("Next", _ => { });
        ads.Host.Runner.LoadScene("Next");
        ads.Host.Step();

        ads.Tool.ShowVideoAd((_, _) => reports++, "FreeBuilding");
        ads.Service.PlayToTheEnd("FreeBuilding");
        ads.Host.RunFor(1);

        Assert.Equal("Next", ads.Host.Scene.Name);
        Assert.Equal(1, reports);
    }
}
