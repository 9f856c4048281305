using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Patterns;

namespace Starwick.Store;

/// <summary>
/// Chooses the store's two free-building offers: the first from the highest group of six unlocked
/// kinds the player already knows, the second from the same group or the one below it. The first
/// kind of the galaxy is never offered.
/// </summary>
public sealed class ViewBuildingsAds
{
    /// <summary>The condition the core-loop tutorial registers once it is done.</summary>
    public const string CoreLoopCondition = "coreLoopTutorial";

    public const string UnavailableMessage = "Building ads not available due to incomplete conditions";

    /// <summary>Unlocked kinds are grouped six at a time.</summary>
    public const int GroupSize = 6;

    private readonly ConditionsRegistry? conditionsRegistry;
    private readonly IRandomSource random;
    private readonly ILog log;

    public ViewBuildingsAds(ConditionsRegistry? conditionsRegistry, IUtcClock clock, IRandomSource random, ILog log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.conditionsRegistry = conditionsRegistry;
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        AdInfo1 = new AdInfo(clock);
        AdInfo2 = new AdInfo(clock);
    }

    /// <summary>Seconds after a watched offer before its slot takes a new one.</summary>
    public float TimeToNewAd { get; init; }

    public AdInfo AdInfo1 { get; }

    public AdInfo AdInfo2 { get; }

    public void UpdateAdStatus(BuildingStoreController storeController)
    {
        ArgumentNullException.ThrowIfNull(storeController);
        UpdateAdStatus(storeController.GetCurrentGalaxyBuildings());
    }

    /// <summary>Fills the slots that may take an offer from the catalogue's items, in catalogue order.</summary>
    public void UpdateAdStatus(IReadOnlyList<BuildingStoreItemView> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (conditionsRegistry?.ContainsCondition(CoreLoopCondition) != true || (AdInfo1.IsBusy(TimeToNewAd) && AdInfo2.IsBusy(TimeToNewAd)))
        {
            log.Info(UnavailableMessage);
            return;
        }

        int unlocked = 0;
        while (unlocked < items.Count && items[unlocked].IsUnlocked)
        {
            unlocked++;
        }

        int groups = (unlocked + GroupSize - 1) / GroupSize;
        if (unlocked < 2 || groups < 2)
        {
            return;
        }

        List<BuildingStoreItemView>[] buckets = Bucket(items, unlocked, groups);
        List<BuildingStoreItemView> top = buckets[groups - 1];
        if (CanTakeOffer(AdInfo1) && top.Count > 0)
        {
            AdInfo1.Reset(TakeRandom(top));
        }

        if (top.Count > 0 && CanTakeOffer(AdInfo2))
        {
            AdInfo2.Reset(TakeRandom(top));
        }
        else if (groups - 2 >= 1 && buckets[groups - 2].Count > 0 && CanTakeOffer(AdInfo2))
        {
            AdInfo2.Reset(TakeRandom(buckets[groups - 2]));
        }
    }

    /// <summary>Marks the slot offering this kind as used, the first slot first.</summary>
    public void SetAdWatched(int id)
    {
        if (AdInfo1.AdId == id)
        {
            AdInfo1.SetWatched();
        }
        else if (AdInfo2.AdId == id)
        {
            AdInfo2.SetWatched();
        }
    }

    // Only kinds the player knows (bought or looked at) are offered, and never one already on offer.
    private List<BuildingStoreItemView>[] Bucket(IReadOnlyList<BuildingStoreItemView> items, int unlocked, int groups)
    {
        var buckets = new List<BuildingStoreItemView>[groups];
        for (int g = 0; g < groups; g++)
        {
            buckets[g] = new List<BuildingStoreItemView>();
        }

        for (int i = 1; i < unlocked; i++)
        {
            BuildingStoreItemView item = items[i];
            if ((item.PurchasedOnce || item.Seen) && !AdInfo1.Offers(item.Id) && !AdInfo2.Offers(item.Id))
            {
                buckets[i / GroupSize].Add(item);
            }
        }

        return buckets;
    }

    private bool CanTakeOffer(AdInfo slot) => slot.IsFree || slot.IsRefreshable(TimeToNewAd);

    private int TakeRandom(List<BuildingStoreItemView> bucket)
    {
        int index = random.Range(0, bucket.Count);
        int id = bucket[index].Id;
        bucket.RemoveAt(index);
        return id;
    }
}
