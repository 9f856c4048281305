using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;

namespace Starwick.Desktop.Showcase;

/// <summary>The button that opens and closes the panel; its label tells what a press will do.</summary>
internal sealed class ShowcaseButton : Component
{
    private TextLabel? label;

    public required PanelToggle Panel { get; init; }

    public required ShowcaseSounds Sounds { get; init; }

    public static ShowcaseButton Create(Scene scene, Vector2 position, PanelToggle panel, ShowcaseSounds sounds)
    {
        Node node = scene.CreateNode("PanelButton");
        node.LocalPosition = position;
        node.CreateChild("Shadow").AddComponent(new RoundedRectShape { Size = new Vector2(4.3f, 1.2f), CornerRadius = 0.6f, Color = new Color(0, 0, 0, 110), Order = 30 })
            .Node.LocalPosition = new Vector2(0f, -0.08f);
        node.AddComponent(new RoundedRectShape { Size = new Vector2(4.2f, 1.1f), CornerRadius = 0.55f, Color = new Color(84, 104, 232), Order = 31 });
        node.CreateChild("Shine").AddComponent(new RoundedRectShape { Size = new Vector2(3.4f, 0.16f), CornerRadius = 0.08f, Color = Color.White.WithAlpha(0.14f), Order = 32 })
            .Node.LocalPosition = new Vector2(0f, 0.38f);
        ShowcaseButton button = node.AddComponent(new ShowcaseButton { Panel = panel, Sounds = sounds });
        button.label = node.CreateChild("Label").AddComponent(new TextLabel { Text = "Open panel", FontSize = 0.42f, Order = 33 });
        return button;
    }

    public void Click()
    {
        Panel.Toggle();
        Sounds.PlayChime();
        label!.Text = Panel.IsOpen ? "Close panel" : "Open panel";
    }
}
