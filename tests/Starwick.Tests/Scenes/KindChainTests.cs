/*
 * Checks the HUD strip that shows how far the chain of building kinds has been reached on the
 * planet in view. Each test writes a galaxy save, starts a session on it and merges twins by a
 * drag, then reads the strip through Shown.
 */
using Starwick.Engine;
using Starwick.Galaxy.Views;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class KindChainTests
{
    // (tier shown, reached) of each place the strip shows.
    private static List<(string Tier, bool Reached)> Shown(HeadlessHost host)
    {
        ViewKindChain chain = host.Scene.FindRoot("HUD")!.GetComponentInChildren<ViewKindChain>()!;
        // White means the picture is drawn in its own colours, so the kind is reached; any other
        // tint counts as the silhouette.
        return chain.Pictures.Where(p => p.Node.ActiveInHierarchy).Select(p => (p.TierText, p.Color == Color.White)).ToList();
    }

    [Fact]
    public void The_strip_shows_the_kinds_reached_on_the_planet_in_view_and_the_next_as_a_silhouette()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true)));
        GameSession game = GameSession.Start(host);
        host.Step();
        Assert.Equal([("1", true), ("2", false)], Shown(host));

        // Merging the two kind 0 buildings makes kind 1, shown as tier "2", so the silhouette
        // moves on to "3".
        game.Drag(0, 0, 1, 0, 0);
        host.RunFor(1);

        Assert.Equal([("1", true), ("2", true), ("3", false)], Shown(host));
    }

    [Fact]
    public void Another_planet_in_view_shows_its_own_chain()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((4, 0, true), (4, 1, true)));
        GameSession game = GameSession.Start(host);
        game.Drag(0, 1, 1, 1, 0);
        host.RunFor(2);
        // The merge of two kind 4 buildings has to finish first, as its result, kind 5, unlocks
        // this planet. Its strip starts at tier "6", without the first planet's tiers.
        game.Galaxy.SelectPlanet(1);
        host.Step();

        Assert.Equal([("6", true), ("7", false)], Shown(host));
    }
}
