using Starwick.Engine.Timing;

namespace Starwick.Store;

/// <summary>
/// One free-building offer slot of the store. It is free until it first holds an offer, busy while
/// its offer waits to be watched, and ready for a new offer once its offer was watched long enough ago.
/// Slots live in memory only.
/// </summary>
public sealed class AdInfo
{
    private readonly IUtcClock clock;

    public AdInfo(IUtcClock clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The offered building kind, or −1 when the slot never held an offer.</summary>
    public int AdId { get; private set; } = -1;

    /// <summary>When the offer was used (UTC).</summary>
    public DateTime DisplayTime { get; private set; }

    public bool Watched { get; private set; } = true;

    public double TimeSinceWatched => (clock.UtcNow - DisplayTime).TotalSeconds;

    public bool IsFree => AdId < 0;

    /// <summary>Whether the slot may take a new offer: its offer was watched at least <paramref name="timeToNewAd"/> seconds ago.</summary>
    public bool IsRefreshable(float timeToNewAd) => Watched && TimeSinceWatched >= timeToNewAd;

    public bool IsBusy(float timeToNewAd) => !IsFree && !IsRefreshable(timeToNewAd);

    /// <summary>Whether the slot holds this kind as an offer still to be watched.</summary>
    public bool Offers(int id) => !Watched && AdId == id;

    public void Reset(int id)
    {
        Watched = false;
        AdId = id;
    }

    public void SetWatched()
    {
        Watched = true;
        DisplayTime = clock.UtcNow;
    }
}
