using System.Reflection;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing;
using Starwick.Engine.Physics;
using Starwick.Engine.Routines;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Scenes;

/// <summary>
/// One loaded scene: its root nodes, the lifecycle of their components, routines, tweens and the
/// frame's draw list. Built by name through the <see cref="GameRunner"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> roots = new();
    /// <summary>
    /// A component's UpdateSlot is its index here. Leaving writes null instead of removing the
    /// entry, so the other slots stay right until compaction.
    /// </summary>
    private readonly List<Component?> updatables = new();
    /// <summary>
    /// Can hold a component twice: one disabled before its start stays listed and is added again
    /// when re-enabled. The IsStarted check in RunStarts keeps the second entry from starting it
    /// again.
    /// </summary>
    private readonly List<Component> pendingStart = new();
    private readonly List<Node> destroyNodes = new();
    private readonly List<Component> destroyComponents = new();
    /// <summary>
    /// An entry counts only while its index equals the drawable's DrawSlot; other entries are
    /// leftovers that compaction drops.
    /// </summary>
    private readonly List<Drawable> drawables = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Node> parentsLosingChildren = new();
    /// <summary>
    /// Answers of OverridesUpdate by component type. The dictionary is the caller's own instance,
    /// so answers added here are visible to whoever else holds it.
    /// </summary>
    private readonly Dictionary<Type, bool> updateOverrides;
    private bool updatablesHaveGaps;
    private bool drawablesHaveGaps;

    internal Scene(string name, GameRunner runner, Dictionary<Type, bool> updateOverrideCache)
    {
        Name = name;
        Runner = runner;
        updateOverrides = updateOverrideCache;
        LoadTime = runner.Time.Time;
        Routines = new RoutineScheduler(runner.Time);
        Tweens = new TweenScheduler(runner.Time);
    }

    /// <summary>The scene's name, as registered.</summary>
    public string Name { get; }

    /// <summary>The runner that owns the scene.</summary>
    public GameRunner Runner { get; }

    /// <summary>The clocks.</summary>
    public GameTime Time => Runner.Time;

    /// <summary>Game seconds since the scene was loaded.</summary>
    public double TimeSinceLoad => Runner.Time.Time - LoadTime;

    /// <summary>The services every scene shares: log, storage, audio, clock, random source.</summary>
    public ServiceRegistry Services => Runner.Services;

    /// <summary>
    /// The runner's log, where components report what went wrong; like <see cref="Time"/>, it
    /// belongs to the engine rather than to a part that a builder hands in.
    /// </summary>
    public ILog Log => Runner.Services.Get<ILog>();

    /// <summary>Templates by path.</summary>
    public TemplateRegistry Templates => Runner.Templates;

    /// <summary>The scene's routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene's tweens.</summary>
    public TweenScheduler Tweens { get; }

    /// <summary>The root nodes in order.</summary>
    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Drawn components that are active and enabled, in the order they became so.</summary>
    public IReadOnlyList<Drawable> Drawables
    {
        get
        {
            // Leftovers of unregistered drawables are dropped before the list is handed out, so
            // readers need not check DrawSlot.
            CompactDrawables();
            return drawables;
        }
    }

    /// <summary>The camera of the world: the first enabled one.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Point and circle queries against the scene's colliders.</summary>
    public Physics2D Physics { get; } = new();

    internal CameraRigSet CameraRigs { get; } = new();

    internal UI.LayoutQueue Layouts { get; } = new();

    internal double LoadTime { get; }

    /// <summary>Adds a node (and its subtree) to the scene's roots.</summary>
    public Node Add(Node node)
    {
        if (node.Scene == this && node.Parent is null)
        {
            return node;
        }

        if (node.Scene is not null || node.Parent is not null)
        {
            // With no new parent, SetParent makes the node a root of the scene it was in, so a
            // node of this scene is finished here. A child taken from a detached tree still has no
            // scene and goes on to be added below.
            node.SetParent(null, keepWorldPosition: true);
            if (node.Scene == this)
            {
                return node;
            }
        }

        // Listed before attaching, because AttachTo can run OnAwake and OnEnable, and code there
        // may look through the roots.
        roots.Add(node);
        node.AttachTo(this);
        return node;
    }

    /// <summary>Creates a named root node.</summary>
    public Node CreateNode(string name) => Add(new Node(name));

    /// <summary>Builds a template and adds it to the roots, or under <paramref name="parent"/>.</summary>
    public Node Instantiate(string templatePath, Node? parent = null)
    {
        Node node = Templates.Build(templatePath);
        if (parent is null)
        {
            Add(node);
        }
        else
        {
            // The node joins the scene of its parent and keeps its local transform. Under a
            // detached parent its components stay asleep until that tree joins a scene.
            parent.AddChild(node);
        }

        return node;
    }

    /// <summary>Every live component of type T in the scene, depth first in root order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Matches are appended and the list is not cleared first. Testing the roots is enough to
        // skip destroyed trees early; deeper down, destroyed components are filtered by their own
        // flag.
        foreach (Node root in roots)
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The first live component of type T in the scene, or none.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (Node root in roots)
        {
            T? found = root.IsDestroyed ? null : root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first root with this name, or none.</summary>
    public Node? FindRoot(string name) => roots.Find(r => r.Name == name && !r.IsDestroyed);

    /// <summary>Destroys a node and its subtree at the end of the frame.</summary>
    public void Destroy(Node node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        // The whole subtree is flagged at once, so lookups and updates pass over its components
        // for the rest of the frame, while the teardown hooks wait for EndFrame. Only the top node
        // is queued, since TearDownTree walks down from it.
        node.MarkDestroyedTree();
        destroyNodes.Add(node);
        node.Parent?.InvalidateLayout();
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.IsDestroyed = true;
        destroyComponents.Add(component);
    }

    internal void RunStarts()
    {
        // Count is read again on each turn, so a component enabled by another's OnStart is started
        // in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Component c = pendingStart[i];
            if (!c.IsStarted && c.IsEnabledInScene && !c.IsDestroyed)
            {
                c.IsStarted = true;
                c.InvokeStart();
            }
        }

        // Components disabled before their turn stay listed and are tried again in the next pass.
        pendingStart.RemoveAll(c => c.IsStarted || c.IsDestroyed);
    }

    internal void RunUpdates()
    {
        // The count is fixed up front, so components that join during the pass wait for a later
        // one. The slot check skips entries that no longer belong to their component, and nulls
        // are those that left.
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = updatables[i];
            if (c is not null && c.UpdateSlot == i && c.IsStarted && c.IsEnabledInScene && !c.IsDestroyed)
            {
                c.InvokeUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        // Counted afresh: a started component that was switched off and on during the updates now
        // sits at the end and still gets its late update.
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = updatables[i];
            if (c is not null && c.UpdateSlot == i && c.IsStarted && c.IsEnabledInScene && !c.IsDestroyed)
            {
                c.InvokeLateUpdate();
            }
        }
    }

    internal void EndFrame()
    {
        // Read before the loop, which empties both queues.
        bool destroyedAny = destroyNodes.Count > 0 || destroyComponents.Count > 0;

        // Destroying can queue more destruction (an OnDestroy that destroys another node).
        while (destroyNodes.Count > 0 || destroyComponents.Count > 0)
        {
            for (int i = 0; i < destroyComponents.Count; i++)
            {
                Component c = destroyComponents[i];
                // Teardown comes before removal, so OnDisable and OnDestroy still find the
                // component in its node's list. Components queued by these hooks are appended and
                // handled in this same loop.
                TearDown(c);
                c.Node.RemoveComponentInternal(c);
            }

            destroyComponents.Clear();
            for (int i = 0; i < destroyNodes.Count; i++)
            {
                Node node = destroyNodes[i];
                TearDownTree(node);
                if (node.Parent is { } parent)
                {
                    // Each parent drops its destroyed children in one pass below, however many went.
                    if (!parent.LosesChildren)
                    {
                        parent.LosesChildren = true;
                        parentsLosingChildren.Add(parent);
                    }
                }
                else
                {
                    roots.Remove(node);
                }
            }

            destroyNodes.Clear();
            for (int i = 0; i < parentsLosingChildren.Count; i++)
            {
                parentsLosingChildren[i].RemoveDestroyedChildren();
            }

            parentsLosingChildren.Clear();
        }

        if (destroyedAny)
        {
            Tweens.KillBoundToDestroyed();
        }

        CompactUpdatables();
        CompactDrawables();
    }

    /// <summary>Tears everything down when the scene is replaced; persistent roots are kept.</summary>
    internal List<Node> Unload()
    {
        var kept = new List<Node>();
        // Walks a copy, because the loop takes kept roots out of the list.
        foreach (Node root in roots.ToArray())
        {
            if (root.IsPersistent && !root.IsDestroyed)
            {
                kept.Add(root);
                if (root.ActiveInHierarchy)
                {
                    // Disabling takes the components out of this scene's lists and stops their
                    // routines. They stay awake and started, so Adopt in the next scene enables
                    // them again without repeating OnAwake or OnStart.
                    OnHierarchyActiveChanged(root, false);
                }

                roots.Remove(root);
            }
            else
            {
                Destroy(root);
            }
        }

        // Runs the teardown of the roots queued above now, while the scene's routines and tweens
        // still exist.
        EndFrame();
        Routines.StopAll();
        Tweens.KillAll();
        return kept;
    }

    internal void Adopt(Node persistentRoot)
    {
        roots.Add(persistentRoot);
        persistentRoot.AttachTo(this);
    }

    /// <summary>
    /// Reached from AddComponent and, through AttachTo, for the components of a joining subtree. In
    /// an inactive hierarchy nothing happens yet; OnHierarchyActiveChanged activates the component
    /// later.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (component.Node.ActiveInHierarchy && !component.IsDestroyed)
        {
            Activate(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // A destroyed component is left alone here, as TearDown deactivates it at the end of the
        // frame.
        if (!component.Node.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component);
        }
    }

    internal void OnHierarchyActiveChanged(Node node, bool active)
    {
        // A node whose own flag is off stays inactive when its ancestors switch on, and so does
        // everything below it.
        if (node.ActiveSelf != active && active)
        {
            return;
        }

        // Components of the node first, then the children that follow the change.
        foreach (Component c in node.Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(c);
            }
            else
            {
                Deactivate(c);
            }
        }

        foreach (Node child in node.Children.ToArray())
        {
            // A child with its own flag off was inactive before the change and stays so, hence its
            // subtree hears nothing.
            if (child.ActiveSelf)
            {
                OnHierarchyActiveChanged(child, active);
            }
        }
    }

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node))
        {
            roots.Add(node);
        }
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal int RootIndexOf(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        roots.Remove(node);
        // The index applies to the list without the node: with three roots, two remain, so 9 is
        // clamped to 2 (last) and -1 to 0 (first).
        roots.Insert(Math.Clamp(index, 0, roots.Count), node);
    }

    internal void RegisterDrawable(Drawable drawable)
    {
        // The slot is the index the drawable is about to get. One that registers again goes to the
        // end with a new slot, which turns its older entry into a leftover.
        drawable.DrawSlot = drawables.Count;
        drawables.Add(drawable);
    }

    // The entry stays until the next compaction; a stale slot number marks it.
    internal void UnregisterDrawable(Drawable drawable)
    {
        if (drawable.DrawSlot >= 0)
        {
            drawable.DrawSlot = -1;
            drawablesHaveGaps = true;
        }
    }

    /// <summary>
    /// Order matters: MainCamera takes the first entry, so when that camera leaves, the next
    /// registered one takes over.
    /// </summary>
    internal void RegisterCamera(Camera camera) => cameras.Add(camera);

    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);

    private void Activate(Component c)
    {
        if (!c.IsAwake)
        {
            // Set before the call, so that a nested Activate from within OnAwake does not wake it
            // again. Waking ignores Enabled: a disabled component on an active node still gets
            // OnAwake.
            c.IsAwake = true;
            c.InvokeAwake();
            // OnAwake may have destroyed the component or switched its node off.
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy)
            {
                return;
            }
        }

        // Also catches a component that OnAwake switched off and on again: the nested call has
        // already enabled it.
        if (!c.Enabled || c.IsEnabledInScene)
        {
            return;
        }

        // Set before the hooks, so a component that disables itself in OnEnable is properly taken
        // out by Deactivate.
        c.IsEnabledInScene = true;
        if (OverridesUpdate(c.GetType()))
        {
            c.UpdateSlot = updatables.Count;
            updatables.Add(c);
        }

        if (!c.IsStarted)
        {
            pendingStart.Add(c);
        }

        c.OnEnteredScene();
        c.InvokeEnable();
    }

    private void Deactivate(Component c)
    {
        if (!c.IsEnabledInScene)
        {
            return;
        }

        c.IsEnabledInScene = false;
        if (c.UpdateSlot >= 0)
        {
            // Removing the entry would shift later components onto wrong slots and make a running
            // update pass skip one.
            updatables[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            updatablesHaveGaps = true;
        }

        Routines.StopOwnedBy(c);
        c.OnLeftScene();
        c.InvokeDisable();
    }

    private void TearDown(Component c)
    {
        Deactivate(c);
        // A component that was never awake gets no OnDestroy.
        if (c.IsAwake)
        {
            c.InvokeDestroy();
        }

        // Deactivate stops routines before OnDisable runs, so this second call catches those
        // started in OnDisable or OnDestroy.
        Routines.StopOwnedBy(c);
    }

    private void TearDownTree(Node node)
    {
        // Children go before their parent, so a node's OnDestroy hooks run after those of its
        // subtree.
        foreach (Node child in node.Children.ToArray())
        {
            TearDownTree(child);
        }

        foreach (Component c in node.Components.ToArray())
        {
            TearDown(c);
        }
    }

    // Keeps the order of what remains, so that drawing and update order do not change.
    private void CompactUpdatables()
    {
        if (!updatablesHaveGaps)
        {
            return;
        }

        // Entries move down in place; write never passes i, so nothing unread is overwritten. For
        // example [A, null, C] becomes [A, C], and the slot of C goes from 2 to 1.
        int write = 0;
        for (int i = 0; i < updatables.Count; i++)
        {
            Component? c = updatables[i];
            if (c is not null && c.UpdateSlot == i)
            {
                c.UpdateSlot = write;
                updatables[write++] = c;
            }
        }

        updatables.RemoveRange(write, updatables.Count - write);
        updatablesHaveGaps = false;
    }

    private void CompactDrawables()
    {
        if (!drawablesHaveGaps)
        {
            return;
        }

        // With [A, B, C], unregistering A and registering it again gives [A, B, C, A] and slot 3
        // for A. Index 0 fails the check, and the result is [B, C, A] with slots 0, 1 and 2.
        int write = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            Drawable d = drawables[i];
            if (d.DrawSlot == i)
            {
                d.DrawSlot = write;
                drawables[write++] = d;
            }
        }

        drawables.RemoveRange(write, drawables.Count - write);
        drawablesHaveGaps = false;
    }

    private bool OverridesUpdate(Type type)
    {
        if (!updateOverrides.TryGetValue(type, out bool overrides))
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic;
            // DeclaringType names the most derived class that overrides the method, so Component
            // itself means no override. Either method is enough, since both update passes walk the
            // same list.
            overrides = type.GetMethod("OnUpdate", flags)!.DeclaringType != typeof(Component)
                || type.GetMethod("OnLateUpdate", flags)!.DeclaringType != typeof(Component);
            updateOverrides[type] = overrides;
        }

        return overrides;
    }
}
