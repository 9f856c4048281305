using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.Utilities;
using Starwick.Localization;
using Starwick.Store;

namespace Starwick.Economy.Upgrades;

/// <summary>
/// The screen of one upgradeable system: what it does, its level and amount now and after the next
/// level, and the button that buys that level; at the last level, that it is the top one and no
/// button. After a purchase it shows the following level, or closes when there is none.
/// </summary>
public sealed class UpgradeSystemViewModel : Component
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    public const string LvlWordKey = "InfoTxtLvl";
    public const string NoUpgradeMessage = "There's no available upgrade for this system: ";

    private UpgradableSystem? _currentLoadedSystem;
    private SystemUpgradeData? _upgradeData;

    /// <summary>A level was bought.</summary>
    public event Action? UpgradeCompleted;

    public required UIDefaultScreen Screen { get; init; }

    public required LocalizationConnector LocalizationConnector { get; init; }

    /// <summary>Raised after each purchase; the upgrades badge listens to it.</summary>
    public required EventConnector SystemUpgradeEvent { get; init; }

    public required UIText TxtSystemTile { get; init; }

    public required UIText TxtCurrentLevelInfo { get; init; }

    public required UIText TxtSystemDescription { get; init; }

    public required UIText TxtCurrentLevelAmount { get; init; }

    public required UIText TxtUpgradeLevelAmount { get; init; }

    public required UIText TxtCurrentLevel { get; init; }

    public required UIText TxtUpgradeLevel { get; init; }

    public required ButtonPurchaseViewModel ButtonUpgrade { get; init; }

    /// <summary>What shows only while there is a next level: its box and the purchase button.</summary>
    public required Node NextLevelContent { get; init; }

    /// <summary>What shows instead at the system's last level.</summary>
    public required Node TopLevelContent { get; init; }

    public required UpgradeIconImage SystemIcon { get; init; }

    /// <summary>The icons beside the two amounts.</summary>
    public List<UpgradeIconImage> ResourceIcon { get; } = new();

    public UpgradableSystem? CurrentLoadedSystem => _currentLoadedSystem;

    /// <summary>Fills the screen for the system and opens it.</summary>
    public void OpenUpgradeableSystem(UpgradableSystem system)
    {
        Fill(system);
        Screens.OpenScreen(Screen);
    }

    /// <summary>
    /// Shows the system's current level and, when there is one, the next level with its price; at
    /// the last level it shows that instead and offers nothing to buy.
    /// </summary>
    public void Fill(UpgradableSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!Show(system))
        {
            AttachedScene.Log.Error(NoUpgradeMessage + LocalizationConnector.GetLocalizedText(system.SystemNameKey));
        }
    }

    // Fills the screen; false at the last level.
    private bool Show(UpgradableSystem system)
    {
        string lvl = LocalizationConnector.GetLocalizedText(LvlWordKey);
        _currentLoadedSystem = system;
        _upgradeData = system.GetSystemUpgrade();
        SystemUpgradeData current = system.CurrentLevel;
        UpgradeAmountFormat format = system.AmountFormatter;
        TxtSystemTile.SetText(LocalizationConnector.GetLocalizedText(system.SystemNameKey));
        TxtSystemDescription.SetText(LocalizationConnector.GetLocalizedText(system.SystemDescriptionKey));
        TxtCurrentLevelInfo.SetText(string.Format(CultureInfo.InvariantCulture, "{0} {1}: ", lvl, current.Level + 1) + format.FormatAmount(current.LevelAmount));
        TxtCurrentLevelAmount.SetText(format.FormatAmount(current.LevelAmount));
        TxtCurrentLevel.SetText(string.Format(CultureInfo.InvariantCulture, "{0} {1}", lvl, current.Level + 1));
        SystemIcon.SpriteKey = system.SystemIcon;

        foreach (UpgradeIconImage icon in ResourceIcon)
        {
            icon.SpriteKey = system.UpgradeIcon;
        }

        NextLevelContent.SetActive(_upgradeData is not null);
        TopLevelContent.SetActive(_upgradeData is null);
        // The button would otherwise keep the last price and sell nothing for it.
        ButtonUpgrade.Node.SetActive(_upgradeData is not null);
        if (_upgradeData is not { } next)
        {
            return false;
        }

        TxtUpgradeLevelAmount.SetText(format.FormatAmount(next.LevelAmount));
        TxtUpgradeLevel.SetText(string.Format(CultureInfo.InvariantCulture, "{0} {1}", lvl, next.Level + 1));
        ButtonUpgrade.SetButton(next.LevelCost, next.UpgradeCostCurrencyType, OnPurchaseSuccessful);
        return true;
    }

    // The button has taken the money by now.
    private void OnPurchaseSuccessful()
    {
        if (_currentLoadedSystem is not { } system)
        {
            return;
        }

        system.UpgradeSystem();
        // At the last level it closes showing the top level, with no button left to press again.
        if (!Show(system))
        {
            Screens.CloseScreen(Screen);
        }

        SystemUpgradeEvent.InvokeEvent();
        UpgradeCompleted?.Invoke();
    }
}
