using Starwick.Engine.Scenes;

namespace Starwick.Framework.Patterns;

/// <summary>
/// A scene component that exists once per runner and is found or created on first use.
/// The slot lives in the runner's services rather than in a static, so every accessor takes the
/// scene it asks from: <c>AudioManager.GetInstance(scene)</c>.
/// </summary>
/// <remarks>Subclasses do their set-up in <see cref="InitializeSingleton"/>, which runs once per component.</remarks>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    private bool initialized;

    /// <summary>
    /// The slot's component. An empty slot takes the first T found in the scene (logging an error
    /// when there are several), or else a new one from <see cref="CreateDefaultInstance"/>.
    /// </summary>
    public static T GetInstance(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneSingletonSlots slots = SceneSingletonSlots.Of(scene);
        T? instance = slots.Live<T>();
        if (instance is not null)
        {
            return instance;
        }

        var found = new List<T>();
        scene.FindComponents(found);
        if (found.Count > 1)
        {
            scene.Log.Error("There are more than one instances of " + typeof(T).Name);
        }

        instance = found.Count > 0 ? found[0] : CreateDefaultInstance(scene);
        instance.Claim(slots);
        return instance;
    }

    /// <summary>Whether the slot holds a live component.</summary>
    public static bool IsInstanceAvailable(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return SceneSingletonSlots.Of(scene).Live<T>() is not null;
    }

    /// <summary>
    /// A copy of the template named after the type when one is registered, else a new node named
    /// type name + "-Runtime" carrying a T. The new component is set up before it is returned.
    /// </summary>
    public static T CreateDefaultInstance(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        string name = typeof(T).Name;
        T instance;
        if (scene.Templates.TryBuild(name, out Node? copy))
        {
            instance = copy.GetComponentInChildren<T>(includeInactive: true) ?? copy.AddComponent<T>();
            scene.Add(copy);
        }
        else
        {
            instance = scene.CreateNode(name + "-Runtime").AddComponent<T>();
        }

        SceneSingletonSlots slots = SceneSingletonSlots.Of(scene);
        if (!instance.IsDestroyed && slots.Live<T>() is null)
        {
            instance.Claim(slots);
        }

        return instance;
    }

    /// <summary>Detaches the node to the scene's roots and keeps it through scene loads.</summary>
    public void SetAsPersistentSingleton()
    {
        if (Node.Parent is not null)
        {
            Node.SetParent(null, keepWorldPosition: true);
        }

        Node.IsPersistent = true;
    }

    /// <summary>The subclass's set-up; runs once, when the component first takes the slot.</summary>
    protected virtual void InitializeSingleton()
    {
    }

    /// <summary>A second T in a runner that already has a live one destroys its own node.</summary>
    protected sealed override void OnAwake()
    {
        SceneSingletonSlots slots = SceneSingletonSlots.Of(AttachedScene);
        T? held = slots.Live<T>();
        if (held is not null && held != this)
        {
            Node.Destroy();
            return;
        }

        Claim(slots);
    }

    /// <summary>Empties the slot when this component held it. Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        if (Scene is { } scene)
        {
            SceneSingletonSlots.Of(scene).Empty((T)this);
        }
    }

    private void Claim(SceneSingletonSlots slots)
    {
        slots.Fill((T)this);
        if (!initialized)
        {
            initialized = true;
            InitializeSingleton();
        }
    }
}
