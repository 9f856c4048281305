using Starwick.Economy.Timers;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Platform;
using TimerObject = Starwick.Economy.Timers.Timer;

namespace Starwick.Purchases;

/// <summary>
/// One product offered for a limited time with a countdown. Once it runs out the offer stays away
/// for <see cref="DaysToShowAgain"/> days from its start and then comes back; once bought it never
/// comes back. Its start date and purchase flag are kept in the settings, and its countdown is
/// rebuilt from the start date at every launch, since timers live only while the game runs.
/// </summary>
public sealed class IAPTemporalOffer : Component
{
    private readonly Announcement<OfferState> loaded = new();
    private readonly Announcement<OfferState> offerChanged = new();
    private IDisposable? timersAssigned;
    private OfferState offerState = OfferState.Ongoing;
    private TimerObject? currentTimer;
    private TimersController? timers;

    public IAPTemporalOffer()
    {
        offerChanged.Hold(offerState);
    }

    /// <summary>The state the offer decided when it loaded.</summary>
    public IAnnouncement<OfferState> Loaded => loaded;

    /// <summary>The state on every write; there is one from the start.</summary>
    public IAnnouncement<OfferState> OfferChanged => offerChanged;

    /// <summary>The product's short name; scene configuration.</summary>
    public string ProductName { get; init; } = string.Empty;

    public ProductCatalogue Catalogue { get; init; } = ProductCatalogue.Empty;

    public required IAPController Purchases { get; init; }

    /// <summary>Keeps the dates across sessions.</summary>
    public required ISettingsStorage Settings { get; init; }

    public required IUtcClock Clock { get; init; }

    public required TimersConnector TimersConnector { get; init; }

    /// <summary>Seconds the offer stays available.</summary>
    public float OfferDuration { get; init; } = 86400f;

    /// <summary>Days from an expired offer's start before it is offered again.</summary>
    public float DaysToShowAgain { get; init; }

    public OfferState CurrentOfferState
    {
        get => offerState;
        set
        {
            offerState = value;
            offerChanged.Announce(value);
        }
    }

    public bool IsLoaded { get; private set; }

    public string ProductId => Catalogue.ProductId(ProductName);

    public string PurchaseStateKey => ProductId + "Purchased";

    public string PurchaseDateKey => ProductId + "Date";

    public string TimerId => ProductId + "Timer";

    /// <summary>The running countdown, while the offer runs.</summary>
    public TimerObject? CurrentTimer => currentTimer;

    private ILog Log => AttachedScene.Log;

    /// <summary>Decides the offer's state from the settings and the running timers.</summary>
    public void LoadOffer()
    {
        TimersController controller = timers ?? throw new InvalidOperationException("The offer has no timers controller yet.");
        if (Settings.HasKey(PurchaseStateKey))
        {
            CurrentOfferState = OfferState.Purchased;
        }
        else if (controller.GetTimer(TimerId) is { } running)
        {
            currentTimer = running;
        }
        else if (!Settings.HasKey(PurchaseDateKey))
        {
            CreateNewOffer();
        }
        else if (StoredDate.Read(Settings.GetString(PurchaseDateKey)) is not { } stored)
        {
            Log.Warning("Creating new Offer because date was unreadable");
            CreateNewOffer();
        }
        else
        {
            Resume(StartNoLaterThanNow(stored));
        }

        if (currentTimer is not null)
        {
            currentTimer.Completed += OnTimerCompleted;
        }

        IsLoaded = true;
        loaded.Announce(offerState);
    }

    /// <summary>Starts the offer now for its full duration.</summary>
    public void CreateNewOffer()
    {
        DateTime now = Clock.UtcNow;
        currentTimer = timers!.AddTimer(TimerId, now, OfferDuration);
        Settings.SetString(PurchaseDateKey, StoredDate.Write(now));

        // On disk at once: a crash before the next save would otherwise offer a fresh day at the next launch.
        Settings.Save();
        CurrentOfferState = OfferState.Ongoing;
    }

    /// <summary>
    /// Buys the offered product; while an earlier purchase of it still waits for its payment, the
    /// player is told so again and nothing is bought, since both would be paid once the payments go through.
    /// </summary>
    public void Buy()
    {
        if (!Purchases.IsInitialized || offerState == OfferState.Purchased)
        {
            return;
        }

        if (Purchases.IsAwaitingPayment(ProductId))
        {
            Log.Info($"The purchase of {ProductId} still waits for its payment; it is not bought again");
            if (Purchases.GetProduct(ProductId) is { } product)
            {
                Purchases.OnPurchaseDeferred(product);
            }

            return;
        }

        Purchases.InitiatePurchaseProduct(ProductId);
    }

    public void OnTimerCompleted()
    {
        currentTimer = null;
        CurrentOfferState = OfferState.Expired;
    }

    /// <summary>Buying the offered product ends the offer for good.</summary>
    public void OnPurchaseCompleted(PurchaseProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.Id != ProductId)
        {
            return;
        }

        Settings.SetInt(PurchaseStateKey, 1);
        Settings.Save();
        if (currentTimer is not null)
        {
            currentTimer.Completed -= OnTimerCompleted;
            currentTimer = null;
        }

        timers?.CancelTimer(TimerId);
        CurrentOfferState = OfferState.Purchased;
    }

    /// <summary>Forgets the purchase flag and the start date.</summary>
    public void RemoveOfferSave()
    {
        Settings.DeleteKey(PurchaseStateKey);
        Settings.DeleteKey(PurchaseDateKey);
    }

    protected override void OnAwake()
    {
        Purchases.PurchaseCompleted += OnPurchaseCompleted;

        timersAssigned = TimersConnector.ControllerAssigned.Subscribe(OnTimersAssigned, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        Purchases.PurchaseCompleted -= OnPurchaseCompleted;

        timersAssigned?.Dispose();
    }

    private void OnTimersAssigned(TimersController controller)
    {
        if (!Catalogue.Products.Any(p => p.Id == ProductId))
        {
            Log.Info($"The offer of {ProductId} stays off: the catalogue does not sell it");
            return;
        }

        if (timers is null)
        {
            timers = controller;
            LoadOffer();
        }
    }

    private void Resume(DateTime start)
    {
        double elapsed = (Clock.UtcNow - start).TotalSeconds;
        if (elapsed < OfferDuration)
        {
            Log.Info("Restoring offer");
            CurrentOfferState = OfferState.Ongoing;
            currentTimer = timers!.AddTimer(TimerId, start, OfferDuration);
        }
        else if (elapsed >= TimeSpan.FromDays(DaysToShowAgain).TotalSeconds)
        {
            Log.Info("Creating offer beacause player never purchased");
            CreateNewOffer();
        }
        else
        {
            CurrentOfferState = OfferState.Expired;
        }
    }

    // A clock set back would otherwise stretch the offer past its duration; it restarts the count from now.
    private DateTime StartNoLaterThanNow(DateTime stored)
    {
        DateTime now = Clock.UtcNow;
        if (stored <= now)
        {
            return stored;
        }

        Settings.SetString(PurchaseDateKey, StoredDate.Write(now));
        Settings.Save();
        return now;
    }
}
