/*
 * Creates a scene node whose StarwickAnalyticsEvents component is wired to the game references,
 * the galaxy's upgradeable systems and the ending event.
 */
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Platform;
using Starwick.Shell;

namespace Starwick.Analytics;

/// <summary>Builds the analytics observer over the platform's analytics service (events stay in memory when there is none).</summary>
public static class AnalyticsSetup
{
    public static StarwickAnalyticsEvents Build(Scene scene, GameReferences references, GalaxyData galaxy, EventConnector endingCompleted)
    {
        // Both are dereferenced below, so a null throws here, before any node is added to the
        // scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(galaxy);
        // The lookup runs once per call, so a platform service has to be registered before Build
        // to be chosen over the in-memory one.
        scene.Services.TryGet(out IAnalyticsService? analytics);
        return scene.CreateNode("Analytics").AddComponent(new StarwickAnalyticsEvents
        {
            Analytics = analytics ?? new InMemoryAnalyticsService(),
            GameReferences = references,
            UpgradeableSystems = galaxy.UpgradeableSystemsCollection,
            EventEndingCompleted = endingCompleted,
        });
    }
}
