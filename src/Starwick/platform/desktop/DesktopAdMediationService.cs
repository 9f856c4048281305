/*
 * Runs a rewarded video as a small state machine over the panel built in OnAwake. The playing
 * field names the placement on show and is null between videos, while remaining, earned and paused
 * steer its countdown. ShowRewardedVideo starts a video or reports a refusal, OnUpdate counts it
 * down, Earn grants the reward, and both panel buttons lead to Close. A show needs Initialize to
 * have been called and the component to have woken in a scene; its outcome is reported through
 * events raised synchronously.
 */
using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Localization;

namespace Starwick.Platform.Desktop;

/// <summary>
/// The ad-mediation service of the desktop. A rewarded video is a full-screen panel drawn by the
/// game with a countdown on real time: skipping it closes it without a reward, waiting it out earns
/// the reward, and its close button then closes it. Its behaviour comes from the settings (always
/// ready, never ready, failing, capped placements). It keeps what it was configured with so that it
/// can be inspected; it never keeps the application key.
/// </summary>
public sealed class DesktopAdMediationService : Component, IAdMediationService
{
    /// <summary>The reward every placement of the stand-in carries.</summary>
    public const string RewardName = "Reward";

    private readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly LocalizationConnector localization;
    private AdPanelView? panel;
    /// <summary>
    /// Null until the first announcement, so it differs from true and false alike and the first
    /// update after Initialize announces even an unavailable video.
    /// </summary>
    private bool? announcedAvailability;
    private string? playing;
    private double remaining;
    private bool earned;
    /// <summary>
    /// Not reset when a video starts: one opened while paused holds its full countdown until
    /// SetPaused(false).
    /// </summary>
    private bool paused;

    public DesktopAdMediationService(StandInAdsSettings settings, ILog log, LocalizationConnector localization)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdPlacementInfo>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action<AdError>? OfferwallShowFailed;

    public event Action<AdError>? OfferwallCreditsFailed;

    // The desktop has neither interstitials nor an offerwall, so these never happen.
    public event Action? InterstitialReady
    {
        // The accessors drop the handler, so subscribing stores nothing and keeps no subscriber
        // alive.
        add { }
        remove { }
    }

    public event Action? InterstitialShown
    {
        add { }
        remove { }
    }

    public event Action? InterstitialClicked
    {
        add { }
        remove { }
    }

    public event Action? InterstitialOpened
    {
        add { }
        remove { }
    }

    public event Action? InterstitialClosed
    {
        add { }
        remove { }
    }

    public event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited
    {
        add { }
        remove { }
    }

    public event Action? OfferwallOpened
    {
        add { }
        remove { }
    }

    public event Action? OfferwallClosed
    {
        add { }
        remove { }
    }

    public event Action<bool>? OfferwallAvailabilityChanged
    {
        add { }
        remove { }
    }

    public StandInAdsSettings Settings { get; }

    /// <summary>The metadata set so far, by key.</summary>
    public IReadOnlyDictionary<string, string> MetaData => metaData;

    /// <summary>The consent given, once given.</summary>
    public bool? Consent { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The panel, once the service is in a scene.</summary>
    public AdPanelView? Panel => panel;

    /// <summary>
    /// Stays false after the reward until the panel is closed, because playing is cleared only in
    /// Close. Caps and the FailToShow behaviour are not counted here, so a show can still be
    /// refused while this is true.
    /// </summary>
    public bool IsRewardedVideoAvailable => IsInitialized && playing is null && Settings.Behaviour != StandInAdsBehaviour.NeverReady;

    public bool IsInterstitialReady => false;

    public bool IsOfferwallAvailable => false;

    public void SetMetaData(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A later value replaces an earlier one for the same key; a null value throws before the
        // dictionary is touched.
        metaData[key] = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetConsent(bool consent) => Consent = consent;

    /// <summary>
    /// Checks the id for null and does not store it.
    /// </summary>
    public void SetUserId(string userId) => ArgumentNullException.ThrowIfNull(userId);

    public void EnableClientSideCallbacks()
    {
    }

    public void Initialize(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        ArgumentNullException.ThrowIfNull(adUnits);
        // Raises no event itself; the next OnUpdate sees the flag and announces the availability.
        IsInitialized = true;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Stand-in ad service ready: {Settings.Behaviour}, {Settings.CountdownSeconds} s videos, units {string.Join(", ", adUnits)}"));
    }

    public void ValidateIntegration() => log.Info("Stand-in ad service: integration has nothing to validate on the desktop");

    public bool IsPlacementCapped(string placementName) => Settings.IsCapped(placementName);

    public void ShowRewardedVideo(string placementName)
    {
        ArgumentNullException.ThrowIfNull(placementName);
        // A refusal changes no state, so a video already showing carries on undisturbed.
        AdError? refusal = Refusal(placementName);
        if (refusal is not null)
        {
            RewardedVideoShowFailed?.Invoke(refusal);
            return;
        }

        // Set before the events below, so a handler that asks for another video gets error 526
        // instead of restarting this one.
        playing = placementName;
        remaining = Settings.CountdownSeconds;
        earned = false;
        panel!.Open(placementName, Settings.CountdownSeconds);
        // The video owns the input as a real one does: the panel takes the pointer, and no key reaches the game behind it.
        AttachedScene.Runner.Pointers.HoldKeys(this);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
        // A countdown of zero earns within this call, after the opened and started events, instead
        // of waiting for an update that is not paused.
        if (remaining <= 0)
        {
            Earn();
        }
    }

    public void LoadInterstitial() => InterstitialLoadFailed?.Invoke(new AdError(510, "No interstitials on the desktop"));

    public void ShowInterstitial() => InterstitialShowFailed?.Invoke(new AdError(509, "No interstitials on the desktop"));

    public void ShowOfferwall() => OfferwallShowFailed?.Invoke(new AdError(509, "No offerwall on the desktop"));

    public void RequestOfferwallCredits() => OfferwallCreditsFailed?.Invoke(new AdError(510, "No offerwall on the desktop"));

    /// <summary>
    /// Holds only the countdown; the panel's buttons and the availability announcements keep
    /// working.
    /// </summary>
    public void SetPaused(bool paused) => this.paused = paused;

    protected override void OnAwake()
    {
        panel = AdPanelView.Create(Node, localization);
        // Both buttons take the same path; the word passed only goes to the log, and whether a
        // reward was given depends on earned.
        panel.SkipPressed += () => Close("skipped");
        panel.ClosePressed += () => Close("closed");
    }

    protected override void OnUpdate()
    {
        // Without the earned check, Earn would run again each frame while the finished panel waits
        // to be closed, and repeat the reward.
        if (playing is not null && !earned && !paused)
        {
            // With 0.2 s left and a frame of 0.25 s this gives -0.05, which counts as finished.
            remaining -= AttachedScene.Time.RealDeltaTime;
            if (remaining <= 0)
            {
                Earn();
            }
            else
            {
                // With 2.4 s left of 5 the panel shows 3 and fills the bar to 0.52.
                panel!.ShowRemaining(remaining, Settings.CountdownSeconds);
            }
        }

        // Availability is announced between frames, as a real service's plugin would.
        bool available = IsRewardedVideoAvailable;
        // Compares with the last announced value, so a video shown and closed between two updates
        // announces nothing.
        if (IsInitialized && available != announcedAvailability)
        {
            announcedAvailability = available;
            RewardedVideoAvailabilityChanged?.Invoke(available);
        }
    }

    /// <summary>
    /// Returns null when the video may show. The order decides which error wins: a capped placement
    /// under FailToShow reports 524, not 520. The first check also guarantees the caller a panel.
    /// </summary>
    private AdError? Refusal(string placementName)
    {
        if (!IsInitialized || panel is null)
        {
            return new AdError(508, "The ad service is not initialised");
        }

        if (playing is not null)
        {
            return new AdError(526, "A video is already showing");
        }

        if (Settings.Behaviour == StandInAdsBehaviour.NeverReady)
        {
            return new AdError(509, "No video is ready");
        }

        if (Settings.IsCapped(placementName))
        {
            return new AdError(524, $"Placement {placementName} is capped");
        }

        return Settings.Behaviour == StandInAdsBehaviour.FailToShow ? new AdError(520, "The stand-in is set to fail") : null;
    }

    private void Earn()
    {
        // Set before the events, while playing stays set, since the reward names the placement and
        // the panel remains open until closed.
        earned = true;
        panel!.ShowEarned();
        RewardedVideoEnded?.Invoke();
        RewardedVideoRewarded?.Invoke(new AdPlacementInfo(playing!, RewardName, 1));
    }

    private void Close(string how)
    {
        // Ignores a press when no video is on show, so the closed event comes once per video.
        if (playing is null)
        {
            return;
        }

        log.Info($"Stand-in video of {playing} {how}" + (earned ? " after its reward" : " before its reward"));
        // Cleared after the log line that names the placement and, like the panel and the held
        // keys, before the closed event. A handler can then start the next video at once without
        // this method closing it or releasing its keys.
        playing = null;
        panel!.Close();
        AttachedScene.Runner.Pointers.ReleaseKeys(this);
        RewardedVideoClosed?.Invoke();
    }
}
