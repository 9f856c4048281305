using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// Modal screens whose card is a stack: the title row, its rule, then whatever the builder adds,
/// one under the other. The card is anchored at the centre of the screen and its height follows
/// its content, so a longer text (another language) grows the card instead of spilling out.
/// </summary>
public static class UiCards
{
    /// <summary>Room between the title row, its rule and the content.</summary>
    public const float TitleSpacing = 14f;

    /// <summary>Above the title row, less than the side padding: the title's own box has room above its letters.</summary>
    public const float TitleTop = 20f;

    public const float TitleHeight = 56f;
    public const float CloseDiameter = 52f;

    /// <summary>
    /// A closed modal screen of a width, shown and hidden like <see cref="UiScreens.Modal"/>: a dim
    /// that closes it when tapped and a centred card with a title and (unless left out) a close
    /// button. Add the content to <see cref="StyledScreen.Panel"/>; it stacks under the rule. A
    /// screen that waits for an answer leaves its dim inert.
    /// </summary>
    public static StyledScreen Modal(Node canvasRoot, string name, UIDefaultScreen screen, float width, bool withCloseButton = true, bool dimCloses = true)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(screen);
        Node node = UiWidgets.Fill(canvasRoot, name).Node;
        node.SetActive(false);
        UIButton backdrop = UiWidgets.Backdrop(node);
        RectTransform panel = Card(node, "Panel", width);

        // The close button on the right and a space as wide on the left keep the title centred.
        StackLayout header = UiStacks.Stack(panel.Node, "Header", 0f, LayoutAlignment.Center, LayoutAxis.Horizontal);
        header.Node.AddComponent(new LayoutElement { MinHeight = TitleHeight });
        UiStacks.Gap(header.Node, "Balance", withCloseButton ? CloseDiameter : 0f, 0f);
        UIText title = UiStacks.Text(header.Node, "Title", UiStyle.TitleSize, UiStyle.Text);
        UiStacks.Flexible(title);
        UIButton? close = null;
        if (withCloseButton)
        {
            close = UiWidgets.CloseButton(RectTransform.Of(header.Node));
            RectTransform.Of(close.Node).AnchoredPosition = Vector2.Zero;
        }

        UiWidgets.Shape(UiStacks.Gap(panel.Node, "Rule", 0f, UiStyle.EdgeWidth), UiStyle.Divider);
        UiScreens.AddShowTweens(node, screen, panel);
        if (dimCloses || close is not null)
        {
            if (dimCloses)
            {
                backdrop.Clicked += screen.RequestClose;
            }

            if (close is not null)
            {
                close.Clicked += screen.RequestClose;
            }
        }

        return new StyledScreen(screen, backdrop, panel, title, close);
    }

    // A card of the game's look, anchored at the centre of its parent, as wide as asked and as
    // high as the stack of its children with the style's padding; the shadow, edge and face
    // stretch over it whatever its height.
    private static RectTransform Card(Node parent, string name, float width)
    {
        RectTransform panel = UiWidgets.Panel(parent, name, new Vector2(width, 0f));
        IReadOnlyList<Node> decorations = panel.Node.Children;
        for (int i = 0; i < decorations.Count; i++)
        {
            UiStacks.Unlaid(decorations[i]);
        }

        panel.Node.AddComponent(new StackLayout
        {
            Spacing = TitleSpacing,
            Padding = new Padding(UiStyle.Padding, TitleTop, UiStyle.Padding, UiStyle.Padding),
            AutoSizeHeight = true,
        });
        return panel;
    }

    /// <summary>A stack of its own spacing in the card under the rule, its children centred or across its width.</summary>
    public static Node Content(StyledScreen modal, float spacing, LayoutAlignment across = LayoutAlignment.Stretch)
    {
        ArgumentNullException.ThrowIfNull(modal);
        return UiStacks.Stack(modal.Panel.Node, "Content", spacing, across).Node;
    }
}
