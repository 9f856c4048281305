using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Framework.UI.Layout;

/// <summary>Builders of whole screens in the game's look, ready for the <see cref="UIController"/>.</summary>
public static class UiScreens
{
    public const float FadeSeconds = 0.22f;
    public const float PopSeconds = 0.3f;
    public const float ClosedScale = 0.86f;

    /// <summary>How far a notch of the mouse wheel scrolls a card taller than the window.</summary>
    public const float WheelStep = 60f;

    /// <summary>How far below a card's top edge its content starts: the padding, the title row and its rule with the card's spacing around it.</summary>
    public const float HeaderHeight = CardTop + UiStyle.Size.TitleRow + CardSpacing + UiStyle.Size.Edge + CardSpacing;

    private const float CardTop = UiStyle.Space.Loose;
    private const float CardSpacing = UiStyle.Space.Roomy;

    /// <summary>
    /// A closed modal screen: a dim over the whole canvas that closes it when tapped (a screen that
    /// waits for an answer leaves it inert), and a centred card of a width with a title and (unless
    /// left out) a close button. The card is a stack: the title row, its rule, then whatever the
    /// builder adds to <see cref="StyledScreen.Panel"/>, so its height follows its content and a
    /// longer text (another language) grows it. Given a height, the card keeps it and its content
    /// (<see cref="Content"/>) takes the room left below the rule, and a window too low for that height
    /// gets a card as high as the window allows. A card taller than the window scrolls by drag and
    /// wheel (its title first), one that fits stands in the middle. It fades in while the card grows from a
    /// little smaller with a slight overshoot, and leaves the same way. Flags such as pop-up go on
    /// the screen handed in; open it through the scene's <see cref="UIController"/>.
    /// </summary>
    public static StyledScreen Modal(Node canvasRoot, string name, UIDefaultScreen screen, float width, float? height = null, bool withCloseButton = true, bool dimCloses = true)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(screen);
        Node node = UiWidgets.Fill(canvasRoot, name).Node;
        node.SetActive(false);
        UIButton backdrop = UiWidgets.Backdrop(node);
        (RectTransform panel, UIText title, UIButton? close) = Card(node, width, height, withCloseButton);
        node.AddComponent(new UIScrollView { Content = panel, CentresShortContent = true, EdgeGap = CanvasShape.CardMargin, ClipsContent = false, WheelStep = WheelStep });
        if (height is { } fixedHeight)
        {
            CanvasFollower.Add(panel.Node, canvas => panel.SizeDelta = panel.SizeDelta with { Y = MathF.Min(fixedHeight, canvas.Y - (2f * CanvasShape.CardMargin)) });
        }

        AddShowTweens(node, screen, panel);
        if (dimCloses)
        {
            backdrop.Clicked += screen.RequestClose;
        }

        if (close is not null)
        {
            close.Clicked += screen.RequestClose;
        }

        return new StyledScreen(screen, backdrop, panel, title, close);
    }

    /// <summary>
    /// A stack of its own spacing and padding in a card under the rule, its children centred or
    /// across its width; in a card of a fixed height it takes all the room down to the card's padding.
    /// </summary>
    public static Node Content(StyledScreen modal, float spacing, LayoutAlignment across = LayoutAlignment.Stretch, Padding padding = default)
    {
        ArgumentNullException.ThrowIfNull(modal);
        Node content = UiLayout.Stack(modal.Panel.Node, "Content", LayoutAxis.Vertical, spacing, padding, across).Node;
        if (modal.Panel.Node.GetComponent<StackLayout>() is { AutoSizeHeight: false })
        {
            UiLayout.Share(content);
        }

        return content;
    }

    /// <summary>
    /// Makes the node a screen that fades in while its card grows from a little smaller with a slight
    /// overshoot, and leaves the same way; the card's growth is the longest fade, so it gates the screen.
    /// </summary>
    public static void AddShowTweens(Node node, UIDefaultScreen screen, RectTransform panel)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(panel);
        screen.Tweener = node.AddComponent(new UITweener
        {
            EnableAlpha = true,
            FadeDuration = FadeSeconds,
            Ease = Ease.OutQuad,
            StartWithInValues = false,
        });
        node.AddComponent(screen);
        screen.AddDependantTweener(panel.Node.AddComponent(new UITweener
        {
            EnableScale = true,
            OutScale = new Vector3(ClosedScale, ClosedScale, 1f),
            InScale = Vector3.One,
            FadeDuration = PopSeconds,
            Ease = Ease.OutBack,
        }));
    }

    // A card anchored at the centre of the screen, as high as it is told or else as the stack of its
    // children, with the style's padding (less above the title row, whose own box has room above its
    // letters); the shadow, edge and face stretch over it whatever its height. The close button on
    // the right and a space as wide on the left keep the title centred.
    private static (RectTransform Panel, UIText Title, UIButton? Close) Card(Node screen, float width, float? height, bool withCloseButton)
    {
        RectTransform panel = UiWidgets.Panel(screen, "Panel", new Vector2(width, height ?? 0f));
        IReadOnlyList<Node> decorations = panel.Node.Children;
        for (int i = 0; i < decorations.Count; i++)
        {
            UiLayout.Exclude(decorations[i]);
        }

        StackLayout card = UiLayout.Arrange(panel.Node, LayoutAxis.Vertical, CardSpacing, new Padding(UiStyle.Space.Padding, CardTop, UiStyle.Space.Padding, UiStyle.Space.Padding));
        card.AutoSizeHeight = height is null;

        StackLayout header = UiLayout.Stack(panel.Node, "Header", LayoutAxis.Horizontal, cross: LayoutAlignment.Center);
        header.Node.AddComponent(new LayoutElement { MinHeight = UiStyle.Size.TitleRow });
        UiLayout.Box(header.Node, "Balance", withCloseButton ? UiStyle.Size.Close : 0f, 0f);
        UIText title = UiLayout.Text(header.Node, "Title", UiStyle.Font.Title, UiStyle.Text);
        UiLayout.Share(title.Node);
        UIButton? close = null;
        if (withCloseButton)
        {
            close = UiWidgets.CloseButton(header.Node);
        }

        UiWidgets.Shape(UiLayout.Box(panel.Node, "Rule", 0f, UiStyle.Size.Edge), UiStyle.Divider);
        return (panel, title, close);
    }
}
