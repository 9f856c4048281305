using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Framework.Patterns;

/// <summary>
/// The singleton slots of one runner, one per component type, kept in the runner's service registry
/// so that runners side by side (parallel tests) never see each other's singletons, while a
/// persistent singleton stays in its slot across scene loads of its runner.
/// </summary>
internal sealed class SceneSingletonSlots
{
    private readonly Dictionary<Type, Component> slots = new();

    public static SceneSingletonSlots Of(Scene scene)
    {
        ServiceRegistry services = scene.Services;
        if (!services.TryGet(out SceneSingletonSlots? slots))
        {
            slots = new SceneSingletonSlots();
            services.Register(slots);
        }

        return slots;
    }

    /// <summary>The component in the slot of T, unless the slot is empty or holds a destroyed one.</summary>
    public T? Live<T>()
        where T : Component =>
        slots.TryGetValue(typeof(T), out Component? held) && !held.IsDestroyed ? (T)held : null;

    public void Fill<T>(T component)
        where T : Component => slots[typeof(T)] = component;

    public void Empty<T>(T component)
        where T : Component
    {
        if (slots.TryGetValue(typeof(T), out Component? held) && held == component)
        {
            slots.Remove(typeof(T));
        }
    }
}
