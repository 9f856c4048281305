using System.Diagnostics.CodeAnalysis;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Pools;

/// <summary>Sends its node back to its pool whenever the node itself is deactivated.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Method names used across the game's code.")]
public sealed class ObjectInPool : Component
{
    private Pool? myPool;

    public Pool? Pool => myPool;

    public void setPool(Pool pool) => myPool = pool;

    /// <summary>Gives the node back to its pool.</summary>
    public void addToPool() => myPool?.ReceiveObject(Node);

    // Only the node's own deactivation returns it: a parent switched off or a node being destroyed
    // also disables the component, and neither should put the node back in the idle list.
    protected override void OnDisable()
    {
        if (!Node.ActiveSelf && !Node.IsDestroyed && !IsDestroyed)
        {
            addToPool();
        }
    }
}
