namespace Starwick.Platform;

/// <summary>
/// The ad-mediation service as the game sees it: configured once at start-up, asked for rewarded
/// videos per placement, and reporting what happened through notifications raised on the game's thread.
/// </summary>
public interface IAdMediationService
{
    /// <summary>Rewarded-video availability changed.</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>A rewarded video opened.</summary>
    event Action? RewardedVideoOpened;

    /// <summary>A rewarded video started playing.</summary>
    event Action? RewardedVideoStarted;

    /// <summary>A rewarded video played to its end.</summary>
    event Action? RewardedVideoEnded;

    /// <summary>A rewarded video earned its reward.</summary>
    event Action<AdPlacementInfo>? RewardedVideoRewarded;

    /// <summary>A rewarded video was closed, rewarded or not.</summary>
    event Action? RewardedVideoClosed;

    /// <summary>A rewarded video could not be shown.</summary>
    event Action<AdError>? RewardedVideoShowFailed;

    /// <summary>An interstitial is loaded and ready.</summary>
    event Action? InterstitialReady;

    /// <summary>An interstitial could not be loaded.</summary>
    event Action<AdError>? InterstitialLoadFailed;

    /// <summary>An interstitial was shown.</summary>
    event Action? InterstitialShown;

    /// <summary>An interstitial could not be shown.</summary>
    event Action<AdError>? InterstitialShowFailed;

    /// <summary>The player clicked an interstitial.</summary>
    event Action? InterstitialClicked;

    /// <summary>An interstitial opened.</summary>
    event Action? InterstitialOpened;

    /// <summary>An interstitial closed.</summary>
    event Action? InterstitialClosed;

    /// <summary>The offerwall credited the player; the dictionary holds "credits" among others.</summary>
    event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;

    /// <summary>The offerwall could not be shown.</summary>
    event Action<AdError>? OfferwallShowFailed;

    /// <summary>Asking for offerwall credits failed.</summary>
    event Action<AdError>? OfferwallCreditsFailed;

    /// <summary>The offerwall opened.</summary>
    event Action? OfferwallOpened;

    /// <summary>The offerwall closed.</summary>
    event Action? OfferwallClosed;

    /// <summary>Offerwall availability changed.</summary>
    event Action<bool>? OfferwallAvailabilityChanged;

    /// <summary>Whether a rewarded video is downloaded and ready to show.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Whether the offerwall can be shown.</summary>
    bool IsOfferwallAvailable { get; }

    /// <summary>Sets a key/value pair of the networks' configuration, before <see cref="Initialize"/>.</summary>
    void SetMetaData(string key, string value);

    /// <summary>Whether the player consents to personalised ads.</summary>
    void SetConsent(bool consent);

    /// <summary>The id the service reports the player under.</summary>
    void SetUserId(string userId);

    /// <summary>Reward notifications are raised on the device rather than sent to a server.</summary>
    void EnableClientSideCallbacks();

    /// <summary>Starts the service with the application key and the ad units it should prepare.</summary>
    void Initialize(string appKey, IReadOnlyList<AdUnit> adUnits);

    /// <summary>A diagnostic of the integration; it changes nothing in play.</summary>
    void ValidateIntegration();

    /// <summary>Whether the service's rules cap the placement for now.</summary>
    bool IsPlacementCapped(string placementName);

    /// <summary>Plays a rewarded video of a placement.</summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>Starts loading an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial.</summary>
    void ShowInterstitial();

    /// <summary>Shows the offerwall.</summary>
    void ShowOfferwall();

    /// <summary>Asks for the credits the offerwall owes; the answer comes as a notification.</summary>
    void RequestOfferwallCredits();

    /// <summary>Tells the service that the application was paused or resumed.</summary>
    void SetPaused(bool paused);
}
