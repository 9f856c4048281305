
using Starwick.Galaxy;

namespace Starwick.Economy.Upgrades;

/// <summary>One level of an upgradeable system: its value, the price of reaching it and the currency of that price.</summary>
public sealed class SystemUpgradeData
{
    private readonly int _level;
    private readonly double _levelAmount;
    private readonly double _levelCost;
    private readonly ResourceType _upgradeCostCurrencyType;

    public SystemUpgradeData(int level, double levelAmount, double levelCost, ResourceType upgradeCostCurrencyType)
    {
        _level = level;
        _levelAmount = levelAmount;
        _levelCost = levelCost;
        _upgradeCostCurrencyType = upgradeCostCurrencyType;
    }

    /// <summary>0-based; players see it plus one.</summary>
    public int Level => _level;

    public double LevelAmount => _levelAmount;

    /// <summary>Never charged for the first level.</summary>
    public double LevelCost => _levelCost;

    public ResourceType UpgradeCostCurrencyType => _upgradeCostCurrencyType;
}
