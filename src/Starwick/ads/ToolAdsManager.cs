using Starwick.Engine.Scenes;
using Starwick.Platform;

namespace Starwick.Ads;

/// <summary>
/// What game code asks for ads: it holds the one pending finish callback of a rewarded video, shows
/// the loading overlay while a video is asked for, reports the finished video as a
/// <see cref="PlacementReward"/> and relays availability changes to the ad places.
/// </summary>
public sealed class ToolAdsManager : Component
{
    /// <summary>The placement name the service reports for a placement it does not know.</summary>
    public const string DefaultPlacementName = "DefaultRewardedVideo";

    private Action<PlacementReward, bool>? _videoEndCallback;
    private Action? _onInterstitialClickCallback;
    private Action? _onInterstitialLoadedCallback;
    private Action? _onInterstitialShowedCallback;
    private Action<bool>? _onInterstitialClosedCallback;
    private bool itsSubscribed;

    /// <summary>The service layer.</summary>
    public required AdsManager AdsManager { get; init; }

    /// <summary>Overlay shown while a rewarded video is asked for; optional.</summary>
    public Node? LoaderObject { get; set; }

    /// <summary>Relayed rewarded-video availability; the ad places listen here.</summary>
    public event Action<bool>? OnVideoAdAvailable;

    /// <summary>Whether a finish callback waits for its video.</summary>
    public bool HasPendingVideo => _videoEndCallback is not null;

    public void Init()
    {
        if (!itsSubscribed)
        {
            AdsManager.OnAdAvailable += OnAdStatusChanged;
            AdsManager.OnVideoAdHasEnded += OnVideoHasFinished;
            AdsManager.OnInterstitialClickEvent += OnInterstitialClicked;
            AdsManager.OnInterstitialLoaded += OnInterstitialLoaded;
            AdsManager.OnInterstitialOpened += OnInterstitialShowed;
            AdsManager.OnInterstitialClosed += OnInterstitialClosed;
        }

        itsSubscribed = true;
    }

    /// <summary>Asks for a rewarded video; the callback replaces any pending one and hears how it ended.</summary>
    public void ShowVideoAd(Action<PlacementReward, bool> callback, string placementName)
    {
        _videoEndCallback = callback;
        LoaderObject?.SetActive(true);
        AdsManager.ShowVideo(placementName);
    }

    /// <summary>True when the service does not cap the placement.</summary>
    public bool IsAdCappedAvailable(string placementName) => !AdsManager.IsPlacementCapped(placementName);

    public bool IsAdAvailable() => AdsManager.AdReady;

    public bool IsInterstitialAvailable() => AdsManager.InterstitialReady;

    public void LoadInterstitial(Action onLoaded, Action onShow, Action<bool> onClose)
    {
        _onInterstitialLoadedCallback = onLoaded;
        _onInterstitialShowedCallback = onShow;
        _onInterstitialClosedCallback = onClose;
        AdsManager.LoadInterstitial();
    }

    /// <summary>Shows the loaded interstitial; the service has no interstitial placements, so it takes none.</summary>
    public void ShowInterstitial(Action<bool> callback)
    {
        _onInterstitialClosedCallback = callback;
        AdsManager.ShowInterstitial();
    }

    public void SetInterstitialClickAction(Action callback) => _onInterstitialClickCallback = callback;

    public void CheckOfferwallCredits() => AdsManager.GetOfferWallCredits();

    public void OnVideoHasFinished(AdPlacementInfo placement, bool completed, string placementName, AdError? error)
    {
        ArgumentNullException.ThrowIfNull(placement);
        string name = placement.PlacementName == DefaultPlacementName ? placementName : placement.PlacementName;
        bool notShown = !completed && (error is not null || placementName == AdsManager.NotReadyPlacementName);
        var reward = new PlacementReward(name, placement.RewardName, placement.RewardAmount, notShown);
        LoaderObject?.SetActive(false);
        Action<PlacementReward, bool>? callback = _videoEndCallback;
        _videoEndCallback = null;
        callback?.Invoke(reward, completed);
    }

    public void OnAdStatusChanged(bool status) => OnVideoAdAvailable?.Invoke(status);

    public void OnInterstitialLoaded() => TakeOnce(ref _onInterstitialLoadedCallback)?.Invoke();

    public void OnInterstitialShowed() => TakeOnce(ref _onInterstitialShowedCallback)?.Invoke();

    public void OnInterstitialClicked() => TakeOnce(ref _onInterstitialClickCallback)?.Invoke();

    public void OnInterstitialClosed(bool closed, AdError? error) => TakeOnce(ref _onInterstitialClosedCallback)?.Invoke(closed);

    // A persistent façade passes through inactive at every scene load and must hear the manager again after.
    protected override void OnEnable() => Init();

    protected override void OnDisable()
    {
        if (itsSubscribed)
        {
            AdsManager.OnAdAvailable -= OnAdStatusChanged;
            AdsManager.OnVideoAdHasEnded -= OnVideoHasFinished;
            AdsManager.OnInterstitialClickEvent -= OnInterstitialClicked;
            AdsManager.OnInterstitialLoaded -= OnInterstitialLoaded;
            AdsManager.OnInterstitialOpened -= OnInterstitialShowed;
            AdsManager.OnInterstitialClosed -= OnInterstitialClosed;
            itsSubscribed = false;
        }
    }

    private static T? TakeOnce<T>(ref T? callback)
        where T : class
    {
        T? taken = callback;
        callback = null;
        return taken;
    }
}
