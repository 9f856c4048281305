/*
 * Creates one scene node that carries both a new play-time chronometer and the statistics
 * controller, wires the controller to the galaxy, economy, store and main objects it is given, and
 * returns it.
 */
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Statistics;
using Fernhollow.Starwick.Store;
using Starwick.Engine.Scenes;
using Starwick.Framework.Utilities;
using Starwick.Game.Galaxy;
using Starwick.Game.Shell;

namespace Starwick.SceneSetup;

/// <summary>The chronometer of the play time and the statistics that count what the player does.</summary>
public static class StatisticsSetup
{
    public static StatisticsController Build(Scene scene, GalaxyController galaxy, EconomyController economy, BuildingStoreController store, Main main)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node node = scene.CreateNode("Statistics");
        // Made before the controller because the initializer below takes this instance.
        GameChronometer chronometer = node.AddComponent(new GameChronometer());
        return node.AddComponent(new StatisticsController
        {
            Galaxy = galaxy,
            Economy = economy,
            Store = store,
            Main = main,
            Chronometer = chronometer,
        });
    }
}
