using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Purchases.Screens;

/// <summary>The pop-up that says a purchase was cancelled, declined or waits for its payment.</summary>
public static class PurchaseNoticeScreen
{
    public const float PanelWidth = UiStyle.Width.Notice;

    /// <summary>Adds the closed pop-up to a canvas that is in a scene, and the view that fills and opens it.</summary>
    public static ViewPurchaseNotice Build(Node canvasRoot, ScreenKit kit, IAPController purchases)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        UIController screens = kit.Screens;
        StyledScreen screen = UiScreens.Modal(canvasRoot, "PurchaseNotice", new UIDefaultScreen { IsPopUp = true }, PanelWidth, withCloseButton: false);
        Node content = UiScreens.Content(screen, UiStyle.Space.Padding, LayoutAlignment.Center);
        UIText body = UiLayout.Text(content, "Message", UiStyle.Font.Body, UiStyle.Text);
        StyledButton ok = UiWidgets.PrimaryButton(content, "Ok", UiWidgets.TopLeft, new Vector2(UiStyle.Button.Ok, UiStyle.Button.Height), Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, "common_ok");
        ok.Button.Clicked += () => screens.CloseScreen(screen.Screen);
        return canvasRoot.AddComponent(new ViewPurchaseNotice
        {
            Purchases = purchases,
            Screen = screen.Screen,
            Screens = screens,
            Localization = localization,
            Title = screen.Title,
            Body = body,
        });
    }
}
