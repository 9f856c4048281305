using Starwick.Ads;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Framework.Utilities;
using Starwick.Localization;
using Starwick.Shell;

namespace Starwick.Economy.Views;

/// <summary>
/// The welcome-back screen: after an absence long enough it shows what the collector earned, how
/// long the player was away and what the collector holds. The amount is already in the balance, so
/// closing only flies the coins to the counter; a watched ad pays it a second time and saves.
/// </summary>
public sealed class ViewOfflineCollector : Component
{
    private IDisposable? language;

    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    public const string LocalizedLevelKey = "InfoTxtLvl";
    public const string LocalizedCappedKey = "offline_capped";
    public const string LocalizedFitKey = "offline_fit";

    private IDisposable? economyInfoLoaded;

    private bool coinsPending;
    private bool doublePending;

    public required EconomyController Economy { get; init; }

    public required LocalizationConnector Localization { get; init; }

    /// <summary>The player's notation, in which the earnings are written.</summary>
    public required NumberNotationChoice Notation { get; init; }

    public required MainConnector MainConnector { get; init; }

    public required AddCurrencyConnector AddCurrencyConnector { get; init; }

    public required UIScreen CollectorScreen { get; init; }

    public required UIText TxtCollected { get; init; }

    public required UIText TxtTimeAway { get; init; }

    public required UIText TxtCollectorInfo { get; init; }

    /// <summary>Shown only when the collector's capacity was shorter than the absence.</summary>
    public required UIText TxtCapped { get; init; }

    public required AdController AdController { get; init; }

    /// <summary>The watch-ad badge of the double button.</summary>
    public required Node AdIndicator { get; init; }

    /// <summary>Where the coins start their flight.</summary>
    public required RectTransform RewardSpawnOrigin { get; init; }

    /// <summary>What the last collection gave, shown or not.</summary>
    public OfflineCollector CurrentOfflineCollector { get; private set; }

    /// <summary>The collection the screen shows, which is what the video doubles.</summary>
    public OfflineCollector ShownOfflineCollector { get; private set; }

    protected override void OnStart()
    {
        economyInfoLoaded = Economy.EconomyInfoLoaded.Subscribe(OnEconomyLoaded, StartWith.CurrentValue);
        AdController.AdCompleted += OnAdCompleted;
        CollectorScreen.ScreenClosed += OnScreenClosed;
        language = Localization.CurrentLocalizationChanged.Subscribe(OnLanguageChanged, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        economyInfoLoaded?.Dispose();
        AdController.AdCompleted -= OnAdCompleted;
        CollectorScreen.ScreenClosed -= OnScreenClosed;
        language?.Dispose();
    }

    /// <summary>The double button: shows the ad when one may be shown, else the no-video warning.</summary>
    public void OnShowAd()
    {
        AdController.TryShowAd();
        AdIndicator.SetActive(false);
    }

    /// <summary>The collect button.</summary>
    public void OnCloseClicked() => Screens.CloseScreen(CollectorScreen);

    private void OnEconomyLoaded()
    {
        OfflineCollector info = Economy.GetCurrentCollectorInfo();
        CurrentOfflineCollector = info;
        if (info.OfflineResources <= 0 || info.OfflineSeconds / 60f < info.ShowCollectorAfterMinutes)
        {
            return;
        }

        ShownOfflineCollector = info;
        Fill();
        AdIndicator.SetActive(AdController.IsLoaded);
        coinsPending = true;
        doublePending = true;
        Screens.OpenScreen(CollectorScreen);
    }

    /// <summary>The time away was longer than the collector holds, so part of it earned nothing.</summary>
    public bool IsCapped => ShownOfflineCollector.OfflineSeconds > ShownOfflineCollector.CollectorDurationInSeconds;

    private void OnLanguageChanged(string language) => Fill();

    private void Fill()
    {
        OfflineCollector info = ShownOfflineCollector;
        TimeSpan capacity = TimeSpanToString.ToSecondsTimeSpan(info.CollectorDurationInSeconds);
        TxtCollected.SetText(Notation.Format(info.OfflineResources));
        TxtTimeAway.SetText(TimeSpanToString.TimeSpanToStringAbbreviations(TimeSpanToString.ToSecondsTimeSpan(info.OfflineSeconds)).TrimEnd());
        TxtCollectorInfo.SetText(Localization.GetLocalizedText(LocalizedLevelKey) + " " + (info.CollectorLevel + 1) + ": " + TimeSpanToString.TimeSpanToStringAbbreviations(capacity).TrimEnd());
        // Either way the player learns whether the collector's capacity cut the earnings short.
        TxtCapped.SetText(Localization.GetLocalizedText(IsCapped ? LocalizedCappedKey : LocalizedFitKey));
    }

    // Later loads may have collected other amounts meanwhile; the video doubles the one shown, once.
    private void OnAdCompleted()
    {
        if (!doublePending)
        {
            return;
        }

        doublePending = false;
        double amount = ShownOfflineCollector.OfflineResources;
        FlyCoins();
        Economy.DepositSoftCurrency(amount);
        MainConnector.Controller?.Save();
        Screens.CloseScreen(CollectorScreen);
    }

    // Every way out of the screen (button, dim, back key) sends the coins once.
    private void OnScreenClosed() => FlyCoins();

    private void FlyCoins()
    {
        if (!coinsPending)
        {
            return;
        }

        coinsPending = false;
        AddCurrencyConnector.AddCurrency(ShownOfflineCollector.OfflineResources, RewardSpawnOrigin.GetCanvasRect().Center, false, CurrencyType.Soft);
    }
}
