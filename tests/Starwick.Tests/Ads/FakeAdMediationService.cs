
/*
 * Plays the mediation service for the ads tests. Commands from the ads code are appended as text
 * to one ordered list, while queries such as readiness and capping are answered from settable
 * state or constants and leave no trace there. Notifications go the other way: a test calls a
 * Raise method, or PlayToTheEnd, and the handlers run synchronously before it returns. Commands
 * raise nothing themselves, except that a rewarded show runs the OnShow hook.
 */
using Starwick.Platform;

namespace Starwick.Tests.Ads;

/// <summary>A mediation service that records every call in order and raises notifications when told.</summary>
internal sealed class FakeAdMediationService : IAdMediationService
{
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdPlacementInfo>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? InterstitialReady;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action? InterstitialShown;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;

    public event Action<AdError>? OfferwallShowFailed;

    public event Action<AdError>? OfferwallCreditsFailed;

    public event Action? OfferwallOpened;

    public event Action? OfferwallClosed;

    public event Action<bool>? OfferwallAvailabilityChanged;

    /// <summary>
    /// Tests compare these texts exactly, so a changed wording or a newly recorded call breaks the
    /// expected lists.
    /// </summary>
    public List<string> Calls { get; } = [];

    public HashSet<string> Capped { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts out true, so a fixture has a video ready unless the test says otherwise. Setting it
    /// raises no notification; code under test sees the change when it next asks.
    /// </summary>
    public bool Available { get; set; } = true;

    /// <summary>What a show does at once; nothing by default (the test raises what follows).</summary>
    public Action<string>? OnShow { get; set; }

    /// <summary>
    /// Kept apart from the call list, whose "init" entry names the ad units but not the key.
    /// </summary>
    public string? AppKey { get; private set; }

    /// <summary>
    /// The call list holds just "user id", because the value derives from a generated identifier
    /// and would make the expected startup list vary.
    /// </summary>
    public string? UserId { get; private set; }

    /// <summary>
    /// A lazy filter over the calls, evaluated anew at each enumeration. It also matches "show
    /// interstitial" and "show offerwall", not just rewarded placements.
    /// </summary>
    public IEnumerable<string> Shows => Calls.Where(c => c.StartsWith("show ", StringComparison.Ordinal));

    public bool IsRewardedVideoAvailable => Available;

    /// <summary>
    /// Stays false even after InterstitialReady is raised; the notification and this answer are
    /// independent.
    /// </summary>
    public bool IsInterstitialReady => false;

    public bool IsOfferwallAvailable => false;

    public void SetMetaData(string key, string value) => Calls.Add($"meta {key}={value}");

    /// <summary>
    /// A bool is formatted as "True" or "False" here, unlike the lower-case metadata values, which
    /// arrive as strings.
    /// </summary>
    public void SetConsent(bool consent) => Calls.Add($"consent {consent}");

    public void SetUserId(string userId)
    {
        UserId = userId;
        Calls.Add("user id");
    }

    public void EnableClientSideCallbacks() => Calls.Add("client-side callbacks");

    public void Initialize(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        AppKey = appKey;
        Calls.Add("init " + string.Join(",", adUnits));
    }

    public void ValidateIntegration() => Calls.Add("validate");

    public bool IsPlacementCapped(string placementName) => Capped.Contains(placementName);

    public void ShowRewardedVideo(string placementName)
    {
        Calls.Add("show " + placementName);
        // Runs after the call is recorded and before the show returns, so a test can make a
        // failure arrive while the caller is still inside its request.
        OnShow?.Invoke(placementName);
    }

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public void ShowInterstitial() => Calls.Add("show interstitial");

    public void ShowOfferwall() => Calls.Add("show offerwall");

    public void RequestOfferwallCredits() => Calls.Add("offerwall credits");

    public void SetPaused(bool paused) => Calls.Add($"paused {paused}");

    /// <summary>
    /// Leaves Available as it is; a test that needs both the notification and the polled answer to
    /// change must set both.
    /// </summary>
    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    /// <summary>
    /// The type and amount are fixed at 5 "Gems"; ToolAdsManagerTests relies on these values.
    /// </summary>
    public void RaiseRewarded(string placementName) => RewardedVideoRewarded?.Invoke(new AdPlacementInfo(placementName, "Gems", 5));

    public void RaiseClosed() => RewardedVideoClosed?.Invoke();

    public void RaiseShowFailed() => RewardedVideoShowFailed?.Invoke(new AdError(520, "broken"));

    /// <summary>A whole video as a real service reports it: opened, started, ended, rewarded, closed.</summary>
    public void PlayToTheEnd(string placementName)
    {
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
        RewardedVideoEnded?.Invoke();
        // The reward comes before the close here. Tests that need the reward late or missing raise
        // the two notifications separately.
        RaiseRewarded(placementName);
        RaiseClosed();
    }

    /// <summary>
    /// Raises the success notifications first and both failures last, so callbacks left registered
    /// after the close would be heard again through the failures.
    /// </summary>
    public void RaiseInterstitialEvents()
    {
        InterstitialReady?.Invoke();
        InterstitialShown?.Invoke();
        InterstitialClicked?.Invoke();
        InterstitialOpened?.Invoke();
        InterstitialClosed?.Invoke();
        InterstitialLoadFailed?.Invoke(new AdError(1, "load"));
        InterstitialShowFailed?.Invoke(new AdError(2, "show"));
    }

    public void RaiseOfferwallEvents()
    {
        OfferwallOpened?.Invoke();
        OfferwallAvailabilityChanged?.Invoke(true);
        // The amount is a boxed int under the "credits" key, the entry that the offerwall test
        // expects to be read as 7.
        OfferwallCredited?.Invoke(new Dictionary<string, object> { ["credits"] = 7 });
        OfferwallShowFailed?.Invoke(new AdError(3, "wall"));
        OfferwallCreditsFailed?.Invoke(new AdError(4, "credits"));
        OfferwallClosed?.Invoke();
    }
}
