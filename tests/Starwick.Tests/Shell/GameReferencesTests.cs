/*
 * Checks the shared references through which parts of the game find each other's controllers. The
 * first test subscribes before and after a controller is assigned, so that neither order of
 * start-up misses it. The second starts the real game and compares the registered objects with
 * those the session holds.
 */
using Starwick.Engine.Values;
using Starwick.Galaxy;
using Starwick.Shell;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Shell;

public class GameReferencesTests
{
    [Fact]
    public void A_subscriber_before_the_controller_registers_hears_it_once_and_one_after_hears_it_at_once()
    {
        var references = new GameReferences();
        var early = new List<GalaxyController>();
        // Nothing is assigned yet, so this subscriber must not be called with an empty value. The
        // list is checked below for exactly one entry.
        _ = references.GalaxyControllerAssigned.Subscribe(early.Add, StartWith.CurrentValue);
        var controller = new GalaxyController();

        references.AssignGalaxyController(controller);
        var late = new List<GalaxyController>();
        // The assignment is already over, so this subscriber can only learn of the controller from
        // the current value it is given on subscribing.
        _ = references.GalaxyControllerAssigned.Subscribe(late.Add, StartWith.CurrentValue);

        Assert.Equal([controller], early);
        Assert.Equal([controller], late);
        Assert.Same(controller, references.GalaxyController);
    }

    [Fact]
    public void The_game_registers_its_controllers_and_central_events_while_it_starts()
    {
        GameSession game = GameSession.Start();
        GameReferences references = game.Objects.GameReferences;

        // Identity matters here: a second instance of a controller would have its own state, and
        // changes made through the references would not reach the game.
        Assert.Same(game.Galaxy, references.GalaxyController);
        Assert.Same(game.Spawner, references.BuildingSpawnerController);
        Assert.Same(game.Objects.CentralGameEvents, references.CentralGameEvents);
        Assert.Equal(6.0f, references.GameTimeConfig.AdAvailabilityInSeconds);
    }
}
