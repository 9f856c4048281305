namespace Starwick.Economy.Upgrades;

/// <summary>The systems a galaxy lets the player upgrade, in the order the list screen shows them.</summary>
public sealed class UpgradeableSystemsCollection
{
    private readonly List<UpgradableSystem> _upgradeableSystems;

    public UpgradeableSystemsCollection(IEnumerable<UpgradableSystem> upgradeableSystems)
    {
        _upgradeableSystems = upgradeableSystems.ToList();
    }

    public IReadOnlyList<UpgradableSystem> UpgradableSystems => _upgradeableSystems;
}
