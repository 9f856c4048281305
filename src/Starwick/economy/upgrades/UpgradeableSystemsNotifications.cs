using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Economy.Upgrades;

/// <summary>The upgrades button's badge source: on while the next level of some system is affordable.</summary>
public sealed class UpgradeableSystemsNotifications : Component, INotifier
{
    private bool _shouldNotify;
    private EconomyController? _economyController;
    private UpgradeableSystemsCollection? _upgradeableSystems;

    /// <summary>Heard with the state worked out again on every balance change and purchase.</summary>
    public event Action<bool>? NotificationStateChanged;

    public required GameReferences GameReferences { get; init; }

    /// <summary>Raised by the upgrade screen after each purchase.</summary>
    public required EventConnector SystemUpgradeEvent { get; init; }

    public bool ShouldNotify => _shouldNotify;

    protected override void OnStart()
    {
        SystemUpgradeEvent.OnInvoked += Recompute;
        GameReferences.GalaxyControllerAssigned += OnGalaxyController;
        GameReferences.EconomyControllerAssigned += OnEconomyController;
    }

    protected override void OnDestroy()
    {
        SystemUpgradeEvent.OnInvoked -= Recompute;
        GameReferences.GalaxyControllerAssigned -= OnGalaxyController;
        GameReferences.EconomyControllerAssigned -= OnEconomyController;

        if (_economyController is not null)
        {
            _economyController.SoftCurrencyUpdated -= OnCurrencyUpdated;
            _economyController.PremiumCurrencyUpdated -= OnCurrencyUpdated;
        }
    }

    private void OnGalaxyController(GalaxyController controller)
    {
        _upgradeableSystems = controller.GalaxyData?.UpgradeableSystemsCollection;
        Recompute();
    }

    private void OnEconomyController(EconomyController controller)
    {
        if (_economyController is not null)
        {
            _economyController.SoftCurrencyUpdated -= OnCurrencyUpdated;
            _economyController.PremiumCurrencyUpdated -= OnCurrencyUpdated;
        }

        _economyController = controller;
        controller.SoftCurrencyUpdated += OnCurrencyUpdated;
        controller.PremiumCurrencyUpdated += OnCurrencyUpdated;
    }

    private void OnCurrencyUpdated(double balance) => Recompute();

    private void Recompute()
    {
        _shouldNotify = false;
        if (_upgradeableSystems is not null && _economyController is { } economy)
        {
            foreach (UpgradableSystem system in _upgradeableSystems.UpgradableSystems)
            {
                if (system.HasLevel && system.GetSystemUpgrade() is { } next
                    && (next.UpgradeCostCurrencyType == ResourceType.Premium ? economy.HasEnoughPremiumCurrency(next.LevelCost) : economy.HasEnoughSoftCurrency(next.LevelCost)))
                {
                    _shouldNotify = true;
                    break;
                }
            }
        }

        NotificationStateChanged?.Invoke(_shouldNotify);
    }
}
