using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Purchases.Screens;

/// <summary>The stand-in store's dialog: what is bought, its price, that nothing is charged, and buy or cancel.</summary>
public static class PurchaseConfirmationScreen
{
    public const string TitleKey = "iap_confirm_title";
    public const string NoMoneyKey = "iap_confirm_no_money";
    public const string BuyKey = "iap_confirm_buy";
    public const string CancelKey = "common_cancel";

    public const float PanelWidth = 440f;
    private static readonly Vector2 ButtonSize = new(180f, UiStyle.ButtonHeight);

    /// <summary>Adds the closed dialog to a canvas that is in a scene; the dim cancels, as the cancel button does.</summary>
    public static ViewPurchaseConfirmation Build(Node canvasRoot, LocalizationConnector localization, UIController screens, ProductCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        StyledScreen screen = UiCards.Modal(canvasRoot, "PurchaseConfirmation", new UIDefaultScreen { IsPopUp = true }, PanelWidth, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, TitleKey);
        Node content = UiCards.Content(screen, UiStyle.Padding / 2f, LayoutAlignment.Center);
        UIText product = UiStacks.Text(content, "Product", UiStyle.BodySize, UiStyle.Text);
        UIText price = UiStacks.Text(content, "Price", UiStyle.TitleSize, UiStyle.Accent);

        // The plain word that nothing is paid, on a surface of its own so it is read.
        StackLayout note = UiStacks.Stack(content, "NoMoney", 0f);
        note.Padding = Padding.Symmetric(UiStyle.Padding / 2f, UiStyle.Padding / 2f);
        UiLayout.Size(note.Node, PanelWidth - (2f * UiStyle.Padding), null);
        RectTransform face = UiWidgets.Fill(note.Node, "Face");
        UiStacks.Unlaid(face.Node);
        UiWidgets.Shape(face, UiStyle.Surface, UiStyle.RowCornerRadius);
        UiWidgets.Localize(UiStacks.Text(note.Node, "Message", UiStyle.CaptionSize, UiStyle.TextMuted), localization, NoMoneyKey);

        Node buttons = UiStacks.Stack(content, "Buttons", UiStyle.Padding, LayoutAlignment.Center, LayoutAxis.Horizontal).Node;
        StyledButton cancel = UiWidgets.SecondaryButton(buttons, "Cancel", UiWidgets.TopLeft, ButtonSize, Vector2.Zero);
        UiWidgets.Localize(cancel.Label, localization, CancelKey);
        StyledButton buy = UiWidgets.PrimaryButton(buttons, "Buy", UiWidgets.TopLeft, ButtonSize, Vector2.Zero);
        UiWidgets.Localize(buy.Label, localization, BuyKey);

        // The dialog's node sleeps while closed, so the view that opens it lives on the canvas.
        return canvasRoot.AddComponent(new ViewPurchaseConfirmation
        {
            Screen = screen.Screen,
            Screens = screens,
            ConfirmButton = buy.Button,
            CancelButton = cancel.Button,
            TxtProductName = product,
            TxtProductCost = price,
            Catalogue = catalogue,
            Localization = localization,
        });
    }
}
