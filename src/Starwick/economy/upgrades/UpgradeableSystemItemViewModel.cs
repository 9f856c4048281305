/*
 * Fills one upgrades row and keeps its badge in step with the player's balances. Initialize binds
 * the row to a system and an economy, and may be called again on the same row to show another
 * system. Balance changes then work out only the badge state, while texts and icons stay as the
 * last Initialize left them. A tap on the node's button goes to the action given to Initialize.
 * Disabling the row ends the balance subscriptions, and the next Initialize makes new ones.
 */
using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Economy.Upgrades;

/// <summary>
/// One row of the upgrades list: the system's name and icon, its level and what the next level
/// changes, the next level's price (or that there is none), and a badge source that is on while
/// that level is affordable. Tapping it opens the system.
/// </summary>
public sealed class UpgradeableSystemItemViewModel : Component, INotifier
{
    private readonly Announcement<bool> notificationStateChanged = new();
    private IDisposable? premiumBalance;
    private IDisposable? softBalance;
    private bool _shouldNotify;
    private Action<UpgradableSystem>? _upgradeClickedAction;
    private UpgradableSystem? _system;
    private EconomyController? _economyController;

    /// <summary>The state on every change of balance and on each initialisation; there is one from the first.</summary>
    public IAnnouncement<bool> NotificationStateChanged => notificationStateChanged;

    public LocalizationConnector? LocalizationConnector { get; init; }

    public UIText? TxtSystemName { get; init; }

    /// <summary>The level and its amount: "Lvl 1 · 10 s".</summary>
    public UIText? TxtLevel { get; init; }

    /// <summary>The next level's amount, "→ 9 s"; empty at the top level.</summary>
    public UIText? TxtNextEffect { get; init; }

    /// <summary>The next level's price, beside the icon of its currency.</summary>
    public UIText? TxtNextCost { get; init; }

    public Node? SoftCostIcon { get; init; }

    public Node? PremiumCostIcon { get; init; }

    public NumberNotationChoice? Notation { get; init; }

    public UpgradeIconImage? SystemIcon { get; init; }

    public Node? UpgradeAvailableIndicator { get; init; }

    public Node? UpgradeNotAvailableIndicator { get; init; }

    public UpgradableSystem? System => _system;

    public bool ShouldNotify => _shouldNotify;

    public void Initialize(UpgradableSystem system, Action<UpgradableSystem> upgradeClickedAction, EconomyController economyController)
    {
        _system = system ?? throw new ArgumentNullException(nameof(system));
        _upgradeClickedAction = upgradeClickedAction;
        // Has to come before the new economy is stored, since Unsubscribe takes a non-null
        // _economyController as the sign that there are handles to dispose. Without it, a row
        // filled again on each opening would pile up subscriptions.
        Unsubscribe();
        _economyController = economyController ?? throw new ArgumentNullException(nameof(economyController));
        premiumBalance = economyController.PremiumCurrencyUpdated.Subscribe(OnCurrencyUpdated, StartWith.CurrentValue);
        softBalance = economyController.SoftCurrencyUpdated.Subscribe(OnCurrencyUpdated, StartWith.CurrentValue);
        UpdateNotification();
        SetVisuals();
    }

    public void OnUpgradeClicked()
    {
        if (_system is not null)
        {
            // A tap before the first Initialize finds no system and does nothing.
            _upgradeClickedAction?.Invoke(_system);
        }
    }

    protected override void OnAwake()
    {
        if (Node.GetComponent<UIButton>() is { } button)
        {
            button.Clicked += OnUpgradeClicked;
        }
    }

    /// <summary>
    /// Nothing here subscribes again on enabling, so a reused row must be made active first and
    /// initialised after, as the list does.
    /// </summary>
    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        if (Node.GetComponent<UIButton>() is { } button)
        {
            button.Clicked -= OnUpgradeClicked;
        }
    }

    /// <summary>
    /// The balance passed in is ignored because it does not say which currency changed; the economy
    /// is asked about the one the next level costs.
    /// </summary>
    private void OnCurrencyUpdated(double balance) => UpdateNotification();

    private void UpdateNotification()
    {
        // HasLevel is tested first because GetSystemUpgrade reads CurrentLevel, which throws while
        // no level is set. At the last level there is no next one and the badge is off. A next
        // level priced at 50 Premium asks for 50 of the premium balance; any other currency type
        // is checked against the soft balance.
        _shouldNotify = _system is { HasLevel: true } system && _economyController is { } economy && system.GetSystemUpgrade() is { } next
            && (next.UpgradeCostCurrencyType == ResourceType.Premium ? economy.HasEnoughPremiumCurrency(next.LevelCost) : economy.HasEnoughSoftCurrency(next.LevelCost));
        notificationStateChanged.Announce(_shouldNotify);
    }

    private void SetVisuals()
    {
        if (_system is null)
        {
            return;
        }

        TxtSystemName?.SetText(LocalizationConnector?.GetLocalizedText(_system.SystemNameKey) ?? _system.SystemNameKey);
        if (SystemIcon is not null)
        {
            SystemIcon.SpriteKey = _system.SystemIcon;
        }

        // A system with no level yet counts as having no upgrade, so the "not available" indicator
        // shows for it too.
        bool available = _system.HasLevel && _system.HasAvailableUpgrade();
        UpgradeAvailableIndicator?.SetActive(available);
        UpgradeNotAvailableIndicator?.SetActive(!available);
        if (!_system.HasLevel)
        {
            return;
        }

        SystemUpgradeData current = _system.CurrentLevel;
        SystemUpgradeData? next = _system.GetSystemUpgrade();
        string lvl = LocalizationConnector?.GetLocalizedText(UpgradeSystemViewModel.LvlWordKey) ?? UpgradeSystemViewModel.LvlWordKey;
        // Level is 0-based, so level 0 with the amount "10 s" reads "Lvl 1 · 10 s". Trim drops
        // outer spaces in the formatted amount, as the pattern supplies its own.
        TxtLevel?.SetText(string.Format(CultureInfo.InvariantCulture, "{0} {1} · {2}", lvl, current.Level + 1, _system.AmountFormatter.FormatAmount(current.LevelAmount).Trim()));
        TxtNextEffect?.SetText(next is null ? string.Empty : "→ " + _system.AmountFormatter.FormatAmount(next.LevelAmount).Trim());
        if (next is not null)
        {
            // The notation is read at this moment, falling back to Short, so a changed choice
            // reaches the row at its next Initialize.
            TxtNextCost?.SetText(MassiveNumber.Format(next.LevelCost, Notation?.Current.Value ?? NumberNotation.Short, false, "0.##"));
            SoftCostIcon?.SetActive(next.UpgradeCostCurrencyType != ResourceType.Premium);
            PremiumCostIcon?.SetActive(next.UpgradeCostCurrencyType == ResourceType.Premium);
        }
    }

    private void Unsubscribe()
    {
        // Clearing the controller marks the handles as spent, which makes a second call harmless.
        if (_economyController is not null)
        {
            premiumBalance?.Dispose();
            softBalance?.Dispose();
            _economyController = null;
        }
    }
}
