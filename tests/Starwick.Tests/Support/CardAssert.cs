using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Tests.Support;

/// <summary>Checks on a modal screen's card: where it sits, and that what it holds stays on it.</summary>
internal static class CardAssert
{
    /// <summary>The screen's card sits in the middle of the safe area, inside it, with every text and button on the card and no text cut short.</summary>
    public static Rect CentredWithEverythingOnIt(Node screen, Rect safe)
    {
        Node panel = screen.Find("Panel") ?? throw new InvalidOperationException($"The screen {screen.Name} has no card.");
        Rect card = RectTransform.Of(panel).GetCanvasRect();
        Assert.True(Inside(card, safe), $"the card {card} leaves the safe area {safe}");
        Assert.Equal(safe.Center.X, card.Center.X, 0.01f);
        Assert.Equal(safe.Center.Y, card.Center.Y, 0.01f);

        var texts = new List<UIText>();
        panel.GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        foreach (UIText text in texts)
        {
            Rect place = RectTransform.Of(text.Node).GetCanvasRect();
            Assert.True(Inside(place, card), $"{text.Node.Name} at {place} leaves the card {card}");
            Vector2 measured = text.MeasureText();
            Assert.True(measured.Y <= place.Height + 0.5f, $"\"{text.Text}\" ({measured}) overflows {text.Node.Name} ({place.Size})");
        }

        var buttons = new List<UIButton>();
        panel.GetComponentsInChildren(buttons);
        foreach (UIButton button in buttons)
        {
            Rect place = RectTransform.Of(button.Node).GetCanvasRect();
            Assert.True(Inside(place, card), $"{button.Node.Name} at {place} leaves the card {card}");
        }

        return card;
    }

    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
