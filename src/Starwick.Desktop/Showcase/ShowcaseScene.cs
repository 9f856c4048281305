/*
 * Registers a demonstration scene with the runner and loads it straight away. Build then creates
 * the world first (camera, stars, planet with its slot ring, three pieces and their dragger) and
 * the canvas with its labels, panel and button after it. One ShowcaseSounds instance is shared by
 * the pieces and the button. With autoplay on, a demo component is also given the first piece and
 * the button.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;

namespace Starwick.Desktop.Showcase;

/// <summary>The engine showcase, shown until the game scene exists: a planet, its ring of slots, tiles and a panel.</summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(GameRunner runner, bool autoplay)
    {
        // Registration comes before loading because the scene is looked up by this name. The
        // lambda carries autoplay along to whenever the scene is built.
        runner.RegisterScene(Name, scene => Build(scene, autoplay));
        runner.LoadScene(Name);
    }

    private static void Build(Scene scene, bool autoplay)
    {
        var sounds = new ShowcaseSounds(scene.Services.Get<IAudioService>());
        scene.CreateNode("Camera").AddComponent(new Camera { OrthographicSize = 8f, Background = new Color(6, 8, 22) });
        scene.CreateNode("Stars").AddComponent(new Starfield());

        var theme = new Color(96, 170, 255);
        Node planet = scene.CreateNode("Planet");
        planet.LocalPosition = new Vector2(0f, 0.6f);
        planet.AddComponent(new PlanetBody { Radius = 1.9f, SurfaceColor = theme, AtmosphereColor = theme.Shade(0.4f) });
        SlotRing ring = planet.AddComponent(new SlotRing { Radius = 3.4f, SlotCount = 8 });
        // The marks are laid out from the ring's radius, slot count and node position, which are
        // all set by now.
        ring.BuildMarks();

        OrbitPiece first = OrbitPiece.Create(scene, ring, sounds, 0, 3, new Color(255, 176, 64));
        OrbitPiece.Create(scene, ring, sounds, 3, 2, new Color(92, 214, 160));
        OrbitPiece.Create(scene, ring, sounds, 5, 1, new Color(236, 96, 150));
        scene.CreateNode("Dragger").AddComponent<PieceDragger>();

        Node canvas = scene.CreateNode("UI");
        canvas.AddComponent<Canvas>();
        AddLabel(canvas, "Title", "Starwick", 58f, new Color(240, 244, 255), 28f);
        AddLabel(canvas, "Subtitle", "engine showcase", 24f, new Color(150, 175, 235), 96f);
        AddLabel(canvas, "Hint", "Drag a tile along the ring", 21f, new Color(150, 175, 235), 738f);
        ShowcasePanel panel = ShowcasePanel.Create(canvas);
        ShowcaseButton button = ShowcaseButton.Create(canvas, panel, sounds);
        // The button needs the panel to exist, so it is created later and would be the last
        // sibling. Moving the panel to the final index puts it after the button.
        panel.Node.SiblingIndex = canvas.Children.Count - 1;
        if (autoplay)
        {
            scene.CreateNode("Demo").AddComponent(new ShowcaseDemo { Piece = first, Button = button });
        }
    }

    private static void AddLabel(Node canvas, string name, string text, float size, Color color, float top)
    {
        RectTransform rect = RectTransform.CreateChild(canvas, name);
        // The box height follows the font size: a size of 24 gives a box 33.6 high.
        rect.Place(new Vector2(0.5f, 0f), new Vector2(500f, size * 1.4f), new Vector2(0f, top));
        rect.Node.AddComponent(new UIText { Text = text, FontSize = size, Color = color });
    }
}
