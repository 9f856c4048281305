using Starwick.Game.Economy.Upgrades;

namespace Fernhollow.Starwick.Spanwers;

/// <summary>The spawner's configuration: the spawn interval's levels, in seconds.</summary>
public sealed class BuildingSpawnerData
{
    public required UpgradableSystem BaseSpawnTimeSystem { get; init; }
}
