/*
 * Follows a rewarded video from an ad place's request through the manager to the fake service and
 * back. Tests add a place, call TryShowAd, raise the service's notifications and run the host so
 * that delayed reports arrive. They then check who was completed, how many warnings appeared and
 * whether a request is still pending. xUnit creates the class anew for each test case, so the
 * fixture and its counts start fresh.
 */
using Starwick.Ads;
using Starwick.Engine.Scenes;

namespace Starwick.Tests.Ads;

public class RewardedAdFlowTests
{
    private readonly AdsFixture ads = new();

    [Fact]
    public void A_finished_video_completes_the_place_that_asked_for_it_once()
    {
        AdPlace place = ads.AddPlace(AdType.ExpeditionRush);

        Assert.True(place.Controller.TryShowAd());
        ads.Service.PlayToTheEnd("ExpeditionRush");
        // The report follows the close after a short delay, so without running the host the
        // completion would still be missing.
        ads.Host.RunFor(1);

        Assert.Equal(["show ExpeditionRush"], ads.Service.Shows);
        Assert.Equal(1, place.Completed);
        Assert.False(ads.Tool.HasPendingVideo);
    }

    [Fact]
    public void A_capped_placement_shows_the_warning_and_never_asks_the_manager()
    {
        // The cap is set before the place is added, so the place is unloaded from its first look.
        ads.Service.Capped.Add("FreeBuilding");
        AdPlace capped = ads.AddPlace(AdType.FreeBuilding);

        Assert.False(capped.Controller.IsLoaded);
        Assert.False(capped.Controller.TryShowAd());
        ads.Host.RunFor(1);

        Assert.Equal(1, ads.Warnings);
        Assert.Empty(ads.Service.Shows);
        Assert.False(ads.Tool.HasPendingVideo);
        Assert.False(ads.Manager.IsAdPlaying);
        Assert.Equal(0, capped.Completed);
    }

    /// <summary>
    /// The first case has no video ready, so no show happens. In the second the video is ready, but
    /// the show fails while the request is still being made.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_video_that_is_not_ready_or_fails_to_show_grants_nothing_and_shows_the_warning(bool ready, bool fails)
    {
        ads.Service.Available = ready;
        if (fails)
        {
            ads.Service.OnShow = _ => ads.Service.RaiseShowFailed();
        }

        AdPlace place = ads.AddPlace(AdType.WormHole);

        // True means that the request was passed on, not that a video played; the failure becomes
        // visible through the warning instead.
        Assert.True(place.Controller.TryShowAd());
        ads.Host.RunFor(2);

        Assert.Equal(0, place.Completed);
        Assert.Equal(1, ads.Warnings);
        Assert.False(ads.Tool.HasPendingVideo);
        Assert.False(ads.Manager.IsAdPlaying);
        // The sound must not stay muted when no video played.
        Assert.False(ads.Host.Audio.Muted);
    }

    [Fact]
    public void Of_two_places_with_the_same_placement_only_the_one_that_asked_is_rewarded()
    {
        AdPlace first = ads.AddPlace(AdType.EnhanceQuestReward);
        AdPlace second = ads.AddPlace(AdType.EnhanceQuestReward);

        // Both places use the same placement name, so matching the reward by name alone could
        // complete the first one. Asking from the second shows that the requester counts.
        second.Controller.TryShowAd();
        ads.Service.PlayToTheEnd("EnhanceQuestReward");
        ads.Host.RunFor(1);

        Assert.Equal(0, first.Completed);
        Assert.Equal(1, second.Completed);
    }

    [Fact]
    public void A_video_closed_before_its_reward_grants_nothing_and_ends_the_request()
    {
        var loader = new Node("Loader");
        ads.Scene.Add(loader);
        // Starts inactive, so that finding it active below proves that the request switched it on.
        loader.SetActive(false);
        ads.Tool.LoaderObject = loader;
        AdPlace place = ads.AddPlace(AdType.FreeBooster);

        place.Controller.TryShowAd();
        Assert.True(loader.ActiveSelf);
        Assert.True(ads.Host.Audio.Muted);
        ads.Service.RaiseClosed();
        ads.Host.RunFor(1);

        Assert.Equal(0, place.Completed);
        // An early close is not treated as a failure, so there is no warning, unlike when a show
        // fails.
        Assert.Equal(0, ads.Warnings);
        Assert.False(ads.Tool.HasPendingVideo);
        Assert.False(loader.ActiveSelf);
        Assert.False(ads.Host.Audio.Muted);

        // A second request on the same place shows that the abandoned one left nothing behind that
        // would block or misdirect a later reward.
        place.Controller.TryShowAd();
        ads.Service.PlayToTheEnd("FreeBooster");
        ads.Host.RunFor(1);
        Assert.Equal(1, place.Completed);
    }

    [Fact]
    public void A_reward_that_arrives_just_after_the_close_still_completes_the_place()
    {
        AdPlace place = ads.AddPlace(AdType.FreeBooster);

        place.Controller.TryShowAd();
        ads.Service.RaiseClosed();
        // A tenth of a second is inside the quarter-second wait between close and report, so the
        // late reward still counts.
        ads.Host.RunFor(0.1);
        ads.Service.RaiseRewarded("FreeBooster");
        ads.Host.RunFor(2);

        Assert.Equal(1, place.Completed);
    }

    [Fact]
    public void A_second_request_while_a_video_plays_is_not_shown_and_takes_over_the_report()
    {
        AdPlace first = ads.AddPlace(AdType.ExpeditionRush);
        AdPlace second = ads.AddPlace(AdType.FreeBuilding);

        first.Controller.TryShowAd();
        // The second request does not reach the service, but its callback replaces the first
        // one's. The reward for "ExpeditionRush" therefore completes the FreeBuilding place.
        second.Controller.TryShowAd();
        ads.Service.PlayToTheEnd("ExpeditionRush");
        ads.Host.RunFor(1);

        Assert.Equal(["show ExpeditionRush"], ads.Service.Shows);
        Assert.Equal(0, first.Completed);
        Assert.Equal(1, second.Completed);
    }

    /// <summary>
    /// Both changes, to available and back, tell an uncapped place to look again, which gives 2. A
    /// capped place hears neither.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Availability_changes_tell_the_places_to_look_again_unless_capped(bool capped, int expected)
    {
        if (capped)
        {
            ads.Service.Capped.Add("ExpeditionRush");
        }

        AdPlace place = ads.AddPlace(AdType.ExpeditionRush);

        ads.Service.RaiseAvailability(true);
        ads.Service.RaiseAvailability(false);

        Assert.Equal(expected, place.Loaded);
    }

    [Fact]
    public void A_disabled_place_stops_listening_for_availability()
    {
        AdPlace place = ads.AddPlace(AdType.ExpeditionRush);
        // Disabled after it was added, so the test covers giving up an existing subscription.
        place.Controller.Enabled = false;

        ads.Service.RaiseAvailability(true);

        Assert.Equal(0, place.Loaded);
    }

    [Theory]
    [InlineData(AdType.StorePremiumPurchase, "StorePremiumPurchase")]
    [InlineData(AdType.ExpeditionRush, "ExpeditionRush")]
    [InlineData(AdType.FreeBuilding, "FreeBuilding")]
    public void The_placement_name_is_the_name_of_the_type(AdType type, string name)
    {
        AdPlace place = ads.AddPlace(type);

        // No notification is raised here; the show is recorded during the request itself.
        place.Controller.TryShowAd();

        Assert.Equal(["show " + name], ads.Service.Shows);
    }
}
