using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Save;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The cannot-save notice: a card under the currency bar, over every screen, with a warning mark,
/// the title, why, where the saves live and a button to put it away. Only the card takes presses.
/// </summary>
public static class SaveFailureNotice
{
    public const float Width = 468f;

    // Rows from the top of the card: title, reason (up to three lines), where the saves are, the folder, button.
    private const float TitleHeight = 44f;
    private const float ReasonHeight = 78f;
    private const float WhereHeight = 24f;
    private const float FolderHeight = 44f;
    private const float ButtonHeight = 52f;
    private const float Gap = 8f;
    private const float MarkSize = 34f;
    private const float FolderSize = 17f;

    // Over the planet-full notice and the screens: it matters more than anything they show.
    private const int LayerOrder = 46;

    public static float Height => TitleHeight + ReasonHeight + WhereHeight + FolderHeight + ButtonHeight + (9f * Gap);

    public static ViewSaveFailure Build(Node canvasRoot, SaveLoadController saveLoad, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform area = UiWidgets.Fill(canvasRoot, "SaveFailureArea");
        area.Node.AddComponent<UISafeArea>();
        area.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = LayerOrder });
        RectTransform card = UiWidgets.Element(area.Node, "SaveFailure", UiWidgets.TopCentre, new Vector2(Width, Height), new Vector2(0f, PlanetFullNotice.Top));
        OpacityGroup group = card.Node.AddComponent(new OpacityGroup { Alpha = 0f });
        card.Node.AddComponent(new UIImage { Color = UiStyle.Badge, CornerRadius = UiStyle.RowCornerRadius });
        UiWidgets.Shape(UiWidgets.Fill(card.Node, "Face", UiStyle.EdgeWidth), UiStyle.PanelFill, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);

        float inner = Width - (2f * UiStyle.Padding);
        float top = 3f * Gap;
        RectTransform mark = UiWidgets.Element(card.Node, "Mark", UiWidgets.TopLeft, new Vector2(MarkSize, MarkSize), new Vector2(UiStyle.Padding, top + ((TitleHeight - MarkSize) / 2f)));
        UiWidgets.Shape(mark, UiStyle.Badge, shape: UIImageShape.Circle);
        UiWidgets.Label(mark.Node, "Bang", UiWidgets.Centre, mark.Size, Vector2.Zero, UiStyle.BodySize, UiStyle.Text).SetText("!");
        UIText title = UiWidgets.Label(card.Node, "Title", UiWidgets.TopLeft, new Vector2(inner - MarkSize - Gap, TitleHeight), new Vector2(UiStyle.Padding + MarkSize + (2f * Gap), top), UiStyle.BodySize, UiStyle.Accent, UIHorizontalAlignment.Left);
        UiWidgets.Localize(title, localization, "save_failed_title");

        top += TitleHeight + Gap;
        UIText reason = UiWidgets.Label(card.Node, "Reason", UiWidgets.TopCentre, new Vector2(inner, ReasonHeight), new Vector2(0f, top), UiStyle.CaptionSize, UiStyle.Text, UIHorizontalAlignment.Left);
        var reasonKey = new TextLocalized(localization, ViewSaveFailure.FailedKey) { TxtLocalized = reason };
        reason.Node.AddComponent(reasonKey);

        top += ReasonHeight + Gap;
        RectTransform savedIn = UiWidgets.Element(card.Node, "SavedIn", UiWidgets.TopCentre, new Vector2(inner, WhereHeight + FolderHeight), new Vector2(0f, top));
        UIText where = UiWidgets.Label(savedIn.Node, "Where", UiWidgets.TopLeft, new Vector2(inner, WhereHeight), Vector2.Zero, FolderSize, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        UiWidgets.Localize(where, localization, "save_failed_where");
        UIText folder = UiWidgets.Label(savedIn.Node, "Folder", UiWidgets.TopLeft, new Vector2(inner, FolderHeight), new Vector2(0f, WhereHeight), FolderSize, UiStyle.Text, UIHorizontalAlignment.Left);

        top += WhereHeight + FolderHeight + Gap;
        StyledButton ok = UiWidgets.PrimaryButton(card.Node, "Ok", UiWidgets.TopCentre, new Vector2(180f, ButtonHeight), new Vector2(0f, top));
        UiWidgets.Localize(ok.Label, localization, "common_ok");
        card.Node.SetActive(false);

        // The card sleeps while hidden, so the view that wakes it lives on the canvas.
        ViewSaveFailure view = canvasRoot.AddComponent(new ViewSaveFailure { SaveLoad = saveLoad, Notice = group, Reason = reasonKey, SavedIn = savedIn.Node, Folder = folder });
        ok.Button.Clicked += view.Hide;
        return view;
    }
}
