using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Starwick.Store;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// One kind's card in the store: its name, a soft and a premium buy button showing the prices
/// (red while the balance falls short), and the new-item dot.
/// </summary>
public sealed class BuildingCard
{
    public static readonly Color SoftCurrencyColor = UiStyle.Accent;
    public static readonly Color PremiumCurrencyColor = Color.FromHex("#7FE3FF");
    public static readonly Color InsufficientCurrencyColor = UiStyle.Badge;

    internal BuildingCard(RectTransform rect, StyledButton softCurrencyButton, StyledButton premiumCurrencyButton, Node notification)
    {
        Rect = rect;
        SoftCurrencyButton = softCurrencyButton;
        PremiumCurrencyButton = premiumCurrencyButton;
        Notification = notification;
    }

    public RectTransform Rect { get; }

    public StyledButton SoftCurrencyButton { get; }

    public StyledButton PremiumCurrencyButton { get; }

    /// <summary>The new-item dot: on while the item is unlocked, never bought and not looked at.</summary>
    public Node Notification { get; }

    public BuildingStoreItemView ItemData { get; private set; }

    public bool ShowsNew => ItemData.IsUnlocked && !ItemData.PurchasedOnce && !ItemData.Seen;

    internal void SetItem(BuildingStoreItemView item, double softBalance, double premiumBalance)
    {
        ItemData = item;
        Rect.Node.SetActive(item.IsUnlocked);
        Notification.SetActive(ShowsNew);
        RefreshCost(softBalance, premiumBalance);
    }

    internal void RefreshCost(double softBalance, double premiumBalance)
    {
        Show(SoftCurrencyButton.Label, ItemData.SoftCurrencyPrice, softBalance, SoftCurrencyColor);
        Show(PremiumCurrencyButton.Label, ItemData.PremiumCurrencyPrice, premiumBalance, PremiumCurrencyColor);
    }

    private static void Show(UIText price, double cost, double balance, Color affordable)
    {
        price.SetText(MassiveNumber.KiloFormat(cost, false, "0.##"));
        price.Color = balance >= cost ? affordable : InsufficientCurrencyColor;
    }
}
