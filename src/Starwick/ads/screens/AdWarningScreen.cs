using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Ads.Screens;

/// <summary>The pop-up that tells the player no video can be watched now, opened by the ad places' shared warning event.</summary>
public static class AdWarningScreen
{
    public const float PanelWidth = UiStyle.Width.Notice;

    /// <summary>Adds the closed pop-up to a canvas and the view that opens it on the warning event; the canvas must be in a scene.</summary>
    public static ViewAdNotAvailable Build(Node canvasRoot, EventConnector warning, LocalizationConnector localization, UIController screens)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(warning);
        ArgumentNullException.ThrowIfNull(localization);
        StyledScreen screen = UiScreens.Modal(canvasRoot, "AdNotAvailable", new UIDefaultScreen { IsPopUp = true }, PanelWidth, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, "ads_unavailable_title");
        Node content = UiScreens.Content(screen, UiStyle.Space.Padding, LayoutAlignment.Center);
        UiWidgets.Localize(UiLayout.Text(content, "Message", UiStyle.Font.Body, UiStyle.Text), localization, "ads_unavailable_body");
        StyledButton ok = UiWidgets.PrimaryButton(content, "Ok", UiWidgets.TopLeft, new Vector2(UiStyle.Button.Ok, UiStyle.Button.Height), Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, "common_ok");
        ok.Button.Clicked += () => screens.CloseScreen(screen.Screen);

        // The screen's node sleeps while closed, so the view that wakes it lives on the canvas.
        return canvasRoot.AddComponent(new ViewAdNotAvailable { EventAdNotAvailable = warning, Screen = screen.Screen, Screens = screens });
    }
}
