/*
 * Checks that the tutorial hand and highlight keep to their button when the canvas changes size in
 * the middle of a step. The test plays the core loop up to TSSpeedNewBuilding, resizes the canvas,
 * then compares positions and presses the button.
 */
using System.Numerics;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class PointerFollowTests
{
    [Fact]
    public void The_hand_and_the_highlight_stay_on_the_production_button_when_the_canvas_is_laid_out_anew()
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host, withTutorials: true);
        var play = new TutorialPlay(host, game.Objects);
        play.OpenTheNewPackage();
        play.OpenTheNewPackage();
        play.MergeTheTwins();
        host.RunFor(1.5);
        host.Tap(game.Objects.Home.NewBuilding.CloseButton!.Node);
        host.RunFor(1);
        var step = Assert.IsType<TSSpeedNewBuilding>(game.Objects.Tutorials.CoreLoop.CurrentStep);
        var button = game.Objects.Hud.SpawnView.Node;
        TutorialPointer pointer = game.Objects.Tutorials.Pointer;
        Assert.True(pointer.IsSideways);
        Vector2 before = TutorialPointer.CentreOf(button.Parent!);
        // Kept relative to the button's parent, so it can be compared after the resize even though
        // both positions have changed.
        Vector2 offset = pointer.CanvasPosition - before;

        host.Runner.CanvasSize = new Vector2(720f, 1280f);
        host.RunFor(0.2);

        // Proves first that the layout really moved, by 320 units in Y; otherwise the offset check
        // below would pass without testing anything.
        Assert.Equal(before.Y + 320f, TutorialPointer.CentreOf(button.Parent!).Y, 1f);
        Assert.True(Vector2.Distance(TutorialPointer.CentreOf(button.Parent!) + offset, pointer.CanvasPosition) < 0.5f);
        host.Tap(button);
        // The counted click shows that the button still takes presses through the dimming at its
        // new place.
        Assert.Equal(1, step.CurrentClicks);
    }
}
