using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Economy.Timers;

/// <summary>
/// Puts the timers controller in a scene. The connector is kept in the runner's services, so a
/// scene loaded later finds the first controller, which outlives it, and its own one stands down.
/// </summary>
public static class TimersSetup
{
    public static TimersConnector Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ServiceRegistry services = scene.Services;
        if (!services.TryGet(out TimersConnector? connector))
        {
            connector = new TimersConnector();
            services.Register(connector);
        }

        scene.CreateNode("Timers").AddComponent(new TimersController { Connector = connector, Clock = scene.Services.Get<IUtcClock>() });
        return connector;
    }
}
