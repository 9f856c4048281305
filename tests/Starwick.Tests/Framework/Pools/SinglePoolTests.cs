/*
 * Checks a pool of nodes built from one factory or template path. An object is taken from the
 * front of the idle list and switched on; switching it off is what sends it back, to the end of
 * the list. The tests follow that cycle and its edges: an empty pool, inactive parents, destroyed
 * nodes, and clearing or disabling the whole stock. Each test loads an empty scene first, because
 * the pool needs one to place its nodes in.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Pools;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Pools;

public class SinglePoolTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Counts calls of the Burst factory; xUnit's new instance per test starts it at zero.
    /// </summary>
    private int built;

    [Fact]
    public void A_pool_built_with_start_size_three_holds_three_idle_inactive_objects()
    {
        Scene scene = host.Load("t", _ => { });

        var pool = new SinglePool(scene, Burst, startSize: 3);

        Assert.Equal(3, pool.ObjectsInPool.Count);
        Assert.All(pool.ObjectsInPool, obj =>
        {
            Assert.False(obj.ActiveSelf);
            // Each pooled node carries a component that points back to its pool.
            Assert.Same(pool, obj.GetComponent<ObjectInPool>()?.Pool);
        });
    }

    [Fact]
    public void Getting_from_an_empty_pool_without_create_returns_none_and_builds_nothing()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new SinglePool(scene, Burst);

        Node? obj = pool.getObject(false);

        Assert.Null(obj);
        Assert.Equal(0, built);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Getting_from_an_empty_pool_with_create_builds_an_active_object_that_comes_back()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new SinglePool(scene, Burst);

        Node obj = pool.getObject(true)!;
        Assert.True(obj.ActiveInHierarchy);
        Assert.Empty(pool.ObjectsInPool);
        // There is no explicit return call; deactivating the node is enough to put it back in the
        // pool.
        obj.SetActive(false);

        Assert.Equal([obj], pool.ObjectsInPool);
    }

    [Fact]
    public void A_taken_object_deactivated_returns_to_the_end_and_raises_the_event()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new SinglePool(scene, Burst, startSize: 2);
        var received = new List<Node>();
        pool.AddReceiveObjectListener(received.Add);
        Node first = pool.ObjectsInPool[0];
        Node second = pool.ObjectsInPool[1];

        Node taken = pool.getObject(false)!;
        Assert.Same(first, taken);
        Assert.True(taken.ActiveSelf);
        taken.SetActive(false);

        // The list goes from first, second to second while one is out, then to second, first.
        // Returning to the end makes the objects take turns.
        Assert.Equal([second, first], pool.ObjectsInPool);
        // The listener was added after the pool was filled, so only the real return is heard.
        Assert.Equal([first], received);
        Assert.Same(second, pool.getObject(false));
    }

    [Fact]
    public void Switching_off_the_parent_does_not_return_an_object_in_use()
    {
        Scene scene = host.Load("t", _ => { });
        Node holder = scene.CreateNode("Holder");
        var pool = new SinglePool(scene, Burst);
        pool.CreatePool(1, holder);
        Node obj = pool.getObject(false)!;

        // This makes the object inactive in the hierarchy but leaves its own flag on. Only the
        // object's own flag decides a return, otherwise hiding a parent would hand out objects
        // still in use.
        holder.SetActive(false);

        Assert.Empty(pool.ObjectsInPool);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void Destroying_an_object_in_use_does_not_return_it_and_destroyed_idle_objects_are_skipped()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new SinglePool(scene, Burst, startSize: 2);
        Node inUse = pool.getObject(false)!;
        Node idle = pool.ObjectsInPool[0];

        inUse.Destroy();
        idle.Destroy();
        host.Step();

        // The destroyed object in use is not listed, while the destroyed idle one still is.
        // getObject must therefore skip dead entries, and with nothing else left it gives null.
        Assert.Equal([idle], pool.ObjectsInPool);
        Assert.Null(pool.getObject(false));
    }

    [Fact]
    public void Create_pool_places_objects_under_the_parent_keeping_their_world_placement()
    {
        Scene scene = host.Load("t", _ => { });
        Node holder = scene.CreateNode("Holder");
        holder.LocalPosition = new Vector2(10, 0);
        var pool = new SinglePool(scene, () => new Node("Burst") { LocalPosition = new Vector2(5, 5) });

        pool.CreatePool(2, holder);

        Assert.Equal(2, pool.ObjectsInPool.Count);
        Assert.All(pool.ObjectsInPool, obj =>
        {
            Assert.Same(holder, obj.Parent);
            // The holder stands at (10, 0). Plain parenting would move the node to (15, 5);
            // keeping its world place of (5, 5) means a local position of (-5, 5).
            Assert.Equal(new Vector2(5, 5), obj.WorldPosition);
        });
    }

    [Fact]
    public void Objects_created_under_an_inactive_parent_still_enter_the_pool_and_come_back()
    {
        Scene scene = host.Load("t", _ => { });
        Node holder = scene.CreateNode("Holder");
        // With the parent off, the new nodes are never active in the hierarchy while the pool is
        // being filled, and they must be listed and linked to the pool even so.
        holder.SetActive(false);
        var pool = new SinglePool(scene, Burst);

        pool.CreatePool(2, holder);
        holder.SetActive(true);
        Node obj = pool.getObject(false)!;
        obj.SetActive(false);

        Assert.Equal(2, pool.ObjectsInPool.Count);
        Assert.Same(obj, pool.ObjectsInPool[^1]);
    }

    [Fact]
    public void Disable_all_switches_off_idle_objects_without_listing_them_twice()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new SinglePool(scene, Burst, startSize: 2);
        // The object is switched on without being taken, so it is still in the idle list.
        // Switching it off again must not add it a second time, and the count stays at two.
        pool.ObjectsInPool[0].SetActive(true);

        pool.DisableAll();

        Assert.Equal(2, pool.ObjectsInPool.Count);
        Assert.All(pool.ObjectsInPool, obj => Assert.False(obj.ActiveSelf));
    }

    [Fact]
    public void Clear_pool_forgets_idle_objects_without_destroying_them()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new SinglePool(scene, Burst, startSize: 2);
        Node idle = pool.ObjectsInPool[0];

        pool.ClearPool();
        host.Step();

        Assert.Empty(pool.ObjectsInPool);
        // Clearing empties the list only. The nodes stay alive in the scene, and whoever clears
        // the pool has to deal with them.
        Assert.False(idle.IsDestroyed);
        Assert.Contains(idle, scene.Roots);
    }

    [Fact]
    public void A_template_path_builds_from_the_registry_and_an_unknown_one_fails_at_once()
    {
        host.Runner.Templates.Register("fx/merge", () => new Node("MergeBurst"));
        Scene scene = host.Load("t", _ => { });

        var pool = new SinglePool(scene, "fx/merge", startSize: 1);

        Assert.Equal("MergeBurst", pool.ObjectsInPool[0].Name);
        // An unknown path throws from the constructor, with the path in the message, rather than
        // at the first getObject.
        var failure = Assert.Throws<KeyNotFoundException>(() => new SinglePool(scene, "fx/missing"));
        Assert.Contains("fx/missing", failure.Message);
    }

    /// <summary>
    /// Returns a node that is in no scene yet; placing it is the pool's work.
    /// </summary>
    private Node Burst()
    {
        built++;
        return new Node("Burst");
    }
}
