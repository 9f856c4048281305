/*
 * Puts the play-time chronometer and the StatisticsController together on one new scene node and
 * returns the controller, which reaches its game events through the galaxy, economy, store and
 * main objects passed in.
 */
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Store;

namespace Starwick.Shell.Statistics;

/// <summary>The chronometer of the play time and the statistics that count what the player does.</summary>
public static class StatisticsSetup
{
    public static StatisticsController Build(Scene scene, GalaxyController galaxy, EconomyController economy, BuildingStoreController store, Main main)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ISettingsStorage settings = scene.Services.Get<ISettingsStorage>();
        Node node = scene.CreateNode("Statistics");
        // Created first because the controller requires it. Both get the same settings storage,
        // the one the controller writes the chronometer's total to when saving.
        GameChronometer chronometer = node.AddComponent(new GameChronometer { Storage = settings });
        return node.AddComponent(new StatisticsController
        {
            Galaxy = galaxy,
            Economy = economy,
            Store = store,
            Main = main,
            Chronometer = chronometer,
            Settings = settings,
            Storage = SaveStorage.Of(scene.Services),
        });
    }
}
