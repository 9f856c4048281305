/*
 * Builds two separate pop-up screens under the canvas, the night sky with the rocket and the
 * message card, and ties them together with one view component. Build opens neither screen. It
 * hands both, with the rocket, its two end points and the timings, to the returned view. The only
 * behaviour wired here is the OK button, which closes both screens through the kit's screen
 * controller.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Expeditions.Views;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;
using Starwick.Localization;

namespace Starwick.Expeditions.Screens;

/// <summary>The expeditions-unlocked announcement: a rocket climbing up the night sky, then a card that says what expeditions are.</summary>
public static class ExpeditionsUnlockedScreen
{
    public const string TitleKey = "expeditions_unlocked_title";
    public const string BodyKey = "expeditions_unlocked_body";
    public const string OkKey = "expeditions_unlocked_ok";

    private static readonly Vector2 RocketSize = new(90f, 160f);
    /// <summary>
    /// Used once below the bottom edge for the start and doubled, with the opposite sign, from the
    /// centre for the end. On a canvas of height H the rocket's path runs from H + 120 to H / 2 -
    /// 240, a climb of H / 2 + 360.
    /// </summary>
    private const float OutsideMargin = 120f;
    private static readonly Vector2 TrailSize = new(46f, 70f);
    private const float TrailBelow = 54f;
    private const float OkWidth = 220f;

    public static ViewExpeditionsUnlocked Build(Node canvasRoot, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        UIController screens = kit.Screens;
        Node node = UiWidgets.Fill(canvasRoot, "ExpeditionsUnlocked").Node;
        // Switched off before it is filled, so the sky does not cover the canvas as soon as it is
        // built.
        node.SetActive(false);
        UiWidgets.Fill(node, "Sky").Node.AddComponent(new UIImage { Color = Color.FromHex("#080A1CD9") });
        RectTransform start = UiWidgets.Element(node, "Start", new Vector2(0.5f, 1f), Vector2.One, new Vector2(0f, OutsideMargin));
        RectTransform end = UiWidgets.Element(node, "End", new Vector2(0.5f, 0.5f), Vector2.One, new Vector2(0f, -OutsideMargin * 2f));
        RectTransform rocket = UiWidgets.Element(node, "Rocket", UiWidgets.Centre, RocketSize);
        // A child of the rocket, so the flame travels with it, yet a node of its own that the view
        // receives as Particles apart from the rocket body.
        RectTransform trail = UiWidgets.Element(rocket.Node, "Trail", new Vector2(0.5f, 1f), TrailSize, new Vector2(0f, TrailBelow));
        trail.Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Flame);
        UiWidgets.Fill(rocket.Node, "Body").Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Rocket);
        var screen = new UIDefaultScreen { IsPopUp = true };
        screen.Tweener = node.AddComponent(new UITweener { EnableAlpha = true, FadeDuration = UiScreens.FadeSeconds, Ease = Ease.OutQuad, StartWithInValues = false });
        node.AddComponent(screen);

        // With no close button and a dim that does not close, the card leaves the OK button as its
        // way out, so the handler below has to close everything.
        StyledScreen message = UiScreens.Modal(canvasRoot, "ExpeditionsUnlockedMessage", new UIDefaultScreen { IsPopUp = true }, UiStyle.Width.Dialog, withCloseButton: false, dimCloses: false);
        UiWidgets.Localize(message.Title, localization, TitleKey);
        Node content = UiScreens.Content(message, UiStyle.Space.Normal, LayoutAlignment.Center);
        UiWidgets.Localize(UiLayout.Text(content, "Body", UiStyle.Font.Body, UiStyle.TextMuted), localization, BodyKey);
        StyledButton ok = UiWidgets.PrimaryButton(content, "Ok", UiWidgets.TopLeft, new Vector2(OkWidth, UiStyle.Button.Height), Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, OkKey);

        // Sits on its own node beside the sky, not inside it, because the sky node starts switched
        // off.
        ViewExpeditionsUnlocked view = canvasRoot.CreateChild("ExpeditionsUnlockedView").AddComponent(new ViewExpeditionsUnlocked
        {
            Screen = screen,
            MessageScreen = message.Screen,
            Screens = screens,
            RocketTransform = rocket,
            RocketStartPoint = start,
            RocketEndPoint = end,
            Delay = 0.2f,
            Duration = 1.4f,
            Particles = trail.Node,
            CloseButton = ok.Button,
        });
        // The card and the sky are separate screens, so closing just the card would leave the sky
        // covering the canvas.
        ok.Button.Clicked += () =>
        {
            screens.CloseScreen(message.Screen);
            screens.CloseScreen(screen);
        };
        return view;
    }
}
