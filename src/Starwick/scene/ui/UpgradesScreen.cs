using System.Globalization;
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Localization;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Types;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Economy.Upgrades;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The upgrades: its button on the home bar opens a screen with a row per upgradeable
/// system of the galaxy, showing its level and amount now and after the next level, and a button
/// that buys the next level at its price (red while its balance falls short). Build it with <see cref="Build"/>.
/// </summary>
public sealed class UpgradesScreen : Component
{
    public const string TitleKey = "upgrades_title";
    public const string ButtonKey = "upgrades_button";
    public const string LvlWordKey = "InfoTxtLvl";
    public const string MaxLevelKey = "upgrades_max";

    // The modal keeps a margin inside the 540-pixel canvas.
    private const float PanelWidth = 500f;
    private const float RowHeight = 64f;
    private const float RowStep = 150f;
    private const float FirstRowTop = 120f;

    private readonly List<(UpgradableSystem System, StyledRow Row, StyledButton Buy)> rows = new();
    private readonly EconomyController economy;
    private readonly EconomyPurchaser purchaser;
    private readonly LocalizationConnector localization;

    private UpgradesScreen(EconomyController economy, EconomyPurchaser purchaser, LocalizationConnector localization, StyledScreen screen, UIButton button)
    {
        this.economy = economy;
        this.purchaser = purchaser;
        this.localization = localization;
        Modal = screen;
        OpenButton = button;
    }

    public UIButton OpenButton { get; }

    public StyledScreen Modal { get; }

    /// <summary>The rows in the collection's order, with the system each one upgrades.</summary>
    public IReadOnlyList<(UpgradableSystem System, StyledRow Row, StyledButton Buy)> Rows => rows;

    /// <summary>Builds the screen on the canvas; the button, placed by the caller, opens it.</summary>
    public static UpgradesScreen Build(Node canvasRoot, UIButton button, LocalizationConnector localization, UpgradeableSystemsCollection systems, EconomyController economy, EconomyPurchaser purchaser)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(systems);
        Scene scene = canvasRoot.Scene
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the upgrades are built on it.");
        UIController controller = UIController.GetInstance(scene);
        UiWidgets.ButtonCaption(button, localization, ButtonKey);
        var size = new Vector2(PanelWidth, FirstRowTop + (systems.UpgradableSystems.Count * RowStep) + UiStyle.Padding);
        StyledScreen modal = UiScreens.Modal(canvasRoot, "Upgrades", new UIDefaultScreen(), size);
        UiWidgets.Localize(modal.Title, localization, TitleKey);
        var component = new UpgradesScreen(economy, purchaser, localization, modal, button);
        for (int i = 0; i < systems.UpgradableSystems.Count; i++)
        {
            UpgradableSystem system = systems.UpgradableSystems[i];
            float top = FirstRowTop + (i * RowStep);
            StyledRow row = UiWidgets.ListRow(modal.Panel, "System" + i, top, RowHeight);
            UiWidgets.Localize(row.Caption, localization, system.SystemNameKey);
            StyledButton buy = UiWidgets.SecondaryButton(modal.Panel.Node, "Buy" + i, UiWidgets.TopCentre, new Vector2(260f, UiStyle.ButtonHeight), new Vector2(0f, top + RowHeight + 8f));
            buy.Button.Clicked += () => component.Upgrade(system);
            component.rows.Add((system, row, buy));
        }

        button.Node.AddComponent(component);
        button.Clicked += () => controller.OpenScreen(modal.Screen);
        modal.Screen.ScreenOpened += component.Refresh;
        return component;
    }

    /// <summary>Buys the system's next level in its currency; without the money nothing changes.</summary>
    public bool Upgrade(UpgradableSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system.GetSystemUpgrade() is not { } next)
        {
            return false;
        }

        bool paid = next.UpgradeCostCurrencyType == ResourceType.Premium
            ? purchaser.SpendHardCurrency(next.LevelCost)
            : purchaser.SpendSoftCurrency(next.LevelCost);
        if (paid)
        {
            system.UpgradeSystem();
            Refresh();
        }

        return paid;
    }

    /// <summary>Writes every row again from its system's levels and the balances.</summary>
    public void Refresh()
    {
        string lvl = localization.GetLocalizedText(LvlWordKey);
        foreach ((UpgradableSystem system, StyledRow row, StyledButton buy) in rows)
        {
            if (!system.HasLevel)
            {
                continue;
            }

            SystemUpgradeData current = system.CurrentLevel;
            SystemUpgradeData? next = system.GetSystemUpgrade();
            string now = string.Format(CultureInfo.InvariantCulture, "{0} {1}: {2}", lvl, current.Level + 1, system.AmountFormatter.FormatAmount(current.LevelAmount));
            row.Value.SetText(next is null ? now : now + " > " + system.AmountFormatter.FormatAmount(next.LevelAmount));
            buy.Node.SetActive(true);
            if (next is null)
            {
                buy.Label.SetText(localization.GetLocalizedText(MaxLevelKey));
                buy.Label.Color = UiStyle.TextMuted;
                buy.Button.Interactable = false;
                continue;
            }

            bool premium = next.UpgradeCostCurrencyType == ResourceType.Premium;
            bool affordable = premium ? economy.HasEnoughPremiumCurrency(next.LevelCost) : economy.HasEnoughSoftCurrency(next.LevelCost);
            buy.Button.Interactable = true;
            buy.Label.SetText(MassiveNumber.KiloFormat(next.LevelCost, false, "0.##"));
            buy.Label.Color = !affordable ? BuildingCard.InsufficientCurrencyColor : premium ? BuildingCard.PremiumCurrencyColor : BuildingCard.SoftCurrencyColor;
        }
    }

    protected override void OnEnable()
    {
        economy.SoftCurrencyUpdated += OnBalanceChanged;
        economy.PremiumCurrencyUpdated += OnBalanceChanged;
    }

    protected override void OnDisable()
    {
        economy.SoftCurrencyUpdated -= OnBalanceChanged;
        economy.PremiumCurrencyUpdated -= OnBalanceChanged;
    }

    private void OnBalanceChanged(double balance) => Refresh();
}
