using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Desktop.Showcase;

/// <summary>The round-ended button that opens and closes the panel; its label tells what a press will do.</summary>
internal sealed class ShowcaseButton : Component
{
    private UIText label = null!;

    public static ShowcaseButton Create(Node canvas, ShowcasePanel panel, ShowcaseSounds sounds)
    {
        RectTransform rect = RectTransform.CreateChild(canvas, "PanelButton");
        rect.Place(new Vector2(0.5f, 1f), new Vector2(270f, 68f), new Vector2(0f, -64f));
        rect.Node.AddComponent(new UIImage { Color = new Color(84, 104, 232), CornerRadius = 34f });
        UIButton button = rect.Node.AddComponent(new UIButton());
        RectTransform text = RectTransform.CreateChild(rect.Node, "Label");
        ShowcaseButton showcase = rect.Node.AddComponent(new ShowcaseButton());
        showcase.label = text.Node.AddComponent(new UIText { Text = "Open panel", FontSize = 26f, Color = Color.White });
        button.Clicked += panel.Toggle;
        panel.Toggled += () =>
        {
            sounds.PlayChime();
            showcase.label.Text = panel.IsOpen ? "Close panel" : "Open panel";
        };
        return showcase;
    }

    /// <summary>The button's centre on the canvas, where a tap presses it.</summary>
    public Vector2 CanvasCenter => RectTransform.Of(Node).GetCanvasRect().Center;
}
