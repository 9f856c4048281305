using Starwick.Engine.Routines;

namespace Starwick.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. Lifecycle, in order: awake (the first time the node is active in a
/// scene), enable, start (before the first update), update every frame, disable, destroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The node the component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The scene of the node, or none while the node is detached.</summary>
    public Scene? Scene => Node?.Scene;

    /// <summary>The scene, for code that runs only while attached.</summary>
    protected Scene AttachedScene => Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{Node?.Name}' is not in a scene.");

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a node active in the hierarchy of a scene, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsEnabledInScene;

    /// <summary>Destroyed or waiting for destruction at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledInScene { get; set; }

    // Where the component sits in the scene's update list, so leaving it costs no search; -1 when not listed.
    internal int UpdateSlot { get; set; } = -1;

    // The routines this component owns and that still run, so stopping them costs no search of the scene's.
    internal List<RoutineHandle>? OwnedRoutines { get; set; }

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy() => Scene?.Destroy(this);

    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => AttachedScene.Routines.Start(routine, this);

    /// <summary>Stops a routine started earlier.</summary>
    public static void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    // Engine-side hooks that run before OnEnable and before OnDisable (drawables and colliders register here).
    internal virtual void OnEnteredScene()
    {
    }

    internal virtual void OnLeftScene()
    {
    }

    internal void InvokeAwake() => OnAwake();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeStart() => OnStart();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();

    /// <summary>Called once, the first time the node is active in a scene.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Called every frame after every update, routine and tween of the frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }
}
