/*
 * Sits between the mediation service and ToolAdsManager, which calls in here and listens to the
 * events. OnAwake configures the service; OnEnable then hooks its notifications and starts the
 * readiness and offerwall routines, and OnDisable unhooks them. ShowVideo resets the per-show
 * flags and mutes the game. The service's close and reward notifications may then come in either
 * order, so each sets a flag and starts a routine where needed, and those routines decide which
 * single outcome goes out through OnVideoAdHasEnded. Requests that find no video and shows that
 * fail are reported at once.
 */
using Starwick.Engine;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Platform;

namespace Starwick.Ads;

/// <summary>
/// Talks to the ad-mediation service: configures it once when created (content rating, the
/// child-directed flags from the age answer, consent, user id, application key), plays rewarded
/// videos with the game muted, checks readiness now and then, and turns the service's notifications
/// into a few of the game's own. The application key is never logged, the ad device identifier only
/// as a prefix.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The placement name of the end report of a request that found no video ready.</summary>
    public const string NotReadyPlacementName = "AdNotReady";

    /// <summary>
    /// Counted from the moment both the close and the reward are known.
    /// </summary>
    private const double RewardDelaySeconds = 0.25;
    /// <summary>
    /// How long a closed video may still earn its reward. A reward 0.4 s after the close is in
    /// time, and is reported 0.25 s later, about 0.65 s after the close.
    /// </summary>
    private const double UnrewardedCloseGraceSeconds = 0.5;
    private const double OfferwallCreditsDelaySeconds = 1.0;
    private const double FirstReadinessCheckSeconds = 1.0;
    private const double ReadinessCheckSeconds = 5.0;

    private readonly IAdMediationService service;
    private readonly ISettingsStorage settings;
    private readonly IAudioService audio;
    private readonly IRandomSource random;
    private readonly ILog log;
    private ApplicationEvents? application;
    /// <summary>
    /// Result of the last poll, so that CheckForAD announces a change to ready and not every ready
    /// poll. It outlives disabling, so a scene load alone doesn't repeat the announcement.
    /// </summary>
    private bool adLastCheckedReady;
    /// <summary>
    /// Set by the close notification and awaited by RewardUser; ShowVideo clears it for each new
    /// show.
    /// </summary>
    private bool videoclosed;
    private bool adPlaying;
    /// <summary>
    /// Set when the reward arrives, and read at the close and again after the grace time to tell
    /// whether the show ended unrewarded.
    /// </summary>
    private bool rewardedThisShow;
    /// <summary>
    /// Number of the current show; a delayed EndUnrewarded compares it with the number it was
    /// started with.
    /// </summary>
    private int showCount;
    /// <summary>
    /// True while the mute is this class's own doing, so RestoreAudio acts once per show.
    /// </summary>
    private bool mutedForVideo;
    /// <summary>
    /// The mute setting found before the video, put back afterwards: a player who had muted the
    /// game stays muted.
    /// </summary>
    private bool audioMuted;
    /// <summary>
    /// Set when the credits are asked for, not when the wait starts, so a wait cut short by
    /// disabling starts over at the next enable.
    /// </summary>
    private bool offerwallCreditsAsked;
    private string platformAppKey = string.Empty;
    private string placementName = string.Empty;

    public AdsManager(IAdMediationService service, ISettingsStorage settings, IAudioService audio, IRandomSource random, ILog log)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Offerwall credits (amount, true) or a failure (0, false, the error when there was one).</summary>
    public event Action<int, bool, AdError?>? OnOfferwallCreditAvailable;

    /// <summary>Rewarded-video availability changed.</summary>
    public event Action<bool>? OnAdAvailable;

    /// <summary>A rewarded-video request ended: placement, completed, placement name, error.</summary>
    public event Action<AdPlacementInfo, bool, string, AdError?>? OnVideoAdHasEnded;

    /// <summary>An interstitial closed (true) or failed (false).</summary>
    public event Action<bool, AdError?>? OnInterstitialClosed;

    public event Action? OnInterstitialLoaded;

    public event Action? OnInterstitialOpened;

    public event Action? OnInterstitialClickEvent;

    /// <summary>The service has a rewarded video ready.</summary>
    public bool AdReady => service.IsRewardedVideoAvailable;

    public bool InterstitialReady => service.IsInterstitialReady;

    public bool OfferwallReady => service.IsOfferwallAvailable;

    /// <summary>A video was asked for and has not ended yet.</summary>
    public bool IsAdPlaying => adPlaying;

    /// <summary>The last offerwall credit amount.</summary>
    public int TotalCreditRewarded { get; private set; }

    /// <summary>Whether the service caps the placement for now.</summary>
    public bool IsPlacementCapped(string placement) => service.IsPlacementCapped(placement);

    /// <summary>
    /// Plays a rewarded video of the placement, muting the game until it closes. With no video ready
    /// the request ends at once with <see cref="NotReadyPlacementName"/>; while one plays, a new
    /// request is ignored.
    /// </summary>
    public void ShowVideo(string placement)
    {
        placementName = placement ?? throw new ArgumentNullException(nameof(placement));
        if (!service.IsRewardedVideoAvailable)
        {
            // Raised inside this call, so the caller must have stored its callback beforehand, as
            // ToolAdsManager does. The special name, with no error, is what makes the façade mark
            // the reward as not shown; the audio and the show flags stay untouched.
            OnVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty, false, NotReadyPlacementName, null);
            return;
        }

        if (adPlaying)
        {
            return;
        }

        // The state is complete before the service is called, so a notification raised during that
        // call already finds it. A videoclosed left true by the last show would let RewardUser
        // report before this video closes.
        adPlaying = true;
        videoclosed = false;
        rewardedThisShow = false;
        showCount++;
        // Must be read before muting, or the saved value would be true every time and the game
        // would stay silent after the video.
        audioMuted = audio.Muted;
        audio.Muted = true;
        mutedForVideo = true;
        service.ShowRewardedVideo(placement);
    }

    /// <summary>
    /// Reached both from the service's own notification and from the poll in CheckForAD, so
    /// listeners can hear the same value twice and should tolerate it.
    /// </summary>
    public void AdAvailable(bool value)
    {
        log.Info("AdAvailable" + (value ? "True" : "False"));
        OnAdAvailable?.Invoke(value);
    }

    /// <summary>
    /// Handles the service's reward notification. It only records the reward; the report to the
    /// game comes from RewardUser once the video has closed.
    /// </summary>
    public void AdFinished(AdPlacementInfo placement)
    {
        adPlaying = false;
        // Forgetting the last poll makes the next one announce readiness again if another video is
        // already there, so the ad places look again.
        adLastCheckedReady = false;
        rewardedThisShow = true;
        log.Info("AdFinished");
        StartRoutine(RewardUser(placement));
    }

    public void LoadInterstitial()
    {
        log.Info(Node.Name + ", LoadInterstitial");
        service.LoadInterstitial();
    }

    public void ShowInterstitial()
    {
        log.Info(Node.Name + ", ShowInsterstitial");
        service.ShowInterstitial();
    }

    /// <summary>
    /// Without an offerwall the request is answered at once as a failure with no error, so a
    /// listener still hears an end.
    /// </summary>
    public void ShowOfferwall()
    {
        if (service.IsOfferwallAvailable)
        {
            service.ShowOfferwall();
        }
        else
        {
            OnOfferwallCreditAvailable?.Invoke(0, false, null);
        }
    }

    /// <summary>
    /// The answer comes later through OnOfferwallCredited or OnOfferwallFailed.
    /// </summary>
    public void GetOfferWallCredits() => service.RequestOfferwallCredits();

    protected override void OnAwake()
    {
        application = AttachedScene.Runner.Application;
        // Each platform other than Android, the desktop included, reads the iOS key.
        platformAppKey = settings.GetString(OperatingSystem.IsAndroid() ? AdSettingsKeys.AndroidAppKey : AdSettingsKeys.IosAppKey);
        // Content rating, audience flags, consent and user id are all handed over before
        // Initialize, so that the service starts with them in place. Keep new settings of this
        // kind above that call.
        SetMetaData("AdMob_MaxContentRating", "MAX_AD_CONTENT_RATING_T");
        ApplyAudience(IsUnderAge(settings));
        string deviceIdentifier = AdDeviceIdentifier.GetOrCreate(settings, random);
        // Derive reorders the characters and drops the dashes: "abcd" becomes "acbd". As the
        // identifier is kept in the settings, the player has the same user id at the next start.
        service.SetUserId(AdUserId.Derive(deviceIdentifier));
        log.Info("Ads user id derived from the ad device identifier " + AdDeviceIdentifier.Prefix(deviceIdentifier));
        service.EnableClientSideCallbacks();
        SetMetaData("Facebook_IS_CacheFlag", "IMAGE");
        log.Info(platformAppKey.Length == 0 ? "Ads start without an application key" : "Ads start with the application key from the settings");
        service.Initialize(platformAppKey, [AdUnit.RewardedVideo, AdUnit.Interstitial]);
        service.ValidateIntegration();
    }

    // The service's notifications, the routines and the pause flag follow the component being active;
    // a persistent manager passes through inactive for a moment at every scene load.
    protected override void OnEnable()
    {
        service.RewardedVideoAvailabilityChanged += AdAvailable;
        service.RewardedVideoOpened += OnRewardedVideoOpened;
        service.RewardedVideoStarted += OnRewardedVideoStarted;
        service.RewardedVideoEnded += OnRewardedVideoEnded;
        service.RewardedVideoRewarded += AdFinished;
        service.RewardedVideoClosed += OnRewardedVideoClosed;
        service.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        service.InterstitialReady += OnInterstitialReady;
        service.InterstitialLoadFailed += OnInterstitialLoadFailed;
        service.InterstitialShown += OnInterstitialShown;
        service.InterstitialShowFailed += OnInterstitialShowFailed;
        service.InterstitialClicked += OnInterstitialClickedByPlayer;
        service.InterstitialOpened += OnInterstitialOpenedByService;
        service.InterstitialClosed += OnInterstitialClosedByService;
        service.OfferwallCredited += OnOfferwallCredited;
        service.OfferwallShowFailed += OnOfferwallFailed;
        service.OfferwallCreditsFailed += OnOfferwallFailed;
        service.OfferwallClosed += OnOfferwallClosed;
        service.OfferwallOpened += OnOfferwallOpened;
        service.OfferwallAvailabilityChanged += OnOfferwallAvailabilityChanged;
        // Set in OnAwake; the same check in OnDisable keeps the two sides paired.
        if (application is not null)
        {
            application.PauseChanged += service.SetPaused;
        }

        // Started anew at each enable, so the first check comes a second after the component
        // becomes active again.
        StartRoutine(CheckForAD());
        if (!offerwallCreditsAsked)
        {
            StartRoutine(GetOfferwallCoroutine());
        }
    }

    /// <summary>
    /// Must mirror OnEnable line for line: a handler left attached here would run twice per
    /// notification after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        service.RewardedVideoAvailabilityChanged -= AdAvailable;
        service.RewardedVideoOpened -= OnRewardedVideoOpened;
        service.RewardedVideoStarted -= OnRewardedVideoStarted;
        service.RewardedVideoEnded -= OnRewardedVideoEnded;
        service.RewardedVideoRewarded -= AdFinished;
        service.RewardedVideoClosed -= OnRewardedVideoClosed;
        service.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        service.InterstitialReady -= OnInterstitialReady;
        service.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        service.InterstitialShown -= OnInterstitialShown;
        service.InterstitialShowFailed -= OnInterstitialShowFailed;
        service.InterstitialClicked -= OnInterstitialClickedByPlayer;
        service.InterstitialOpened -= OnInterstitialOpenedByService;
        service.InterstitialClosed -= OnInterstitialClosedByService;
        service.OfferwallCredited -= OnOfferwallCredited;
        service.OfferwallShowFailed -= OnOfferwallFailed;
        service.OfferwallCreditsFailed -= OnOfferwallFailed;
        service.OfferwallClosed -= OnOfferwallClosed;
        service.OfferwallOpened -= OnOfferwallOpened;
        service.OfferwallAvailabilityChanged -= OnOfferwallAvailabilityChanged;
        if (application is not null)
        {
            application.PauseChanged -= service.SetPaused;
        }
    }

    // A stored age answer that is not a number is read as under 13: the careful side for children.
    private static bool IsUnderAge(ISettingsStorage settings) =>
        settings.HasKey(AdSettingsKeys.AgeGate) && settings.GetInt(AdSettingsKeys.AgeGate, 1) != 0;

    /// <summary>
    /// Turns one answer into the form each ad network expects. For a child the flags are "true",
    /// Pangle gets "1" and consent is false; otherwise the flags are "false", Pangle gets "0" and
    /// consent is true. Consent is the only one that runs opposite to the flag.
    /// </summary>
    private void ApplyAudience(bool child)
    {
        string flag = child ? "true" : "false";
        SetMetaData("is_child_directed", flag);
        service.SetConsent(!child);
        log.Info("Ads consent = " + (child ? "false" : "true"));
        SetMetaData("do_not_sell", flag);
        SetMetaData("AdMob_TFCD", flag);
        SetMetaData("AdMob_TFUA", flag);
        SetMetaData("AppLovin_AgeRestrictedUser", flag);
        SetMetaData("Pangle_COPPA", child ? "1" : "0");
        SetMetaData("Chartboost_Coppa", flag);
        SetMetaData("Vungle_coppa", flag);
    }

    private void SetMetaData(string key, string value)
    {
        service.SetMetaData(key, value);
        log.Info($"Ads metadata {key} = {value}");
    }

    private IEnumerator<Wait> GetOfferwallCoroutine()
    {
        yield return Wait.RealSeconds(OfferwallCreditsDelaySeconds);
        offerwallCreditsAsked = true;
        service.RequestOfferwallCredits();
    }

    /// <summary>
    /// Polls readiness in game time and announces only the step from not ready to ready. Polls of
    /// no, yes, yes, no, yes raise AdAvailable at the second and the fifth; a step back to not
    /// ready is just remembered.
    /// </summary>
    private IEnumerator<Wait> CheckForAD()
    {
        yield return Wait.GameSeconds(FirstReadinessCheckSeconds);
        service.ValidateIntegration();
        while (true)
        {
            bool ready = service.IsRewardedVideoAvailable;
            if (ready != adLastCheckedReady)
            {
                adLastCheckedReady = ready;
                if (ready)
                {
                    AdAvailable(true);
                }
            }

            yield return Wait.GameSeconds(ReadinessCheckSeconds);
        }
    }

    // The close may come before or after the reward; the report waits for both. Real time, so that
    // a game paused behind the ad still gets its reward.
    private IEnumerator<Wait> RewardUser(AdPlacementInfo placement)
    {
        // Passes at once when the close came first, else holds the report until
        // OnRewardedVideoClosed sets the flag.
        yield return Wait.Until(() => videoclosed);
        yield return Wait.RealSeconds(RewardDelaySeconds);
        OnVideoAdHasEnded?.Invoke(placement, true, placementName, null);
    }

    // A video closed before it earned its reward ends the request unrewarded, unless the reward
    // still arrives a moment after the close.
    private IEnumerator<Wait> EndUnrewarded(int show)
    {
        yield return Wait.RealSeconds(UnrewardedCloseGraceSeconds);
        // Stays silent if the reward came within the grace time, since RewardUser reports it, or
        // if a newer show has begun: a wait started for show 3 ends without a report once
        // showCount is 4.
        if (show == showCount && !rewardedThisShow)
        {
            log.Info("Rewarded video closed before its reward");
            // With no error and the real placement name, the façade doesn't count this as not
            // shown, so the player gets neither reward nor warning.
            OnVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty, false, placementName, null);
        }
    }

    /// <summary>
    /// Reports the close in the form of a failure without an error, one frame later and so outside
    /// the service's own notification.
    /// </summary>
    private IEnumerator<Wait> RaiseOfferwallClosedAfterFrame()
    {
        yield return Wait.Frame;
        OnOfferwallCreditAvailable?.Invoke(0, false, null);
    }

    /// <summary>
    /// Does nothing unless ShowVideo muted the game, so a repeated close or failure can't overwrite
    /// a mute setting changed since.
    /// </summary>
    private void RestoreAudio()
    {
        if (mutedForVideo)
        {
            mutedForVideo = false;
            audio.Muted = audioMuted;
        }
    }

    private void OnRewardedVideoOpened() => log.Info("RewardedVideoAdOpenedEvent");

    private void OnRewardedVideoStarted() => log.Info("RewardedVideoAdStartedEvent");

    /// <summary>
    /// Ends only the playing state; the sound stays off until the close.
    /// </summary>
    private void OnRewardedVideoEnded() => adPlaying = false;

    private void OnRewardedVideoClosed()
    {
        adPlaying = false;
        log.Info("AdFinished");
        videoclosed = true;
        RestoreAudio();
        // A reward that came first already has its RewardUser waiting, which the flag set above
        // releases; only a close without one needs the grace wait.
        if (!rewardedThisShow)
        {
            StartRoutine(EndUnrewarded(showCount));
        }
    }

    /// <summary>
    /// Ends the request without a grace wait. The error passed along makes the façade mark the
    /// reward as not shown, which leads AdController to show its warning.
    /// </summary>
    private void OnRewardedVideoShowFailed(AdError error)
    {
        adPlaying = false;
        log.Warning("Rewarded video could not be shown: " + error);
        OnVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty, false, placementName, error);
        RestoreAudio();
    }

    private void OnInterstitialReady() => OnInterstitialLoaded?.Invoke();

    /// <summary>
    /// Load and show failures both go out as a close with false. The façade's close callback is
    /// used up by the first such report.
    /// </summary>
    private void OnInterstitialLoadFailed(AdError error)
    {
        log.Info("InterstitialAdLoadFailedEvent");
        OnInterstitialClosed?.Invoke(false, error);
    }

    private void OnInterstitialShown() => log.Info("InterstitialAdShowSucceededEvent");

    private void OnInterstitialShowFailed(AdError error)
    {
        log.Info("InterstitialAdShowFailedEvent");
        OnInterstitialClosed?.Invoke(false, error);
    }

    private void OnInterstitialClickedByPlayer()
    {
        log.Info("InterstitialAdClickedEvent");
        OnInterstitialClickEvent?.Invoke();
    }

    private void OnInterstitialOpenedByService() => OnInterstitialOpened?.Invoke();

    private void OnInterstitialClosedByService()
    {
        log.Info("InterstitialAdClosedEvent");
        OnInterstitialClosed?.Invoke(true, null);
    }

    private void OnOfferwallCredited(IReadOnlyDictionary<string, object> credits)
    {
        // Only a boxed int under "credits" counts: 50 gives 50, while a missing entry, a long or a
        // string gives 0. The event reports success in either case.
        TotalCreditRewarded = credits.TryGetValue("credits", out object? value) && value is int amount ? amount : 0;
        OnOfferwallCreditAvailable?.Invoke(TotalCreditRewarded, true, null);
    }

    private void OnOfferwallFailed(AdError error) => OnOfferwallCreditAvailable?.Invoke(0, false, error);

    private void OnOfferwallClosed() => StartRoutine(RaiseOfferwallClosedAfterFrame());

    private void OnOfferwallOpened() => log.Info("Offerwall opened");

    private void OnOfferwallAvailabilityChanged(bool available) => log.Info("Offerwall available: " + (available ? "True" : "False"));
}
