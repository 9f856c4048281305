using System.Diagnostics.CodeAnalysis;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Pools;

/// <summary>
/// Reusable scene objects. Each carries an <see cref="ObjectInPool"/> and comes back by itself when
/// its node is deactivated; <see cref="getObject"/> hands out idle objects in the order they came back.
/// </summary>
public abstract class Pool
{
    private readonly List<Node> objectsInPool = new();

    protected Pool(Scene scene)
    {
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    /// <summary>Raised with each object that came back.</summary>
    public event Action<Node>? OnReceiveObject;

    /// <summary>Where new objects are placed; none puts them at the scene's roots.</summary>
    public Node? Parent { get; set; }

    /// <summary>The idle objects, oldest return first.</summary>
    public IReadOnlyList<Node> ObjectsInPool => objectsInPool;

    protected Scene Scene { get; }

    protected List<Node> IdleObjects => objectsInPool;

    /// <summary>Appends a returning object to the idle list (once) and raises <see cref="OnReceiveObject"/>.</summary>
    public virtual void ReceiveObject(Node obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (objectsInPool.Contains(obj))
        {
            return;
        }

        objectsInPool.Add(obj);
        OnReceiveObject?.Invoke(obj);
    }

    public void AddReceiveObjectListener(Action<Node> listener) => OnReceiveObject += listener;

    /// <summary>Deactivates every idle object.</summary>
    public void DisableAll()
    {
        foreach (Node obj in objectsInPool.ToArray())
        {
            obj.SetActive(false);
        }
    }

    /// <summary>Forgets every idle object; they are not destroyed.</summary>
    public void ClearPool() => objectsInPool.Clear();

    /// <summary>
    /// The first idle object, activated; with none idle, a new active object when
    /// <paramref name="create"/> is set, else none. Idle objects destroyed meanwhile are skipped.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name used across the game's code.")]
    public Node? getObject(bool create)
    {
        while (objectsInPool.Count > 0)
        {
            Node obj = objectsInPool[0];
            objectsInPool.RemoveAt(0);
            if (!obj.IsDestroyed)
            {
                obj.SetActive(true);
                return obj;
            }
        }

        return create ? CreateObject() : null;
    }

    /// <summary>A new active object from one of the pool's templates.</summary>
    protected abstract Node CreateObject();

    /// <summary>Builds a template copy under <see cref="Parent"/>, keeping its world placement, tied to this pool and active.</summary>
    protected Node Spawn(Func<Node> template)
    {
        Node obj = template();
        ObjectInPool tag = obj.GetComponent<ObjectInPool>() ?? obj.AddComponent<ObjectInPool>();
        tag.setPool(this);
        obj.SetActive(true);
        if (Parent is null)
        {
            Scene.Add(obj);
        }
        else
        {
            obj.SetParent(Parent, keepWorldPosition: true);
        }

        return obj;
    }

    /// <summary>Deactivates a new object, which puts it in the idle list.</summary>
    protected void Park(Node obj)
    {
        // Under an inactive parent the tag never got enabled, so it cannot hear the deactivation.
        bool tagListens = obj.GetComponent<ObjectInPool>()?.IsActiveAndEnabled ?? false;
        obj.SetActive(false);
        if (!tagListens)
        {
            ReceiveObject(obj);
        }
    }

    /// <summary>A factory for a template registered at a path; fails at once when there is none.</summary>
    protected Func<Node> TemplateAt(string templatePath)
    {
        ArgumentNullException.ThrowIfNull(templatePath);
        TemplateRegistry templates = Scene.Templates;
        if (!templates.Contains(templatePath))
        {
            throw new KeyNotFoundException($"No template at '{templatePath}' for the pool.");
        }

        return () => templates.Build(templatePath);
    }
}
