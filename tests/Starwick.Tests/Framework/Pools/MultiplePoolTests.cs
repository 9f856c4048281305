/*
 * Checks a pool that builds nodes from several templates. Templates are added first; createPool
 * then makes a number of inactive nodes from each under a holder and shuffles them, while
 * getObject creates one from a random template when the pool is empty and creation is allowed.
 * Both use the random source passed in, so a fixed seed makes the results repeatable.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Pools;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Pools;

public class MultiplePoolTests
{
    private const int Seed = 7;
    private readonly HeadlessHost host = new(seed: Seed);

    [Fact]
    public void Create_pool_makes_start_size_objects_per_template_and_shuffles_them_with_the_shared_source()
    {
        Scene scene = host.Load("t", _ => { });
        Node holder = scene.CreateNode("Holder");
        var pool = new MultiplePool(scene, host.Random);
        pool.addObjectToPool(() => new Node("A"));
        pool.addObjectToPool(() => new Node("B"));
        pool.addObjectToPool(() => new Node("C"));

        pool.createPool(2, holder);

        // Each position swaps with a position drawn from the whole list.
        string[] expected = ["A", "A", "B", "B", "C", "C"];
        // A second source with the host's seed repeats its draws only if nothing else used
        // host.Random before createPool.
        var replay = new SeededRandomSource(Seed);
        for (int i = 0; i < expected.Length; i++)
        {
            // The upper bound is exclusive: with six names the draw is 0 to 5, a valid index.
            int j = replay.Range(0, expected.Length);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        Assert.Equal(expected, pool.ObjectsInPool.Select(n => n.Name));
        Assert.All(pool.ObjectsInPool, obj => Assert.False(obj.ActiveSelf));
        Assert.All(pool.ObjectsInPool, obj => Assert.Same(holder, obj.Parent));
    }

    [Fact]
    public void An_empty_pool_creates_from_a_template_chosen_at_random()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new MultiplePool(scene, host.Random);
        pool.addObjectToPool(() => new Node("A"));
        pool.addObjectToPool(() => new Node("B"));

        var names = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // createPool was not called and nothing is handed back, so each pass has to create a
            // node.
            Node obj = pool.getObject(true)!;
            Assert.True(obj.ActiveSelf);
            names.Add(obj.Name);
        }

        Assert.Equal(["A", "B"], names.Order());
    }

    [Fact]
    public void Creating_with_no_template_is_a_clear_error()
    {
        Scene scene = host.Load("t", _ => { });
        var pool = new MultiplePool(scene, host.Random);

        // Without permission to create, an empty pool gives null; the exception is kept for a
        // creation that has no template.
        Assert.Null(pool.getObject(false));
        Assert.Throws<InvalidOperationException>(() => pool.getObject(true));
    }
}
