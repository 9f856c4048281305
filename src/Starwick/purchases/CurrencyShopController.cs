using System.Numerics;
using Starwick.Ads;
using Starwick.Economy.Timers;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Shell;
using TimerObject = Starwick.Economy.Timers.Timer;

namespace Starwick.Purchases;

/// <summary>
/// The currency shop's behaviour: it sells the packs through the purchase controller and gives a
/// little premium currency once every <see cref="SecondsToShowAdAgain"/> seconds, for free or for a
/// video. The time of the last gift is kept in the settings and the countdown rebuilt from it at
/// every launch; the badge is on while a gift can be taken.
/// </summary>
public sealed class CurrencyShopController : Component, INotifier
{
    private IDisposable? timersAssigned;

    /// <summary>Settings key and timer id of the gift.</summary>
    public const string PremiumCurrencyAdDateKey = "PremiumAdDate";

    private readonly Announcement<bool> notificationStateChanged = new();
    private TimerObject? giftTimer;
    private TimersController? timers;

    public CurrencyShopController()
    {
        notificationStateChanged.Hold(false);
    }

    /// <summary>The badge state on every change of the gift's countdown; there is one from the start.</summary>
    public IAnnouncement<bool> NotificationStateChanged => notificationStateChanged;

    /// <summary>The gift's countdown text, on each update of its timer.</summary>
    public event Action<string>? CountdownChanged;

    public required IAPController Purchases { get; init; }

    /// <summary>Keeps the dates across sessions.</summary>
    public required ISettingsStorage Settings { get; init; }

    public required IUtcClock Clock { get; init; }

    public required TimersConnector TimersConnector { get; init; }

    public required AddCurrencyConnector AddCurrencyConnector { get; init; }

    /// <summary>Saves the game after a gift is taken.</summary>
    public required MainConnector MainConnector { get; init; }

    /// <summary>The shop's rewarded-ad place.</summary>
    public required AdController AdController { get; init; }

    public float SecondsToShowAdAgain { get; init; } = 86400f;

    public int PremiumCurrencyReward { get; init; } = 3;

    /// <summary>A gift can be taken now.</summary>
    public bool ShouldNotify { get; private set; }

    /// <summary>The countdown to the next gift, while there is one.</summary>
    public TimerObject? GiftTimer => giftTimer;

    private ILog Log => AttachedScene.Log;

    /// <summary>Buys a pack by its full product id.</summary>
    public void OnPurchasePackClicked(string packId) => Purchases.InitiatePurchaseProduct(packId);

    /// <summary>Plays the shop's video; the gift follows when it completes.</summary>
    public void OnWatchAdClicked() => AdController.TryShowAd();

    public void GetFreeCurrencyClicked() => GiveGift();

    public void OnAdCompleted() => GiveGift();

    /// <summary>Rebuilds the gift's state from the date of the last one.</summary>
    public void LoadFreeCurrencyTimer()
    {
        if (Settings.HasKey(PremiumCurrencyAdDateKey))
        {
            // Only a gift taken writes a date, so one left unreadable would keep the gift away for good.
            if (StoredDate.Read(Settings.GetString(PremiumCurrencyAdDateKey)) is not { } last)
            {
                Log.Warning($"The date of the last free gift ('{PremiumCurrencyAdDateKey}') is unreadable; the gift starts afresh and is offered now");
                OnTimerCompleted();
                return;
            }

            DateTime now = Clock.UtcNow;

            // A clock set back counts the wait from now, so it never ends earlier, nor later than one wait from now.
            if (last > now)
            {
                last = now;
                Settings.SetString(PremiumCurrencyAdDateKey, StoredDate.Write(now));
            }

            if ((now - last).TotalSeconds < SecondsToShowAdAgain)
            {
                StartFreeCurrencyTimer(last);
                return;
            }
        }

        OnTimerCompleted();
    }

    /// <summary>Counts down to the next gift from <paramref name="start"/>; the badge goes off.</summary>
    public void StartFreeCurrencyTimer(DateTime start)
    {
        TimersController controller = timers ?? throw new InvalidOperationException("The shop has no timers controller yet.");
        controller.CancelTimer(PremiumCurrencyAdDateKey);
        giftTimer = controller.AddTimer(PremiumCurrencyAdDateKey, start, SecondsToShowAdAgain);
        giftTimer.Updated += OnTimerUpdated;
        giftTimer.Completed += OnTimerCompleted;
        SetBadge(false);
    }

    public void OnTimerCompleted()
    {
        giftTimer = null;
        SetBadge(true);
    }

    public void OnTimerUpdated(double duration, double elapsed) => CountdownChanged?.Invoke(CountdownText.Format(duration, elapsed));

    protected override void OnAwake()
    {
        AdController.AdCompleted += OnAdCompleted;

        timersAssigned = TimersConnector.ControllerAssigned.Subscribe(OnTimersAssigned, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        AdController.AdCompleted -= OnAdCompleted;

        timersAssigned?.Dispose();
    }

    private void OnTimersAssigned(TimersController controller)
    {
        if (timers is null)
        {
            timers = controller;
            LoadFreeCurrencyTimer();
        }
    }

    // Only while a gift is due: a second tap or a late video pays nothing more.
    private void GiveGift()
    {
        if (!ShouldNotify)
        {
            return;
        }

        Vector2 centre = AttachedScene.Runner.CanvasSize * 0.5f;
        AddCurrencyConnector.AddCurrency(PremiumCurrencyReward, centre, true, CurrencyType.Hard);
        DateTime now = Clock.UtcNow;
        Settings.SetString(PremiumCurrencyAdDateKey, StoredDate.Write(now));

        // The gems and the date of the gift in one commit: a crash leaves both or neither.
        MainConnector.Controller?.Save();
        StartFreeCurrencyTimer(now);
    }

    private void SetBadge(bool available)
    {
        ShouldNotify = available;
        notificationStateChanged.Announce(available);
    }
}
