/*
 * Compares the same actions with reduced motion on and off: opening the store, moving to another
 * planet and letting production run. Started turns the setting on through the settings screen, and
 * each check is written as an equality with the flag, so the normal run must show the motion that
 * the reduced run must lack.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class ReducedMotionSessionTests
{
    private static Node Find(Node node, string name) =>
        FindOrNull(node, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);

    private static GameSession Started(bool reduced)
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true), (5, 0, true)));
        GameSession game = GameSession.Start(host);
        if (reduced)
        {
            Node hud = host.Scene.FindRoot("HUD")!;
            // The order is the path through the screens: each tap uncovers the next target, and
            // 0.6 seconds pass so that it has arrived before it is tapped.
            foreach (string name in (ReadOnlySpan<string>)["SettingsButton", "More", "ReducedMotion"])
            {
                host.Tap(Find(hud, name));
                host.RunFor(0.6);
            }

            game.CloseScreens();
        }

        return game;
    }

    /// <summary>
    /// Looks at the tweeners below the screen too, so one part still fading is enough for true.
    /// </summary>
    private static bool Fading(Node screen)
    {
        var tweeners = new List<UITweener>();
        screen.GetComponentsInChildren(tweeners);
        return tweeners.Any(t => t.IsFading);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_reduced_motion_a_screen_only_cross_fades_quickly_the_camera_cuts_and_no_number_floats(bool reduced)
    {
        GameSession game = Started(reduced);
        Node hud = game.Host.Scene.FindRoot("HUD")!;
        Node store = Find(hud, "BuildingsCatalogue");

        game.Host.Tap(Find(hud, "StoreButton"));
        game.Host.Step(2);
        // Taken two frames in, while a normal opening is still scaling the panel; a reduced one
        // has it at full size already.
        Vector2 scale = Find(store, "Panel").LocalScale;
        // By the end of this time the reduced fade is over and the normal one is still running,
        // which is what tells them apart.
        game.Host.RunFor(MotionPreference.QuickFade);

        Assert.Equal(reduced, scale == Vector2.One);
        Assert.Equal(!reduced, Fading(store));
        game.CloseScreens();

        game.Galaxy.SelectPlanet(1);
        game.Host.Step(2);
        Vector2 camera = game.Host.Scene.MainCamera!.Node.WorldPosition;
        // After two frames only a cut can have reached the planet's focus camera exactly; a moving
        // camera is still on its way.
        Assert.Equal(reduced, camera == game.Planet(1).FocusCamera!.Node.WorldPosition);

        game.Host.RunFor(1.3);
        int made = game.Objects.Home.Production.TextsMade;
        game.Host.RunFor(3);
        // Both halves are needed: no text in the air now, and none made during the three seconds,
        // since one could have come and gone in between.
        Assert.Equal(reduced, game.Objects.Home.Production.InFlight == 0 && game.Objects.Home.Production.TextsMade == made);
        Assert.Equal(reduced ? 1 : 0, game.Host.Settings.GetInt(MotionPreference.SettingKey));
    }
}
