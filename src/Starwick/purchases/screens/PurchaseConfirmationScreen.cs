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

    public const float PanelWidth = UiStyle.Width.Dialog;
    private static readonly Vector2 ButtonSize = new(UiStyle.Button.Answer, UiStyle.Button.Height);

    /// <summary>Adds the closed dialog to a canvas that is in a scene; the dim cancels, as the cancel button does.</summary>
    public static ViewPurchaseConfirmation Build(Node canvasRoot, ScreenKit kit, ProductCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        StyledScreen screen = UiScreens.Modal(canvasRoot, "PurchaseConfirmation", new UIDefaultScreen { IsPopUp = true }, PanelWidth, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, TitleKey);
        Node content = UiScreens.Content(screen, UiStyle.Space.Normal, LayoutAlignment.Center);
        UIText product = UiLayout.Text(content, "Product", UiStyle.Font.Body, UiStyle.Text);
        UIText price = UiLayout.Text(content, "Price", UiStyle.Font.Title, UiStyle.Accent);

        // The plain word that nothing is paid, on a surface of its own so it is read.
        StackLayout note = UiLayout.Stack(content, "NoMoney", LayoutAxis.Vertical);
        note.Padding = Padding.Symmetric(UiStyle.Space.Normal, UiStyle.Space.Normal);
        UiLayout.Size(note.Node, PanelWidth - (2f * UiStyle.Space.Padding));
        RectTransform face = UiWidgets.Fill(note.Node, "Face");
        UiLayout.Exclude(face.Node);
        UiWidgets.Shape(face, UiStyle.Surface, UiStyle.Radius.Row);
        UiWidgets.Localize(UiLayout.Text(note.Node, "Message", UiStyle.Font.Caption, UiStyle.TextMuted), localization, NoMoneyKey);

        Node buttons = UiLayout.Stack(content, "Buttons", LayoutAxis.Horizontal, UiStyle.Space.Padding, cross: LayoutAlignment.Center).Node;
        StyledButton cancel = UiWidgets.SecondaryButton(buttons, "Cancel", UiWidgets.TopLeft, ButtonSize, Vector2.Zero);
        UiWidgets.Localize(cancel.Label, localization, CancelKey);
        StyledButton buy = UiWidgets.PrimaryButton(buttons, "Buy", UiWidgets.TopLeft, ButtonSize, Vector2.Zero);
        UiWidgets.Localize(buy.Label, localization, BuyKey);

        // The dialog's node sleeps while closed, so the view that opens it lives on the canvas.
        return canvasRoot.AddComponent(new ViewPurchaseConfirmation
        {
            Screen = screen.Screen,
            Screens = kit.Screens,
            ConfirmButton = buy.Button,
            CancelButton = cancel.Button,
            TxtProductName = product,
            TxtProductCost = price,
            Catalogue = catalogue,
            Localization = localization,
        });
    }
}
