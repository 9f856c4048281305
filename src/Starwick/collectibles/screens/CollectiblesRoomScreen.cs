/*
 * Builds the screen layer that lies over the room and returns its parts without wiring them. The
 * caller connects the two buttons, opens and closes the screen, and passes the opacity group on to
 * the room's view model. The layer has no background of its own, so the world stays visible behind
 * it.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Localization;

namespace Starwick.Collectibles.Screens;

/// <summary>The room's own layer over the world: a clear screen with a row of buttons along the top, back on the left and the catalogue on the right.</summary>
internal static class CollectiblesRoomScreen
{
    public const string CatalogueKey = "collectibles_catalogue";

    private const float RowHeight = 76f;
    private const float Inset = UiStyle.Space.Wide;
    private static readonly Vector2 ButtonSize = new(188f, UiStyle.Button.Height);

    public static (UIDefaultScreen Screen, OpacityGroup Buttons, UIButton Back, UIButton Catalogue) Build(Node canvasRoot, LocalizationConnector localization)
    {
        Node node = UiWidgets.Fill(canvasRoot, "CollectiblesRoomScreen").Node;
        // Switched off before its components go on, so the layer stays hidden until the screen is
        // opened.
        node.SetActive(false);
        var screen = new UIDefaultScreen();
        screen.Tweener = node.AddComponent(new UITweener
        {
            EnableAlpha = true,
            FadeDuration = UiScreens.FadeSeconds,
            Ease = Ease.OutQuad,
            StartWithInValues = false,
        });
        node.AddComponent(screen);

        RectTransform safe = UiWidgets.Fill(node, "SafeArea");
        safe.Node.AddComponent<UISafeArea>();
        // The bottom padding is zero because the only row sits at the top.
        UiLayout.Arrange(safe.Node, LayoutAxis.Vertical, padding: new Padding(Inset, Inset, Inset, 0f));
        RectTransform row = RectTransform.CreateChild(safe.Node, "Buttons");
        UiLayout.Size(row.Node, height: RowHeight);
        UiLayout.Arrange(row.Node, LayoutAxis.Horizontal, cross: LayoutAlignment.Center);
        // The group sits on the row, not on the screen's node, so the buttons can be faded apart
        // from the screen's own alpha tween.
        OpacityGroup buttons = row.Node.AddComponent(new OpacityGroup());

        StyledButton back = UiWidgets.SecondaryButton(row.Node, "Back", UiWidgets.TopLeft, ButtonSize, Vector2.Zero);
        UiWidgets.Localize(back.Label, localization, "common_back");
        // The gap between the two buttons takes the spare width and pushes them to opposite ends
        // of the row.
        UiLayout.Gap(row.Node, "Between");
        StyledButton catalogue = UiWidgets.PrimaryButton(row.Node, "Catalogue", UiWidgets.TopLeft, ButtonSize, Vector2.Zero);
        UiWidgets.Localize(catalogue.Label, localization, CatalogueKey);
        return (screen, buttons, back.Button, catalogue.Button);
    }
}
