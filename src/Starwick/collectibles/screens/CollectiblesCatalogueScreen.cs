/*
 * Builds the paged catalogue as a modal window under the given canvas and wires it to its view.
 * Build lays out the found row, the grid of cells and the pager from top to bottom, then adds a
 * ViewCollectibles that holds references to them. The widgets come first because the view takes
 * them in its initializer, and the page buttons are wired last because their handlers are the
 * view's own methods. The cells are made once and handed over as a list, so turning a page has to
 * refill them rather than make new ones.
 */
using System.Numerics;
using Starwick.Collectibles.Views;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;
using Starwick.Localization;

namespace Starwick.Collectibles.Screens;

/// <summary>The paged catalogue: how many were found, a page of cells, and the page buttons round the page number.</summary>
internal static class CollectiblesCatalogueScreen
{
    /// <summary>
    /// Build makes exactly this many cells, so the view's Items has this length. At three columns
    /// they take two rows, one of three and one of two.
    /// </summary>
    public const int CellsPerPage = 5;
    public const float PanelWidth = UiStyle.Width.Menu;
    public const string TitleKey = "home_collectibles";
    public const string FoundKey = "collectibles_found";

    private const int Columns = 3;
    private const float CellSize = 128f;
    private const float CellGap = UiStyle.Space.Roomy;
    private const float PictureInset = UiStyle.Space.Wide;
    private const float PageButtonDiameter = 64f;
    private const float PageWidth = 90f;

    // The arrows on the page buttons: two bars meeting at a point.
    private static readonly Vector2 ArrowBar = new(20f, 5f);
    /// <summary>
    /// How far each bar's centre sits from the button's middle. A bar 20 long turned by 45 degrees
    /// reaches about 7.07 above and below its centre, so at 6 the two inner ends pass the middle by
    /// about 1.07 and overlap, which closes the point. Change it together with ArrowBar's length.
    /// </summary>
    private const float ArrowSpread = 6f;

    public static (UIDefaultScreen Screen, ViewCollectibles View) Build(Node canvasRoot, CollectiblesController collectibles, LocalizationConnector localization, Action<ViewCollectibleData> show)
    {
        StyledScreen modal = UiScreens.Modal(canvasRoot, "CollectiblesCatalogue", new UIDefaultScreen(), PanelWidth);
        UiWidgets.Localize(modal.Title, localization, TitleKey);
        Node content = UiScreens.Content(modal, UiStyle.Space.Normal);

        StyledRow found = UiWidgets.ListRow(content, "Found");
        UiWidgets.Localize(found.Caption, localization, FoundKey);

        RectTransform grid = RectTransform.CreateChild(content, "Page");
        grid.Node.AddComponent(new GridLayout
        {
            Columns = Columns,
            CellSize = new Vector2(CellSize),
            Spacing = new Vector2(CellGap),
            Alignment = LayoutAlignment.Center,
            AutoSizeHeight = true,
        });
        var cells = new List<ViewCollectibleItem>();
        for (int i = 0; i < CellsPerPage; i++)
        {
            cells.Add(Cell(grid.Node, i));
        }

        Node pager = UiLayout.Stack(content, "Pager", LayoutAxis.Horizontal, UiStyle.Space.Padding, cross: LayoutAlignment.Center).Node;
        // The matching gaps at both ends hold the buttons and the page number together in the
        // middle.
        UiLayout.Gap(pager, "Left");
        UIButton previous = PageButton(pager, "Previous", pointsRight: false);
        UIText page = UiLayout.Text(pager, "PageIndicator", UiStyle.Font.Body, UiStyle.Text);
        // A fixed width keeps the page buttons still when the page text grows or shrinks.
        UiLayout.Size(page.Node, PageWidth, PageButtonDiameter);
        UIButton next = PageButton(pager, "Next", pointsRight: true);
        UiLayout.Gap(pager, "Right");

        ViewCollectibles view = modal.Screen.Node.AddComponent(new ViewCollectibles
        {
            CollectiblesController = collectibles,
            Items = cells,
            TxtPageIndicator = page,
            TxtUnlockCount = found.Value,
            ShowCollectible = show,
        });
        previous.Clicked += view.PrevPage;
        next.Clicked += view.NextPage;
        return (modal.Screen, view);
    }

    private static ViewCollectibleItem Cell(Node grid, int index)
    {
        RectTransform cell = RectTransform.CreateChild(grid, "Cell" + index);
        // The edge takes the presses for the cell's button.
        UiWidgets.Fill(cell.Node, "Edge").Node.AddComponent(new UIImage { Color = UiStyle.SurfaceEdge, CornerRadius = UiStyle.Radius.Row });
        // The face is inset by the edge's thickness and its corner radius is smaller by the same
        // amount, so the rim stays equally thick round the corners.
        UIImage face = UiWidgets.Shape(UiWidgets.Fill(cell.Node, "Face", UiStyle.Size.Edge), UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        RecipeShapesPicture picture = UiWidgets.Fill(cell.Node, "Icon", PictureInset).Node.AddComponent(new RecipeShapesPicture());
        // The press tint goes to the face alone, so the rim keeps its colour.
        UIButton button = cell.Node.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        // The cell pops in from nine tenths of its size; OutBack carries it slightly past full
        // size before it settles.
        UITweener tweener = cell.Node.AddComponent(new UITweener
        {
            EnableScale = true,
            OutScale = new Vector3(0.9f, 0.9f, 1f),
            InScale = Vector3.One,
            FadeDuration = UiScreens.FadeSeconds,
            Ease = Ease.OutBack,
        });
        ViewCollectibleItem item = cell.Node.AddComponent(new ViewCollectibleItem { Icon = picture, Tweener = tweener });
        button.Clicked += item.OpenFullView;
        return item;
    }

    // A chevron of two bars on a round button.
    private static UIButton PageButton(Node parent, string name, bool pointsRight)
    {
        UIButton button = UiWidgets.RoundButton(parent, name, UiWidgets.Centre, PageButtonDiameter, Vector2.Zero);
        float lean = pointsRight ? 1f : -1f;
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            RectTransform bar = UiWidgets.Element(button.Node, side > 0f ? "Upper" : "Lower", UiWidgets.Centre, ArrowBar, new Vector2(0f, side * -ArrowSpread));
            // Pointing right, the upper bar turns by 45 and the lower by -45, so they meet at the
            // right end. Pointing left, lean swaps both signs and they meet at the left end.
            bar.Node.LocalRotation = side * lean * 45f;
            UiWidgets.Shape(bar, UiStyle.Text, ArrowBar.Y / 2f);
        }

        return button;
    }
}
