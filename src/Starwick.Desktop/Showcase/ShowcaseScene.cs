using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Effects;

namespace Starwick.Desktop.Showcase;

/// <summary>The engine showcase, shown until the game scene exists: a planet, its ring of slots, tiles and a panel.</summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(GameRunner runner, bool autoplay)
    {
        runner.RegisterScene(Name, scene => Build(scene, autoplay));
        runner.LoadScene(Name);
    }

    private static void Build(Scene scene, bool autoplay)
    {
        scene.CreateNode("Camera").AddComponent(new Camera { OrthographicSize = 8f, Background = new Color(6, 8, 22) });
        scene.CreateNode("Stars").AddComponent(new Starfield());

        var sounds = new ShowcaseSounds(scene.Services.Get<IAudioService>());
        var theme = new Color(96, 170, 255);
        Node planet = scene.CreateNode("Planet");
        planet.LocalPosition = new Vector2(0f, 0.6f);
        planet.AddComponent(new PlanetBody { Radius = 1.9f, SurfaceColor = theme, AtmosphereColor = theme.Shade(0.4f) });
        SlotRing ring = planet.AddComponent(new SlotRing { Radius = 3.4f, SlotCount = 8 });
        ring.BuildMarks();

        OrbitPiece first = OrbitPiece.Create(scene, ring, sounds, 0, 3, new Color(255, 176, 64));
        OrbitPiece.Create(scene, ring, sounds, 3, 2, new Color(92, 214, 160));
        OrbitPiece.Create(scene, ring, sounds, 5, 1, new Color(236, 96, 150));

        scene.CreateNode("Title").AddComponent(new TextLabel { Text = "Starwick", FontSize = 0.95f, Color = new Color(240, 244, 255), Order = 40 })
            .Node.LocalPosition = new Vector2(0f, 7.0f);
        scene.CreateNode("Subtitle").AddComponent(new TextLabel { Text = "engine showcase", FontSize = 0.4f, Color = new Color(150, 175, 235), Order = 40 })
            .Node.LocalPosition = new Vector2(0f, 6.2f);
        scene.CreateNode("Hint").AddComponent(new TextLabel { Text = "Drag a tile along the ring", FontSize = 0.34f, Color = new Color(150, 175, 235), Order = 40 })
            .Node.LocalPosition = new Vector2(0f, -4.6f);

        PanelToggle panel = ShowcasePanel.Create(scene, new Vector2(0f, 0.6f));
        ShowcaseButton button = ShowcaseButton.Create(scene, new Vector2(0f, -6.4f), panel, sounds);
        if (autoplay)
        {
            scene.CreateNode("Demo").AddComponent(new ShowcaseDemo { Piece = first, Button = button });
        }
    }
}
