/*
 * Builds the pop-up that shows one collectible large: a picture above a name and a description, in
 * a modal card. Build makes the widgets from top to bottom and hands them to a
 * ViewCollectibleDetail on the modal's own screen node. It sets neither picture nor wording beyond
 * the title, which reuses the catalogue's key, so the returned view is what a caller needs in
 * order to show an entry.
 */
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Collectibles.Views;
using Starwick.Game.Galaxy.Views;
using Starwick.SceneSetup.UI;

namespace Starwick.SceneSetup.Room;

/// <summary>A found collectible shown large, with its name and what it is.</summary>
internal static class CollectibleDetailScreen
{
    private const float PanelWidth = 440f;
    private const float PictureSize = 240f;

    public static ViewCollectibleDetail Build(Node canvasRoot, LocalizationConnector localization)
    {
        StyledScreen modal = UiCards.Modal(canvasRoot, "CollectibleDetail", new UIDefaultScreen { IsPopUp = true }, PanelWidth);
        UiWidgets.Localize(modal.Title, localization, CollectiblesCatalogueScreen.TitleKey);
        Node content = UiCards.Content(modal, UiStyle.Padding / 2f, LayoutAlignment.Center);
        RectTransform frame = RectTransform.CreateChild(content, "Picture");
        frame.SizeDelta = new Vector2(PictureSize);
        RecipeShapesPicture picture = frame.Node.AddComponent(new RecipeShapesPicture());
        UIText name = UiStacks.Text(content, "Name", UiStyle.BodySize, UiStyle.Accent);
        UIText description = UiStacks.Text(content, "Description", UiStyle.CaptionSize, UiStyle.TextMuted);
        // Both texts are held to the panel's width less one padding on either side, so a long name
        // or description keeps to the card's margins even though the column centres its children.
        UiStacks.Sized(name, PanelWidth - (2f * UiStyle.Padding));
        UiStacks.Sized(description, PanelWidth - (2f * UiStyle.Padding));
        ViewCollectibleDetail detail = modal.Screen.Node.AddComponent(new ViewCollectibleDetail
        {
            Screen = modal.Screen,
            CollectibleImage = picture,
            TxtTitle = name,
            TxtDescription = description,
        });
        return detail;
    }
}
