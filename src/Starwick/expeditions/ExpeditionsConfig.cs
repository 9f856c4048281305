using Starwick.Engine.Tweening;

namespace Starwick.Expeditions;

/// <summary>A galaxy's expedition tuning: how long each trip lasts and what unlocking a slot and rushing a trip cost.</summary>
public sealed class ExpeditionsConfig
{
    /// <summary>Trip length in seconds by trip number; the galaxy's content gives the real one.</summary>
    public AnimationCurve ExpeditionDurationCurve { get; init; } = AnimationCurve.Constant(0f);

    /// <summary>Seconds of a slot's first trip, whatever the curve says.</summary>
    public float FirstExpeditionDuration { get; init; } = 4f;

    public int MinExpeditionDuration { get; init; } = 15;

    public float MaxExpeditionDuration { get; init; } = 2700f;

    /// <summary>Premium price per slot index.</summary>
    public int UnlockCostMultiplier { get; init; } = 40;

    /// <summary>Trip number n (the slot's trips before it): the first trip is short, later ones follow the clamped curve.</summary>
    public TimeSpan CalculateExpeditionDuration(int expeditionNumber)
    {
        float seconds;
        if (expeditionNumber <= 0)
        {
            seconds = FirstExpeditionDuration;
        }
        else
        {
            float v = ExpeditionDurationCurve.Evaluate(expeditionNumber);
            seconds = v < MinExpeditionDuration ? MinExpeditionDuration : v > MaxExpeditionDuration ? MaxExpeditionDuration : v;
        }

        return TimeSpan.FromMilliseconds(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));
    }

    /// <summary>Premium price of the slot at that index: the first slot is free.</summary>
    public double CalculateUnlockCost(int slotIndex) => slotIndex * UnlockCostMultiplier;

    /// <summary>Premium price of a rush: one per hundred seconds left (halves to even), never less than one.</summary>
    public double CalculateRushCost(double timeLeftInSeconds)
    {
        double q = Math.Round(timeLeftInSeconds / 100d, MidpointRounding.ToEven);
        return q == 0 ? 1 : q;
    }
}
