/*
 * Builds the pieces of an intro card as plain nodes placed by hand, without a layout component.
 * Card comes first: it creates a hidden screen with a dim and a bordered panel, and hands back the
 * panel, which the caller then passes to Title, Body, Button and Link. Each of those hangs its
 * element from the same anchor at (0.5, 0), moved by the caller's top value, so keeping elements
 * from overlapping is the caller's job. No click handlers are attached here; the buttons are
 * returned for that.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.Intro;

/// <summary>The intro's cards, texts and buttons, in the game's look: deep blue cards with rounded ends.</summary>
internal static class IntroWidgets
{
    public static readonly Color Primary = Color.FromHex("#5468E8");
    public static readonly Color Secondary = Color.FromHex("#3A4170");
    public static readonly Color TitleColor = new(240, 244, 255);
    public static readonly Color BodyColor = new(200, 210, 240);
    public static readonly Color LinkColor = Color.FromHex("#8FB8FF");

    /// <summary>A centred card over a dim, as a hidden screen node.</summary>
    public static Node Card(Node canvas, string name, Vector2 size)
    {
        // The returned node is the card, not this screen. To show it, the caller must activate the
        // card's parent, since the screen is what gets switched off below.
        Node screen = RectTransform.CreateChild(canvas, name).Node;
        screen.AddComponent(new UIImage { Color = new Color(0, 0, 8, 120) });
        RectTransform card = RectTransform.CreateChild(screen, "Card");
        card.Place(new Vector2(0.5f, 0.5f), size);
        card.Node.AddComponent(new UIImage { Color = new Color(120, 150, 255, 150), CornerRadius = 26f });
        RectTransform inner = RectTransform.CreateChild(card.Node, "Inner");
        // The 3-unit inset leaves a rim of the lighter card image visible as a border. The inner
        // radius is the outer one less that inset, 26 - 3 = 23, so the rim keeps its thickness
        // round the corners.
        inner.Stretch(3f);
        inner.Node.AddComponent(new UIImage { Color = new Color(20, 24, 52, 250), CornerRadius = 23f });
        screen.SetActive(false);
        return card.Node;
    }

    public static UIText Title(Node card, string text, float top)
    {
        UIText title = Text(card, "Title", text, 34f, TitleColor, new Vector2(400f, 50f), top);
        return title;
    }

    public static UIText Body(Node card, string text, float top, float height)
    {
        UIText body = Text(card, "Body", text, 21f, BodyColor, new Vector2(390f, height), top);
        body.Wrap = true;
        body.VerticalAlignment = UIVerticalAlignment.Top;
        return body;
    }

    public static UIButton Button(Node card, string name, string label, Color color, float top, float width = 300f)
    {
        RectTransform rect = RectTransform.CreateChild(card, name);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(width, 60f), new Vector2(0f, top));
        // The radius is half the fixed height of 60, which makes both ends full half circles at
        // the default width.
        rect.Node.AddComponent(new UIImage { Color = color, CornerRadius = 30f });
        UIButton button = rect.Node.AddComponent(new UIButton());
        RectTransform text = RectTransform.CreateChild(rect.Node, "Label");
        text.Node.AddComponent(new UIText { Text = label, FontSize = 24f, Color = Color.White });
        return button;
    }

    /// <summary>A text button that reads as a web link.</summary>
    public static UIButton Link(Node card, string name, string label, float top)
    {
        RectTransform rect = RectTransform.CreateChild(card, name);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(320f, 40f), new Vector2(0f, top));
        // There is no image behind a link, so the text itself has to receive the pointer and serve
        // as the button's tint target.
        UIText text = rect.Node.AddComponent(new UIText { Text = label, FontSize = 21f, Color = LinkColor, RaycastTarget = true });
        return rect.Node.AddComponent(new UIButton { Target = text, PressedTint = new Color(180, 180, 220) });
    }

    private static UIText Text(Node card, string name, string text, float size, Color color, Vector2 box, float top)
    {
        RectTransform rect = RectTransform.CreateChild(card, name);
        rect.Place(new Vector2(0.5f, 0f), box, new Vector2(0f, top));
        return rect.Node.AddComponent(new UIText { Text = text, FontSize = size, Color = color });
    }
}
