using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy.Screens;
using Starwick.Localization;

namespace Starwick.Save.Screens;

/// <summary>
/// The cannot-save notice: a card under the currency bar, over every screen, with a warning mark,
/// the title, why, where the saves live and a button to put it away; a longer reason or folder
/// grows it, and it shrinks when there is no folder to name. Only the card takes presses.
/// </summary>
public static class SaveFailureNotice
{
    public const float Width = UiStyle.Width.Message;

    private const float TitleHeight = 44f;
    private const float WhereHeight = 24f;
    private const float ButtonHeight = UiStyle.Button.CompactHeight;
    private const float Gap = UiStyle.Space.Small;
    private const float MarkSize = 34f;
    private const float FolderSize = 17f;

    // Over the planet-full notice and the screens: it matters more than anything they show.
    private const int LayerOrder = 46;

    // The card's texts run from margin to margin; its button sits in the middle.
    private const float Inner = Width - (2f * UiStyle.Space.Padding);

    public static ViewSaveFailure Build(Node canvasRoot, SaveLoadController saveLoad, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform area = UiWidgets.Fill(canvasRoot, "SaveFailureArea");
        area.Node.AddComponent<UISafeArea>();
        area.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = LayerOrder });
        area.Node.AddComponent(new StackLayout { Padding = new Padding(0f, PlanetFullNotice.Top, 0f, 0f), CrossAlignment = LayoutAlignment.Center });
        StackLayout stack = UiLayout.Stack(area.Node, "SaveFailure", LayoutAxis.Vertical, Gap, cross: LayoutAlignment.Center);
        stack.Padding = new Padding(UiStyle.Space.Padding, UiStyle.Space.Padding, UiStyle.Space.Padding, UiStyle.Space.Padding);
        stack.Node.AddComponent(new LayoutElement { Width = Width });
        RectTransform card = RectTransform.Of(stack.Node);
        OpacityGroup group = card.Node.AddComponent(new OpacityGroup { Alpha = 0f });
        card.Node.AddComponent(new UIImage { Color = UiStyle.Badge, CornerRadius = UiStyle.Radius.Row });
        RectTransform face = UiWidgets.Fill(card.Node, "Face", UiStyle.Size.Edge);
        UiLayout.Exclude(face.Node);
        UiWidgets.Shape(face, UiStyle.PanelFill, UiStyle.Radius.Row - UiStyle.Size.Edge);

        StackLayout heading = UiLayout.Stack(card.Node, "Heading", LayoutAxis.Horizontal, 2f * Gap, cross: LayoutAlignment.Center);
        heading.Node.AddComponent(new LayoutElement { Width = Inner, MinHeight = TitleHeight });
        RectTransform mark = UiLayout.Box(heading.Node, "Mark", MarkSize, MarkSize);
        UiWidgets.Shape(mark, UiStyle.Badge, shape: UIImageShape.Circle);
        UiWidgets.Label(mark.Node, "Bang", UiWidgets.Centre, mark.Size, Vector2.Zero, UiStyle.Font.Body, UiStyle.Text).SetText("!");
        UIText title = UiLayout.Text(heading.Node, "Title", UiStyle.Font.Body, UiStyle.Accent, UIHorizontalAlignment.Left);
        UiLayout.Share(title.Node);
        UiWidgets.Localize(title, localization, "save_failed_title");

        UIText reason = UiLayout.Text(card.Node, "Reason", UiStyle.Font.Caption, UiStyle.Text, UIHorizontalAlignment.Left);
        UiLayout.Size(reason.Node, Inner);
        var reasonKey = new TextLocalized(localization, ViewSaveFailure.FailedKey) { TxtLocalized = reason };
        reason.Node.AddComponent(reasonKey);

        StackLayout savedIn = UiLayout.Stack(card.Node, "SavedIn", LayoutAxis.Vertical);
        savedIn.Node.AddComponent(new LayoutElement { Width = Inner });
        UIText where = UiLayout.Text(savedIn.Node, "Where", FolderSize, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        where.Node.AddComponent(new LayoutElement { MinHeight = WhereHeight });
        UiWidgets.Localize(where, localization, "save_failed_where");
        UIText folder = UiLayout.Text(savedIn.Node, "Folder", FolderSize, UiStyle.Text, UIHorizontalAlignment.Left);

        StyledButton ok = UiWidgets.PrimaryButton(card.Node, "Ok", UiWidgets.TopLeft, new Vector2(UiStyle.Button.Answer, ButtonHeight), Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, "common_ok");
        card.Node.SetActive(false);

        // The card sleeps while hidden, so the view that wakes it lives on the canvas.
        ViewSaveFailure view = canvasRoot.AddComponent(new ViewSaveFailure { SaveLoad = saveLoad, Notice = group, Reason = reasonKey, SavedIn = savedIn.Node, Folder = folder });
        ok.Button.Clicked += view.Hide;
        return view;
    }
}
