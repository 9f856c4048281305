using System.Numerics;

namespace Starwick.Engine.Scenes;

/// <summary>
/// A scene object: a name, an active flag, a place in the tree, a 2D transform with a depth,
/// and the components that give it behaviour.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private float z;
    private Vector2 layoutOffset;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private bool worldDirty = true;
    private bool activeSelf = true;

    /// <summary>Creates a detached node; it joins a scene when added to one or to a node inside one.</summary>
    public Node(string name = "Node")
    {
        Name = name;
    }

    /// <summary>The node's name, used by lookups and logs.</summary>
    public string Name { get; set; }

    /// <summary>The scene the node lives in, or none while it is detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The parent node, or none for a root.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children in sibling order, which is also the UI drawing order.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Marked to survive the loading of another scene (only roots carry over).</summary>
    public bool IsPersistent { get; set; }

    /// <summary>Destroyed or waiting for destruction at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Position relative to the parent, in world units (or canvas pixels under a canvas).</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Depth: a smaller z is nearer the camera for picking; drawing order comes from layers.</summary>
    public float Z
    {
        get => z;
        set => z = value;
    }

    /// <summary>The transform from this node's space to world space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Matrix3x2 local = Matrix3x2.CreateScale(localScale)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPosition + layoutOffset);
                worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value - layoutOffset;
                return;
            }

            Matrix3x2.Invert(Parent.WorldMatrix, out Matrix3x2 inverse);
            LocalPosition = Vector2.Transform(value, inverse) - layoutOffset;
        }
    }

    /// <summary>Rotation in world space, in degrees.</summary>
    public float WorldRotation
    {
        get => localRotation + (Parent?.WorldRotation ?? 0f);
        set => LocalRotation = value - (Parent?.WorldRotation ?? 0f);
    }

    /// <summary>Scale in world space (ignoring skew from rotated, unevenly scaled parents).</summary>
    public Vector2 WorldScale => Parent is null ? localScale : localScale * Parent.WorldScale;

    /// <summary>Depth in world space: the sum of the z of the node and its ancestors.</summary>
    public float WorldZ => z + (Parent?.WorldZ ?? 0f);

    // The layout container that arranges this node's children, if any.
    internal UI.LayoutContainer? LayoutContainer { get; set; }

    // Set by UI layout: where the anchors put the node's origin in its parent's space, before LocalPosition.
    internal Vector2 LayoutOffset
    {
        get => layoutOffset;
        set
        {
            if (layoutOffset != value)
            {
                layoutOffset = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Position of the node among its siblings.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Scene?.RootIndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
            {
                Scene?.MoveRoot(this, value);
                return;
            }

            List<Node> siblings = Parent.children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.InvalidateLayout();
        }
    }

    /// <summary>Turns a point from this node's space into world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Turns a world point into this node's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Switches the node on or off; components hear enable and disable as the hierarchy changes.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (wasActive != ActiveInHierarchy && Scene is not null)
        {
            Scene.OnHierarchyActiveChanged(this, ActiveInHierarchy);
        }

        Parent?.InvalidateLayout();
    }

    /// <summary>Adds a child at the end of the sibling list, keeping its local transform.</summary>
    public Node AddChild(Node child)
    {
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Creates a named child node and returns it.</summary>
    public Node CreateChild(string name) => AddChild(new Node(name));

    /// <summary>
    /// Moves the node under another parent, or to the scene's roots with none.
    /// With <paramref name="keepWorldPosition"/> its world position stays where it was.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Node '{Name}' cannot become a child of itself or of its descendant.");
        }

        Vector2 world = WorldPosition;
        bool wasActive = Scene is not null && ActiveInHierarchy;
        Scene? oldScene = Scene;

        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.InvalidateLayout();
            GetComponent<UI.RectTransform>()?.ReleaseFromLayout();
        }
        else
        {
            oldScene?.RemoveRoot(this);
        }

        Parent = parent;
        parent?.InvalidateLayout();
        Scene? newScene = parent?.Scene ?? oldScene;
        if (parent is not null)
        {
            parent.children.Add(this);
        }
        else
        {
            newScene?.AddRoot(this);
        }

        MarkDirty();
        if (keepWorldPosition)
        {
            WorldPosition = world;
        }

        if (newScene != oldScene)
        {
            if (oldScene is not null && wasActive)
            {
                oldScene.OnHierarchyActiveChanged(this, false);
            }

            AttachTo(newScene);
        }
        else if (newScene is not null && wasActive != ActiveInHierarchy)
        {
            newScene.OnHierarchyActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Adds a new component of type T and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made elsewhere and returns it.</summary>
    /// <exception cref="InvalidOperationException">
    /// The component already belongs to a node, or one of its <c>required</c> members that can hold
    /// null is null; the message names the component's type and the missing members.
    /// </exception>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to node '{component.Node.Name}'.");
        }

        RequiredMembers.Check(component);

        component.Node = this;
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Whether the node carries a live component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every live component of type T on this node to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Node child in children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this node and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (Node child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The nearest component of type T on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current?.children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>True when <paramref name="ancestor"/> is above this node.</summary>
    public bool IsDescendantOf(Node ancestor)
    {
        for (Node? p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (Scene is null)
        {
            MarkDestroyedTree();
            return;
        }

        Scene.Destroy(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AttachTo(Scene? scene)
    {
        Scene = scene;
        foreach (Component component in components)
        {
            scene?.OnComponentAdded(component);
        }

        foreach (Node child in children)
        {
            child.AttachTo(scene);
        }
    }

    // Set by the scene while destroyed children wait to be dropped at the end of the frame.
    internal bool LosesChildren { get; set; }

    internal void RemoveDestroyedChildren()
    {
        LosesChildren = false;
        int write = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.IsDestroyed)
            {
                child.ClearParentInternal();
            }
            else
            {
                children[write++] = child;
            }
        }

        children.RemoveRange(write, children.Count - write);
        InvalidateLayout();
    }

    // Children came, went, moved or switched: the container that arranges them lays out again.
    internal void InvalidateLayout() => LayoutContainer?.Invalidate();

    internal void ClearParentInternal() => Parent = null;

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        foreach (Component component in components)
        {
            component.IsDestroyed = true;
        }

        foreach (Node child in children)
        {
            child.MarkDestroyedTree();
        }
    }

    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (Node child in children)
        {
            child.MarkDirty();
        }
    }
}
