/*
 * Checks when the planet's face and ring react to the pointer, and when a package, a building or a
 * swipe takes the gesture instead. Start writes a saved galaxy and runs the game briefly, then
 * each test sends taps or drags to the headless host. The outcome is read from the face's
 * IsClicked, the ring's IsRotating and the colours found in the frame's draw list. A last test
 * walks over the planets and compares their colours with their themes.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class PlanetFaceSessionTests
{
    /// <summary>
    /// Drawn recognises the shine and the tongue by exact colour, so these two must equal what the
    /// face draws, alpha included, and nothing else in the frame may use them.
    /// </summary>
    private static readonly Color Shine = Color.FromHex("#FFFFFFE6");
    private static readonly Color Tongue = Color.FromHex("#FF7A8C");

    private static GameSession Start(params (int Id, int Slot, bool Active)[] saved)
    {
        // The galaxy has to be in the host's saves before the session starts, because the start is
        // what loads it.
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(saved));
        GameSession game = GameSession.Start(host);
        game.Host.RunFor(0.5);
        return game;
    }

    private static PlanetFace Face(GameSession game, int planet = 0) => game.Planet(planet).Node.GetComponentInChildren<PlanetFace>()!;

    private static RingPlanetRotation Ring(GameSession game) => game.Planet(0).Node.GetComponentInChildren<RingPlanetRotation>()!;

    /// <summary>
    /// Follows the main camera, so the point holds only for the moment it is taken; after a move to
    /// another planet it must be asked for again.
    /// </summary>
    private static Vector2 PlanetCentre(GameSession game) => game.Host.Scene.MainCamera!.WorldToScreen(game.Planet(0).Node.WorldPosition);

    // What the frame draws of planet 0's face: the eyes' shine is there only while they are open, the tongue only while it pulls a face.
    private static (int Shines, int Tongues) Drawn(HeadlessHost host)
    {
        // The pair tells three states apart: (2, 0) is open eyes, (0, 1) the pulled face and (0,
        // 0) closed eyes in a blink.
        int shines = 0;
        int tongues = 0;
        foreach (DrawCommand command in host.DrawList.Commands)
        {
            shines += command.Color == Shine ? 1 : 0;
            tongues += command.Color == Tongue ? 1 : 0;
        }

        return (shines, tongues);
    }

    [Fact]
    public void Tapping_the_planet_pulls_a_face_and_spins_the_ring_then_the_face_looks_again_and_goes_on_blinking()
    {
        GameSession game = Start();
        Assert.Equal((2, 0), Drawn(game.Host));

        game.Host.Tap(PlanetCentre(game));
        game.Host.Step();

        Assert.True(Face(game).IsClicked);
        Assert.Equal((0, 1), Drawn(game.Host));
        Assert.True(Ring(game).IsRotating);

        game.Host.RunFor(0.3);
        Assert.Equal((2, 0), Drawn(game.Host));
        // The blink comes at no fixed frame, so the test waits for it, up to 11 * 60 = 660 frames,
        // and then up to 60 more for the eyes to open.
        Assert.True(game.Host.RunUntil(() => Drawn(game.Host) == (0, 0), maxFrames: 11 * 60), "the face never blinked");
        Assert.True(game.Host.RunUntil(() => Drawn(game.Host) == (2, 0), maxFrames: 60), "the eyes never opened again");
        Assert.False(Ring(game).IsRotating);
    }

    [Fact]
    public void A_package_standing_on_the_planet_takes_its_own_tap()
    {
        GameSession game = Start((0, 0, false));

        game.Tap(0, 0, 0);
        game.Host.Step();

        // Layout lists planet, slot, building id and active, while Start takes id, slot and
        // active. The package saved as (0, 0, false) has been opened in place, so the tap reached
        // it and not the planet.
        Assert.Equal([(0, 0, 0, true)], game.Layout(0));
        Assert.False(Face(game).IsClicked);
        Assert.False(Ring(game).IsRotating);
    }

    [Fact]
    public void Dragging_a_building_onto_its_twin_still_merges_without_pulling_a_face()
    {
        GameSession game = Start((0, 0, true), (0, 1, true));

        game.Drag(0, 0, 1, 0, 0);

        // Two buildings of id 0 became one of id 1 in slot 0. The drag ends over the planet, yet
        // neither the ring nor the face takes it as a tap.
        Assert.Equal([(0, 0, 1, true)], game.Layout(0));
        Assert.False(Ring(game).IsRotating);
        Assert.Equal((2, 0), Drawn(game.Host));
    }

    [Fact]
    public void A_swipe_that_starts_on_the_planet_moves_to_the_next_planet_and_pulls_no_face()
    {
        GameSession game = Start((5, 0, true));
        Vector2 from = PlanetCentre(game);

        // 400 pixels of vertical travel is enough to change the planet, and the press began on the
        // face.
        game.Host.Drag(from, from + new Vector2(0f, 400f));
        game.Host.RunFor(0.2);

        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        Assert.False(Face(game).IsClicked);
        Assert.False(Ring(game).IsRotating);
    }

    [Fact]
    public void A_drag_that_wanders_over_the_planet_and_ends_on_it_is_no_tap()
    {
        GameSession game = Start((5, 0, true));
        Vector2 centre = PlanetCentre(game);

        // Press and release share one point, so comparing only those two would call this a tap.
        // The 60 pixels travelled in between must rule it out, while staying too little to change
        // planets.
        game.Host.Press(centre);
        game.Host.Move(centre + new Vector2(0f, 60f));
        game.Host.Move(centre + new Vector2(10f, 20f));
        game.Host.Move(centre);
        game.Host.Release(centre);
        game.Host.RunFor(0.2);

        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        Assert.False(Face(game).IsClicked);
        Assert.False(Ring(game).IsRotating);
    }

    [Fact]
    public void Every_planet_has_a_face_and_a_ring_tinted_by_its_own_theme()
    {
        GameSession game = Start();

        for (int i = 0; i < game.Galaxy.PlanetsList.Count; i++)
        {
            SolarSystemTheme theme = game.Galaxy.GalaxyData!.Planets[i].Theme!;
            PlanetFace face = Face(game, i);
            // Takes in the renderers of each face element, so a single part left in another colour
            // fails the planet.
            Assert.All(face.FaceElements.SelectMany(e => e.Renderers), r => Assert.Equal(theme.PlanetShadowColor, r.Color));
            Assert.Equal(theme.PlanetColor, game.Planet(i).Node.GetComponentInChildren<PlanetBody>()!.Color);
            Assert.NotNull(game.Planet(i).Node.GetComponentInChildren<RingPlanetRotation>());
        }
    }
}
