
using Starwick.Economy.Upgrades;

namespace Starwick.Economy;

/// <summary>A galaxy's economy tuning: the production formula's constants and the offline collector's levels.</summary>
public sealed class EconomyConfig
{
    /// <summary>B in the production formula.</summary>
    public float BaseProduction { get; init; } = 0.5f;

    /// <summary>G.</summary>
    public float ProductionGrowthRate { get; init; } = 6f;

    /// <summary>E.</summary>
    public float ProductionExtraGrowthRate { get; init; } = 0.25f;

    /// <summary>X.</summary>
    public float ProductionExtraBase { get; init; } = 2.1f;

    /// <summary>F.</summary>
    public float ProductionExtraFraction { get; init; } = 0.5f;

    /// <summary>Shortest absence, in minutes, for which the offline collection screen shows.</summary>
    public float ShowCollectorAfterMinutes { get; init; } = 3f;

    /// <summary>A level's amount is the collector's capacity in seconds of production.</summary>
    public required UpgradableSystem OfflineCollectorSystem { get; init; }
}
