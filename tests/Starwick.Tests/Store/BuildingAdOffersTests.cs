/*
 * Feeds building catalogues to ViewBuildingsAds.UpdateAdStatus and reads the two offer slots,
 * AdInfo1 and AdInfo2, where an AdId of -1 means an empty slot. Ads builds the object with the
 * tutorial condition already registered, and Catalogue supplies the kinds. The seeded random
 * source makes each pick repeatable, and the manual clock lets the waiting time be crossed without
 * real delay. The clock and the log are shared with the object under test, so a test can steer the
 * one and inspect the other.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Patterns;
using Starwick.Store;
using Starwick.Tests.Support;

namespace Starwick.Tests.Store;

public class BuildingAdOffersTests
{
    private readonly ManualUtcClock clock = new(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly MemoryLog log = new();

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void SixOrFewerUnlockedKindsNeverOffer(int unlocked)
    {
        ViewBuildingsAds ads = Ads(seed: 3);

        ads.UpdateAdStatus(Catalogue(unlocked, total: 20));

        Assert.Equal(-1, ads.AdInfo1.AdId);
        Assert.Equal(-1, ads.AdInfo2.AdId);
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 2)]
    [InlineData(12, 3)]
    [InlineData(12, 4)]
    public void SevenToTwelveKindsOfferTwoDifferentKindsOfTheTopSix(int unlocked, int seed)
    {
        // Ids start at 0, so the six cheapest kinds are 0 to 5 and offers begin at 6. With 9
        // unlocked, the candidates are 6, 7 and 8.
        ViewBuildingsAds ads = Ads(seed);

        ads.UpdateAdStatus(Catalogue(unlocked, total: 20));

        Assert.InRange(ads.AdInfo1.AdId, 6, unlocked - 1);
        // With 7 unlocked, only id 6 qualifies, so the second slot has nothing different to show
        // and stays empty.
        if (unlocked == 7)
        {
            Assert.Equal(-1, ads.AdInfo2.AdId);
            return;
        }

        Assert.InRange(ads.AdInfo2.AdId, 6, unlocked - 1);
        Assert.NotEqual(ads.AdInfo1.AdId, ads.AdInfo2.AdId);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void ThirteenKindsOfferTheTopOneAndOneOfTheSixBelow(int seed)
    {
        ViewBuildingsAds ads = Ads(seed);

        ads.UpdateAdStatus(Catalogue(13, total: 20));

        // Ids 0 to 12 are unlocked. The highest fills the first slot whatever the seed; only the
        // second slot is random.
        Assert.Equal(12, ads.AdInfo1.AdId);
        Assert.InRange(ads.AdInfo2.AdId, 6, 11);
    }

    [Fact]
    public void KindsNeverBoughtNorSeenAreNotOffered()
    {
        ViewBuildingsAds ads = Ads(seed: 1);
        List<BuildingStoreItemView> items = Catalogue(9, total: 12);
        for (int i = 6; i < 9; i++)
        {
            // Kinds 6 and 7 become unseen while 8 stays seen, and none was bought, which leaves 8
            // as the single candidate.
            items[i] = items[i] with { Seen = i == 8 };
        }

        ads.UpdateAdStatus(items);

        Assert.Equal(8, ads.AdInfo1.AdId);
        Assert.Equal(-1, ads.AdInfo2.AdId);
    }

    [Fact]
    public void WithoutTheTutorialConditionEveryRefreshLogsTheReasonAndOffersNothing()
    {
        // This registry never receives CoreLoopCondition, unlike the one Ads builds. Both
        // refreshes must log at Info level, not as errors.
        var ads = new ViewBuildingsAds(new ConditionsRegistry(log), clock, new SeededRandomSource(1), log);

        ads.UpdateAdStatus(Catalogue(13, total: 20));
        ads.UpdateAdStatus(Catalogue(13, total: 20));

        Assert.Equal(2, log.Count(LogLevel.Info, ViewBuildingsAds.UnavailableMessage));
        Assert.Empty(log.Errors());
        Assert.Equal(-1, ads.AdInfo1.AdId);
    }

    [Fact]
    public void AWatchedOfferIsReplacedOnlyAfterTheWaitAndAnUnwatchedOneStays()
    {
        ViewBuildingsAds ads = Ads(seed: 2, timeToNewAd: 60f);
        ads.UpdateAdStatus(Catalogue(9, total: 12));
        int first = ads.AdInfo1.AdId;
        int second = ads.AdInfo2.AdId;

        ads.SetAdWatched(first);
        // One second short of the 60 second wait, the watched offer must still be there; the next
        // advance reaches the limit exactly, and that is enough to replace it.
        clock.Advance(TimeSpan.FromSeconds(59));
        ads.UpdateAdStatus(Catalogue(9, total: 12));
        Assert.Equal((first, true), (ads.AdInfo1.AdId, ads.AdInfo1.Watched));

        clock.Advance(TimeSpan.FromSeconds(1));
        ads.UpdateAdStatus(Catalogue(9, total: 12));
        Assert.False(ads.AdInfo1.Watched);
        // The replacement must differ from the offer still standing in the other slot, which was
        // never watched and so outlives the wait.
        Assert.NotEqual(second, ads.AdInfo1.AdId);
        Assert.Equal((second, false), (ads.AdInfo2.AdId, ads.AdInfo2.Watched));
    }

    private ViewBuildingsAds Ads(int seed, float timeToNewAd = 0f)
    {
        var conditions = new ConditionsRegistry(log);
        conditions.AddCondition(ViewBuildingsAds.CoreLoopCondition);
        return new ViewBuildingsAds(conditions, clock, new SeededRandomSource(seed), log) { TimeToNewAd = timeToNewAd };
    }

    // The first kinds are unlocked and looked at; the rest are locked.
    private static List<BuildingStoreItemView> Catalogue(int unlocked, int total) =>
        Enumerable.Range(0, total).Select(id => new BuildingStoreItemView(id, 560, 1, id < unlocked, false, id < unlocked)).ToList();
}
