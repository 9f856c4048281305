using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;

namespace Starwick.Ads;

/// <summary>
/// One rewarded-ad place. Its view asks <see cref="TryShowAd"/> (or <see cref="IsLoaded"/>, then
/// <see cref="ShowAd"/> or <see cref="ShowWarning"/>) and grants its reward on <see cref="AdCompleted"/>,
/// which only this controller's own finished, rewarded videos raise.
/// </summary>
public class AdController : Component
{
    private ToolAdsManager? listenedTo;

    /// <summary>Video availability changed and the placement is not capped.</summary>
    public event Action? AdLoaded;

    /// <summary>A video this controller asked for finished and earned its reward.</summary>
    public event Action? AdCompleted;

    /// <summary>The placement.</summary>
    public AdType Ad { get; set; }

    /// <summary>The game's ad manager; a scene without the ads template has one with no façade, and offers no videos.</summary>
    public required DuskbarrowAdManagerSingleton Ads { get; init; }

    /// <summary>Raised to show that no ad is available; shared with the warning view.</summary>
    public required EventConnector AdWarningEvent { get; init; }

    /// <summary>The placement name the mediation service knows this place by.</summary>
    public string PlacementName => Ad.PlacementName();

    /// <summary>True unless the service caps the placement (whether a video is downloaded is found out when it is shown).</summary>
    public bool IsLoaded => AdsManager?.IsAdCappedAvailable(PlacementName) ?? false;

    /// <summary>The ads façade of the running game, if any.</summary>
    protected ToolAdsManager? AdsManager => Ads.AdsManager;

    /// <summary>Shows the ad when the placement may be shown, else the warning; true when the ad was asked for.</summary>
    public bool TryShowAd()
    {
        if (!IsLoaded)
        {
            ShowWarning();
            return false;
        }

        ShowAd();
        return true;
    }

    public virtual void ShowAd() => AdsManager?.ShowVideoAd(OnAdFinished, PlacementName);

    public void ShowWarning() => AdWarningEvent.InvokeEvent();

    public void OnAdAvailable(bool isAvailable)
    {
        // Ready or not, a place that is not capped tells its view to look again.
        if (IsLoaded)
        {
            AdLoaded?.Invoke();
        }
    }

    /// <summary>A rewarded video completes the place; one that could not be shown tells the player, as a capped place does.</summary>
    public void OnAdFinished(PlacementReward reward, bool isCompleted)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (isCompleted)
        {
            AdCompleted?.Invoke();
        }
        else if (reward.NotShown)
        {
            ShowWarning();
        }
    }

    protected override void OnEnable()
    {
        listenedTo = AdsManager;
        if (listenedTo is not null)
        {
            listenedTo.OnVideoAdAvailable += OnAdAvailable;
        }
    }

    protected override void OnDisable()
    {
        if (listenedTo is not null)
        {
            listenedTo.OnVideoAdAvailable -= OnAdAvailable;
            listenedTo = null;
        }
    }
}
