using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;

namespace Starwick.Desktop.Showcase;

/// <summary>Builds the information panel: a dimmed backdrop, a framed card, a title and a few lines of text.</summary>
internal static class ShowcasePanel
{
    public static PanelToggle Create(Scene scene, Vector2 position)
    {
        string[] lines =
        [
            "Production      12.5 / s",
            "Slots filled    3 of 8",
            "Next merge      tier 4",
            "",
            "¡Hola! ¿Listo para fusionar?",
            "Ñandú, pingüino, canción",
        ];
        Node node = scene.CreateNode("Panel");
        node.LocalPosition = position;
        node.CreateChild("Dim").AddComponent(new TexturedQuad { Size = new Vector2(30f, 40f), Color = new Color(0, 0, 8, 140), Order = 20 });
        node.CreateChild("Frame").AddComponent(new RoundedRectShape { Size = new Vector2(7.5f, 6.7f), CornerRadius = 0.5f, Color = new Color(120, 150, 255, 150), Order = 21 });
        node.CreateChild("Card").AddComponent(new RoundedRectShape { Size = new Vector2(7.38f, 6.58f), CornerRadius = 0.45f, Color = new Color(20, 24, 52, 250), Order = 22 });
        node.CreateChild("Title").AddComponent(new TextLabel { Text = "Kepler-7", FontSize = 0.62f, Color = new Color(235, 240, 255), Order = 23 })
            .Node.LocalPosition = new Vector2(0f, 2.55f);
        node.CreateChild("Rule").AddComponent(new RoundedRectShape { Size = new Vector2(6.2f, 0.04f), CornerRadius = 0f, Color = new Color(120, 150, 255, 110), Order = 23 })
            .Node.LocalPosition = new Vector2(0f, 2.0f);
        for (int i = 0; i < lines.Length; i++)
        {
            node.CreateChild($"Line{i}").AddComponent(new TextLabel { Text = lines[i], FontSize = 0.36f, Alignment = LabelAlignment.Left, Color = new Color(200, 210, 240), Order = 23 })
                .Node.LocalPosition = new Vector2(-3.1f, 1.4f - (i * 0.62f));
        }

        return node.AddComponent(new PanelToggle());
    }
}
