using Starwick.Economy.Timers;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Localization;
using TimerObject = Starwick.Economy.Timers.Timer;

namespace Starwick.Purchases;

/// <summary>
/// A temporal offer's banner: it is told when the offer runs (<see cref="OfferEnabled"/>), is over
/// for now (<see cref="OfferDisabled"/>) or was bought (<see cref="OfferPurchased"/>), and shows the
/// time left, after its localized text, while its timer text is in the scene.
/// </summary>
public sealed class ViewIAPTemporal : Component
{
    private IDisposable? language;
    private IDisposable? offerLoaded;
    private IDisposable? offerState;
    private TimerObject? currentTimer;
    private string localizedText = string.Empty;
    private long shownSeconds = -1;

    public event Action? OfferEnabled;

    public event Action? OfferDisabled;

    public event Action? OfferPurchased;

    /// <summary>The offer shown; scene configuration.</summary>
    public required IAPTemporalOffer TemporalOffer { get; init; }

    /// <summary>Translates <see cref="OfferText"/>; with neither, the countdown shows alone.</summary>
    public LocalizationConnector? Localization { get; init; }

    public required UIText TxtTimer { get; init; }

    /// <summary>The localization key of the text before the countdown; none shows the countdown alone.</summary>
    public string? OfferText { get; init; }

    /// <summary>The countdown followed, while the offer runs.</summary>
    public TimerObject? CurrentTimer => currentTimer;

    protected override void OnStart()
    {
        if (OfferText is not null && Localization is not null)
        {
            language = Localization.CurrentLocalizationChanged.Subscribe(OnLocalizationChanged, StartWith.CurrentValue);
        }

        offerLoaded = TemporalOffer.Loaded.Subscribe(OnLoaded, StartWith.CurrentValue);
        offerState = TemporalOffer.OfferChanged.Subscribe(OnOfferChanged, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        Follow(null);
        offerLoaded?.Dispose();
        offerState?.Dispose();

        if (Localization is not null)
        {
            language?.Dispose();
        }
    }

    private void OnLoaded()
    {
        Follow(TemporalOffer.CurrentTimer);
        if (currentTimer is not null)
        {
            OfferEnabled?.Invoke();
        }
        else
        {
            OnOfferChanged(TemporalOffer.CurrentOfferState);
        }
    }

    // The state an offer holds before it has loaded is only its default, so it is not shown.
    private void OnOfferChanged(OfferState state)
    {
        if (!TemporalOffer.IsLoaded)
        {
            return;
        }

        switch (state)
        {
            case OfferState.Ongoing:
                Follow(TemporalOffer.CurrentTimer);
                OfferEnabled?.Invoke();
                break;
            case OfferState.Purchased:
                Follow(null);
                OfferPurchased?.Invoke();
                break;
            default:
                Follow(null);
                OfferDisabled?.Invoke();
                break;
        }
    }

    private void Follow(TimerObject? timer)
    {
        if (timer == currentTimer)
        {
            return;
        }

        if (currentTimer is not null)
        {
            currentTimer.Updated -= OnTimerUpdated;
        }

        currentTimer = timer;
        shownSeconds = -1;
        if (timer is not null)
        {
            timer.Updated += OnTimerUpdated;
            OnTimerUpdated(timer.DurationInSeconds, timer.ElapsedSeconds);
        }
    }

    // The text changes once a second, so it is only rebuilt then.
    private void OnTimerUpdated(double duration, double elapsed)
    {
        long seconds = (long)Math.Ceiling(Math.Max(0, duration - elapsed));
        if (seconds == shownSeconds || !TxtTimer.Node.ActiveInHierarchy)
        {
            return;
        }

        shownSeconds = seconds;
        string countdown = CountdownText.Format(duration, elapsed);
        TxtTimer.SetText(localizedText.Length == 0 ? countdown : localizedText + " " + countdown);
    }

    private void OnLocalizationChanged(string language)
    {
        localizedText = Localization!.GetLocalizedText(OfferText!);
        shownSeconds = -1;
    }
}
