
using Starwick.Economy.Upgrades;

namespace Starwick.Galaxy;

/// <summary>The spawner's configuration: the spawn interval's levels, in seconds.</summary>
public sealed class BuildingSpawnerData
{
    public required UpgradableSystem BaseSpawnTimeSystem { get; init; }
}
