using Starwick.Engine.Scenes;

namespace Starwick.Framework.Pools;

/// <summary>A pool whose objects all come from one template.</summary>
public sealed class SinglePool : Pool
{
    private readonly Func<Node> objectToPool;

    /// <summary>Creates the pool and <paramref name="startSize"/> idle objects at the scene's roots.</summary>
    public SinglePool(Scene scene, Func<Node> objectToPool, int startSize = 0)
        : base(scene)
    {
        this.objectToPool = objectToPool ?? throw new ArgumentNullException(nameof(objectToPool));
        Fill(startSize);
    }

    /// <summary>Creates the pool over the template registered at a path.</summary>
    public SinglePool(Scene scene, string templatePath, int startSize = 0)
        : base(scene)
    {
        objectToPool = TemplateAt(templatePath);
        Fill(startSize);
    }

    /// <summary>Sets the parent and creates <paramref name="startSize"/> idle objects under it.</summary>
    public void CreatePool(int startSize, Node? parent)
    {
        Parent = parent;
        Fill(startSize);
    }

    /// <summary>Creates one more idle object.</summary>
    public void AddElement() => Park(Spawn(objectToPool));

    protected override Node CreateObject() => Spawn(objectToPool);

    private void Fill(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (int i = 0; i < count; i++)
        {
            AddElement();
        }
    }
}
