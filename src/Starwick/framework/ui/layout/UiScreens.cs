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

    /// <summary>
    /// A closed modal screen: a dim over the whole canvas that closes it when tapped (a screen that
    /// waits for an answer leaves it inert), and a centred card of a width with a title and (unless
    /// left out) a close button. The card is a stack: the title row, its rule, then whatever the
    /// builder adds to <see cref="StyledScreen.Panel"/>, so its height follows its content and a
    /// longer text (another language) grows it. Given a height, the card keeps it and its content
    /// goes below the rule by the builder's own layout. It fades in while the card grows from a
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
        (RectTransform panel, UIText title, UIButton? close) = height is { } fixedHeight
            ? FixedCard(node, new Vector2(width, fixedHeight), withCloseButton)
            : StackedCard(node, width, withCloseButton);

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

    /// <summary>A stack of its own spacing in a card under the rule, its children centred or across its width.</summary>
    public static Node Content(StyledScreen modal, float spacing, LayoutAlignment across = LayoutAlignment.Stretch)
    {
        ArgumentNullException.ThrowIfNull(modal);
        return UiLayout.Stack(modal.Panel.Node, "Content", LayoutAxis.Vertical, spacing, cross: across).Node;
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

    // A card anchored at the centre of the screen, as high as the stack of its children with the
    // style's padding (less above the title row, whose own box has room above its letters); the shadow, edge and face stretch over it whatever its height. The close
    // button on the right and a space as wide on the left keep the title centred.
    private static (RectTransform Panel, UIText Title, UIButton? Close) StackedCard(Node screen, float width, bool withCloseButton)
    {
        RectTransform panel = UiWidgets.Panel(screen, "Panel", new Vector2(width, 0f));
        IReadOnlyList<Node> decorations = panel.Node.Children;
        for (int i = 0; i < decorations.Count; i++)
        {
            UiLayout.Exclude(decorations[i]);
        }

        StackLayout card = UiLayout.Arrange(panel.Node, LayoutAxis.Vertical, UiStyle.Space.Roomy, new Padding(UiStyle.Space.Padding, UiStyle.Space.Loose, UiStyle.Space.Padding, UiStyle.Space.Padding));
        card.AutoSizeHeight = true;

        StackLayout header = UiLayout.Stack(panel.Node, "Header", LayoutAxis.Horizontal, cross: LayoutAlignment.Center);
        header.Node.AddComponent(new LayoutElement { MinHeight = UiStyle.Size.TitleRow });
        UiLayout.Box(header.Node, "Balance", withCloseButton ? UiStyle.Size.Close : 0f, 0f);
        UIText title = UiLayout.Text(header.Node, "Title", UiStyle.Font.Title, UiStyle.Text);
        UiLayout.Share(title.Node);
        UIButton? close = null;
        if (withCloseButton)
        {
            close = UiWidgets.CloseButton(RectTransform.Of(header.Node));
            RectTransform.Of(close.Node).AnchoredPosition = Vector2.Zero;
        }

        UiWidgets.Shape(UiLayout.Box(panel.Node, "Rule", 0f, UiStyle.Size.Edge), UiStyle.Divider);
        return (panel, title, close);
    }

    // A card of a fixed size whose title and close button sit at its top edge.
    private static (RectTransform Panel, UIText Title, UIButton? Close) FixedCard(Node screen, Vector2 size, bool withCloseButton)
    {
        RectTransform panel = UiWidgets.Panel(screen, "Panel", size);
        UIText title = UiWidgets.Title(panel, withCloseButton);
        return (panel, title, withCloseButton ? UiWidgets.CloseButton(panel) : null);
    }
}
