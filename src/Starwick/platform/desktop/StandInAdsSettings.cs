using System.Globalization;
using Starwick.Engine.Services;

namespace Starwick.Platform.Desktop;

/// <summary>The stand-in ad service's settings: behaviour, countdown length and capped placements.</summary>
public sealed record StandInAdsSettings(StandInAdsBehaviour Behaviour, double CountdownSeconds, IReadOnlySet<string> CappedPlacements)
{
    /// <summary>"ready", "never", "fail" or "capped".</summary>
    public const string BehaviourKey = "adsBehaviour";

    /// <summary>Seconds a video lasts before it earns its reward.</summary>
    public const string CountdownKey = "adsCountdownSeconds";

    /// <summary>Comma-separated placement names capped under the "capped" behaviour.</summary>
    public const string CappedPlacementsKey = "adsCappedPlacements";

    public const double DefaultCountdownSeconds = 5.0;
    public const double MaxCountdownSeconds = 120.0;

    /// <summary>Whether a placement is capped.</summary>
    public bool IsCapped(string placementName) =>
        Behaviour == StandInAdsBehaviour.Capped && (CappedPlacements.Count == 0 || CappedPlacements.Contains(placementName));

    /// <summary>Reads the settings; a value that makes no sense is logged and replaced by its default.</summary>
    public static StandInAdsSettings Read(ISettingsStorage settings, ILog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        return new StandInAdsSettings(ReadBehaviour(settings, log), ReadCountdown(settings, log), ReadCapped(settings));
    }

    private static StandInAdsBehaviour ReadBehaviour(ISettingsStorage settings, ILog log)
    {
        // Trimming and lower-casing let " Never " match "never"; the warning below quotes the
        // trimmed text in its own casing.
        string text = settings.GetString(BehaviourKey, "ready").Trim();
        switch (text.ToLowerInvariant())
        {
            case "ready":
                return StandInAdsBehaviour.Ready;
            case "never":
                return StandInAdsBehaviour.NeverReady;
            case "fail":
                return StandInAdsBehaviour.FailToShow;
            case "capped":
                return StandInAdsBehaviour.Capped;
            default:
                log.Warning($"Setting {BehaviourKey} is '{text}', which is none of ready, never, fail, capped; ads behave as ready");
                return StandInAdsBehaviour.Ready;
        }
    }

    private static double ReadCountdown(ISettingsStorage settings, ILog log)
    {
        // An absent key is an ordinary case and returns early; without this check it would fall
        // through to -1 below and be logged as a bad value.
        if (!settings.HasKey(CountdownKey))
        {
            return DefaultCountdownSeconds;
        }

        // NaN as the fallback marks "no float here", since it cannot be mistaken for a duration.
        // The value is then asked for as an integer, where the fallback -1 lies outside the range
        // and so ends in the warning.
        double seconds = settings.GetFloat(CountdownKey, float.NaN);
        if (double.IsNaN(seconds))
        {
            seconds = settings.GetInt(CountdownKey, -1);
        }

        // Both ends are allowed: 0 and 120 are kept, while 120.5, a negative number or an infinity
        // gets the default.
        if (seconds is >= 0 and <= MaxCountdownSeconds)
        {
            return seconds;
        }

        log.Warning(string.Create(CultureInfo.InvariantCulture, $"Setting {CountdownKey} must be a number of seconds from 0 to {MaxCountdownSeconds}; the countdown lasts {DefaultCountdownSeconds} s"));
        return DefaultCountdownSeconds;
    }

    /// <summary>
    /// Blank entries are dropped and names keep their case: "a, ,B" gives "a" and "B". Text of only
    /// commas and spaces gives an empty set, which IsCapped reads as every placement.
    /// </summary>
    private static HashSet<string> ReadCapped(ISettingsStorage settings) =>
        settings.GetString(CappedPlacementsKey)
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .ToHashSet(StringComparer.Ordinal);
}
