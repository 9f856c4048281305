/*
 * Starts the game with a safe area narrower than the canvas and checks that the listed home screen
 * parts lie within it. The planet-full notice is shown first and a frame stepped, so its rectangle
 * is measured while on display.
 */
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Tests.SceneSetup;

public class HomeLayoutTests
{
    [Fact]
    public void Every_part_of_the_home_screen_stays_inside_a_narrowed_safe_area()
    {
        var host = new HeadlessHost();
        var safe = new Rect(24f, 60f, 492f, 840f);
        host.Runner.SafeArea = safe;
        GameSession game = GameSession.Start(host);
        game.Objects.Home.PlanetFull.Show();
        game.Host.Step();

        Node[] parts =
        [
            game.Objects.EconomyBar.Node,
            game.Objects.Home.CounterRevealer.Node,
            game.Objects.Home.Navigation.Node,
            game.Objects.Home.PlanetFull.Notice.Node,
            game.Objects.Hud.Bar.Strip.Node,
            Named(game.Objects.Hud.Canvas, "AutosaveIcon")!,
        ];
        foreach (Node part in parts)
        {
            Rect rect = RectTransform.Of(part).GetCanvasRect();
            Assert.True(Inside(rect, safe), $"{part.Name} {rect} lies outside the safe area {safe}");
        }
    }

    /// <summary>
    /// Searches depth first, parent before children, and gives null when nothing matches.
    /// </summary>
    private static Node? Named(Node root, string name) =>
        root.Name == name ? root : root.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Half a unit of slack absorbs rounding: with safe X from 24 to 516, edges from 23.5 to 516.5
    /// pass.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
