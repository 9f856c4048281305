namespace Starwick.Economy;

/// <summary>What the last offline collection gave, for the collector screen.</summary>
/// <param name="OfflineResources">The amount credited.</param>
/// <param name="OfflineSeconds">Whole seconds between the record's save time and its load.</param>
/// <param name="CollectorLevel">The offline collector's current level, 0-based.</param>
/// <param name="CollectorDurationInSeconds">The collector's capacity at that level, without extra time.</param>
/// <param name="ShowCollectorAfterMinutes">Shortest absence for which the screen shows.</param>
public readonly record struct OfflineCollector(
    double OfflineResources,
    float OfflineSeconds,
    int CollectorLevel,
    double CollectorDurationInSeconds,
    float ShowCollectorAfterMinutes);
