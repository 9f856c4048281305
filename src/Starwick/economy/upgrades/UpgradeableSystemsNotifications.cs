/*
 * Works out a single badge state for the upgrades of the active galaxy. OnStart subscribes to the
 * galaxy and economy controllers, which may arrive in either order; until both are known,
 * Recompute announces false. After that, a new galaxy, a balance change or a purchase leads back
 * to Recompute, which goes through the systems afresh.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Economy.Upgrades;

/// <summary>The upgrades button's badge source: on while the next level of some system is affordable.</summary>
public sealed class UpgradeableSystemsNotifications : Component, INotifier
{
    private readonly Announcement<bool> notificationStateChanged = new();
    private IDisposable? galaxyAssigned;
    private IDisposable? economyAssigned;
    private IDisposable? softBalance;
    private IDisposable? premiumBalance;
    private bool _shouldNotify;
    private EconomyController? _economyController;
    private UpgradeableSystemsCollection? _upgradeableSystems;

    /// <summary>The state worked out again on every balance change and purchase; there is one from the first.</summary>
    public IAnnouncement<bool> NotificationStateChanged => notificationStateChanged;

    public required GameReferences GameReferences { get; init; }

    /// <summary>Raised by the upgrade screen after each purchase.</summary>
    public required EventConnector SystemUpgradeEvent { get; init; }

    public bool ShouldNotify => _shouldNotify;

    protected override void OnStart()
    {
        // Balance changes alone are not enough, because the money is taken before the level moves.
        // With 250 held, a level bought for 100 and a following one at 200, the payment leaves 150
        // and is judged against the old price, so the badge is on; this event then compares 150
        // with 200 and turns it off.
        SystemUpgradeEvent.OnInvoked += Recompute;
        galaxyAssigned = GameReferences.GalaxyControllerAssigned.Subscribe(OnGalaxyController, StartWith.CurrentValue);
        economyAssigned = GameReferences.EconomyControllerAssigned.Subscribe(OnEconomyController, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        SystemUpgradeEvent.OnInvoked -= Recompute;
        galaxyAssigned?.Dispose();
        economyAssigned?.Dispose();

        if (_economyController is not null)
        {
            softBalance?.Dispose();
            premiumBalance?.Dispose();
        }
    }

    private void OnGalaxyController(GalaxyController controller)
    {
        _upgradeableSystems = controller.GalaxyData?.UpgradeableSystemsCollection;
        Recompute();
    }

    private void OnEconomyController(EconomyController controller)
    {
        // Drops the previous economy's subscriptions, whose balances would otherwise go on
        // triggering Recompute.
        if (_economyController is not null)
        {
            softBalance?.Dispose();
            premiumBalance?.Dispose();
        }

        // Stored before subscribing, because Recompute reads this field when the current balances
        // are delivered. Those deliveries also refresh the badge for the new economy, so there is
        // no direct call here.
        _economyController = controller;
        softBalance = controller.SoftCurrencyUpdated.Subscribe(OnCurrencyUpdated, StartWith.CurrentValue);
        premiumBalance = controller.PremiumCurrencyUpdated.Subscribe(OnCurrencyUpdated, StartWith.CurrentValue);
    }

    private void OnCurrencyUpdated(double balance) => Recompute();

    private void Recompute()
    {
        _shouldNotify = false;
        if (_upgradeableSystems is not null && _economyController is { } economy)
        {
            foreach (UpgradableSystem system in _upgradeableSystems.UpgradableSystems)
            {
                // Systems without a level are skipped before GetSystemUpgrade, which would throw
                // for them. One affordable level settles the answer, so the search stops there.
                if (system.HasLevel && system.GetSystemUpgrade() is { } next
                    && (next.UpgradeCostCurrencyType == ResourceType.Premium ? economy.HasEnoughPremiumCurrency(next.LevelCost) : economy.HasEnoughSoftCurrency(next.LevelCost)))
                {
                    _shouldNotify = true;
                    break;
                }
            }
        }

        // Announced once, after the search, so listeners don't receive the interim false set at
        // the top.
        notificationStateChanged.Announce(_shouldNotify);
    }
}
