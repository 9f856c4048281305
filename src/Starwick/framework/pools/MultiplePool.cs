using System.Diagnostics.CodeAnalysis;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Framework.Pools;

/// <summary>A pool whose objects come from several templates, mixed at random.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Method names used across the game's code.")]
public sealed class MultiplePool : Pool
{
    private readonly List<Func<Node>> objectsToPool = new();
    private readonly IRandomSource random;

    public MultiplePool(Scene scene, IRandomSource random)
        : base(scene)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
    }

    public void addObjectToPool(Func<Node> template)
    {
        ArgumentNullException.ThrowIfNull(template);
        objectsToPool.Add(template);
    }

    public void addObjectToPool(string templatePath) => objectsToPool.Add(TemplateAt(templatePath));

    /// <summary>Sets the parent, creates <paramref name="startSize"/> idle objects of every template, then shuffles the idle list.</summary>
    public void createPool(int startSize, Node? parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startSize);
        Parent = parent;
        foreach (Func<Node> template in objectsToPool)
        {
            for (int i = 0; i < startSize; i++)
            {
                Park(Spawn(template));
            }
        }

        Shuffle();
    }

    protected override Node CreateObject()
    {
        if (objectsToPool.Count == 0)
        {
            throw new InvalidOperationException("The pool has no template to create an object from.");
        }

        return Spawn(objectsToPool[random.Range(0, objectsToPool.Count)]);
    }

    // Every position swaps with one drawn from the whole list.
    private void Shuffle()
    {
        List<Node> idle = IdleObjects;
        for (int i = 0; i < idle.Count; i++)
        {
            int j = random.Range(0, idle.Count);
            (idle[i], idle[j]) = (idle[j], idle[i]);
        }
    }
}
