/*
 * Follows the presentation of a newly unlocked kind from the merge that causes it to the picture
 * shown on the screen. Each test starts a whole session, merges buildings by dragging or dropping,
 * and watches the view's events, loaded building and open screen. Timing is the main concern: the
 * presentation starts at once on the same planet but waits for the camera when another planet
 * unlocks.
 */
using Starwick.Engine.Scenes;
using Starwick.Framework.UI;
using Starwick.Galaxy.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class NewBuildingPresentationTests
{
    [Fact]
    public void A_first_merge_presents_the_new_kind_at_once_and_announces_its_end_after_the_presentation()
    {
        GameSession game = GameSession.Start();
        ViewNewBuilding view = game.Objects.Home.NewBuilding;
        var announced = new List<string>();
        view.PresentationStarted += () => announced.Add("started");
        view.PresentationFinished += () => announced.Add("finished");
        // Time has to pass before slots 0 and 1 of the first ring hold buildings that can be
        // tapped and then merged.
        game.Host.RunFor(20.5);
        game.Tap(0, 0, 0);
        game.Tap(0, 0, 1);

        game.Drag(0, 0, 1, 0, 0);

        Assert.Equal(["started"], announced);
        Assert.Contains(view.NewBuildingScreen, UIController.GetInstance(game.Host.Scene).OpenScreens);
        Assert.Equal("Building_1", view.LoadedBuilding!.Name);
        game.Host.RunFor(0.5);
        Assert.Equal(["started", "finished"], announced);
    }

    [Fact]
    public void A_kind_that_unlocks_a_planet_waits_for_the_camera_to_reach_that_planet()
    {
        var host = new HeadlessHost();
        GameSession probe = GameSession.Start(host);
        // Merging two of planet 0's last kind yields the first kind of planet 1. The Id is read
        // from a probe session, so the test does not depend on how many kinds the galaxy data
        // gives that planet.
        int last = probe.Galaxy.GalaxyData!.Planets[0].Buildings[^1].Id;
        // A second host keeps the probe session's saves and state away from the session under
        // test.
        host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((last, 0, true), (last, 1, true)));
        GameSession game = GameSession.Start(host);
        ViewNewBuilding view = game.Objects.Home.NewBuilding;
        int started = 0;
        view.PresentationStarted += () => started++;
        var (ring, _, _, _) = game.Layout(0).Single(b => b.Slot == 0);

        game.DropOnto(0, ring, 1, ring, 0);

        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        // The planet index has already changed, yet nothing is presented until WaitToChange has
        // run out.
        Assert.Equal(0, started);
        game.Host.RunFor(view.WaitToChange);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_second_kind_unlocked_while_the_first_is_presented_replaces_its_picture()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true), (0, 2, true), (0, 3, true)));
        GameSession game = GameSession.Start(host);
        ViewNewBuilding view = game.Objects.Home.NewBuilding;
        int ring = game.Layout(0).Single(b => b.Slot == 0).Ring;
        game.DropOnto(0, ring, 1, ring, 0);
        Node first = view.LoadedBuilding!;
        // This merge makes a second kind 1, which is already unlocked. It only provides the
        // partner for the merge into kind 2.
        game.DropOnto(0, ring, 3, ring, 2);

        var kindOne = game.Layout(0).Where(b => b.Id == 1).ToList();
        game.DropOnto(0, kindOne[1].Ring, kindOne[1].Slot, kindOne[0].Ring, kindOne[0].Slot);

        Assert.Equal("Building_2", view.LoadedBuilding!.Name);
        Assert.True(first.IsDestroyed);
        // The old picture must be destroyed and also gone from the parent, or two would be drawn
        // on top of each other.
        Assert.Equal([view.LoadedBuilding], view.NewBuildingParent.Children);
        Assert.Contains(view.NewBuildingScreen, UIController.GetInstance(game.Host.Scene).OpenScreens);
    }
}
