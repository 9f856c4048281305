/*
 * Checks the overlap queries of a scene's physics against colliders at known places, and the layer
 * masks that filter them. Build makes a fixed scene, a test runs OverlapPoint or OverlapCircle
 * into a list, and Names turns that list into text for comparison. Because Names keeps the list's
 * order, these checks cover the order of the hits as well as their identity. Hits come in the
 * order in which colliders were registered, and one that is switched off and on again moves to the
 * end. No frame is stepped before a query unless a destroy has to take effect.
 */
using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tests.Drawing;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Physics;

public sealed class Physics2DTests
{
    private const int CircleLayer = 3;
    private const int BoxLayer = 4;
    private const int OverlapLayer = 5;

    // "circle": r 1 at the origin; "second": r 1 at (0.5, 0) on another layer, registered later;
    // "box": 2 x 1 at (5, 0) turned 90 degrees, so it spans 0.5 across and 1 up and down;
    // "big": r 1 at (-5, 0) on a node scaled by 2.
    private static HeadlessHost Build() => WorldScene.Create(scene =>
    {
        // Creation order matters: the expected strings list \"circle\" before \"second\" because
        // it is registered first.
        AddCircle(scene, "circle", Vector2.Zero, CircleLayer);
        AddCircle(scene, "second", new Vector2(0.5f, 0f), OverlapLayer);
        Node box = scene.CreateNode("box");
        box.LocalPosition = new Vector2(5f, 0f);
        box.LocalRotation = 90f;
        box.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f), Layer = BoxLayer });
        Node big = AddCircle(scene, "big", new Vector2(-5f, 0f), CircleLayer);
        big.LocalScale = new Vector2(2f, 2f);
    });

    /// <summary>
    /// Returns the node so that the caller can still change its transform, as Build does when it
    /// scales \"big\" to an effective radius of 2.
    /// </summary>
    private static Node AddCircle(Scene scene, string name, Vector2 position, int layer)
    {
        Node node = scene.CreateNode(name);
        node.LocalPosition = position;
        node.AddComponent(new CircleCollider2D { Radius = 1f, Layer = layer });
        return node;
    }

    private static string Names(List<Collider2D> hits) => string.Join(",", hits.Select(h => h.Node.Name));

    /// <summary>
    /// The points lie on or just beside an edge. Edges count as inside: x = -1 hits \"circle\",
    /// -1.01 misses. The turned box covers x 4.5 to 5.5 and y -1 to 1, so (5, 0.9) hits and (5.6,
    /// 0) misses, the reverse of an unturned box. \"big\" ends at -5 + 2 = -3, between the last two
    /// points. The point at 5.4 is inside the box and is excluded by the empty mask alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, LayerMask.All, "circle,second")]
    [InlineData(-1f, 0f, LayerMask.All, "circle")]
    [InlineData(-1.01f, 0f, LayerMask.All, "")]
    [InlineData(0f, 0f, 1 << OverlapLayer, "second")]
    [InlineData(0f, 0f, 1 << BoxLayer, "")]
    [InlineData(5f, 0.9f, LayerMask.All, "box")]
    [InlineData(5f, -1f, LayerMask.All, "box")]
    [InlineData(5.6f, 0f, LayerMask.All, "")]
    [InlineData(5.4f, 0f, LayerMask.None, "")]
    [InlineData(-3.1f, 0f, LayerMask.All, "big")]
    [InlineData(-2.9f, 0f, LayerMask.All, "")]
    public void Point_queries_find_the_colliders_on_the_mask_that_contain_the_point(float x, float y, int mask, string expected)
    {
        HeadlessHost host = Build();
        var hits = new List<Collider2D>();

        int count = host.Scene.Physics.OverlapPoint(new Vector2(x, y), mask, hits);

        Assert.Equal(expected, Names(hits));
        Assert.Equal(hits.Count, count);
    }

    /// <summary>
    /// Touching counts as a hit. From x = 2.5 the edge of \"circle\" is 1.5 away and that of
    /// \"second\" is 1, so radius 1 finds just the latter. From (6.5, 0) the box's side at 5.5 is 1
    /// away. From (6.5, 2) its nearest point is the corner (5.5, 1), at a distance of √2 ≈ 1.414,
    /// which separates radius 1.42 from 1.40; a test against a bounding box grown by the radius
    /// would hit in both cases.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 1.5f, "circle,second")]
    [InlineData(2.5f, 0f, 1f, "second")]
    [InlineData(2.5f, 0f, 0.9f, "")]
    [InlineData(6.5f, 0f, 1.01f, "box")]
    [InlineData(6.5f, 0f, 0.95f, "")]
    [InlineData(6.5f, 2f, 1.42f, "box")]
    [InlineData(6.5f, 2f, 1.40f, "")]
    public void Circle_queries_find_the_colliders_the_circle_touches(float x, float y, float radius, string expected)
    {
        HeadlessHost host = Build();
        var hits = new List<Collider2D>();

        host.Scene.Physics.OverlapCircle(new Vector2(x, y), radius, LayerMask.All, hits);

        Assert.Equal(expected, Names(hits));
    }

    [Theory]
    [InlineData("node")]
    [InlineData("parent")]
    [InlineData("collider")]
    [InlineData("destroyed")]
    public void Switched_off_colliders_are_not_found_and_come_back_last(string how)
    {
        Node? parent = null;
        HeadlessHost host = WorldScene.Create(scene =>
        {
            parent = scene.CreateNode("parent");
            // Both circles cover the origin, so one point query sees both. \"first\" sits under a
            // parent so that it can also be switched off through its ancestor.
            parent.AddChild(new Node("first")).AddComponent(new CircleCollider2D { Radius = 1f });
            scene.CreateNode("other").AddComponent(new CircleCollider2D { Radius = 1f });
        });
        Node first = parent!.Children[0];
        var collider = first.GetComponent<CircleCollider2D>()!;
        var hits = new List<Collider2D>();

        // Each case takes \"first\" out of the queries by another route. Destroying is carried out
        // at the end of a frame, so that case needs a step, and its toggle does nothing when asked
        // to switch back on.
        Action<bool> toggle = how switch
        {
            "node" => on => first.SetActive(on),
            "parent" => on => parent.SetActive(on),
            "collider" => on => collider.Enabled = on,
            _ => on => { if (!on) { first.Destroy(); host.Step(); } },
        };
        toggle(false);
        host.Scene.Physics.OverlapPoint(Vector2.Zero, LayerMask.All, hits);
        Assert.Equal("other", Names(hits));

        if (how != "destroyed")
        {
            toggle(true);
            host.Scene.Physics.OverlapPoint(Vector2.Zero, LayerMask.All, hits);
            // Switching back on registers the collider anew, which puts it behind \"other\"
            // although it was created earlier.
            Assert.Equal("other,first", Names(hits));
        }
    }

    [Fact]
    public void A_query_replaces_what_the_results_list_held()
    {
        HeadlessHost host = Build();
        var hits = new List<Collider2D>();
        // Fills the list with two hits first; if the next query appended, they would appear before
        // \"box\".
        host.Scene.Physics.OverlapPoint(Vector2.Zero, LayerMask.All, hits);

        host.Scene.Physics.OverlapPoint(new Vector2(5f, 0f), LayerMask.All, hits);

        Assert.Equal("box", Names(hits));
    }

    [Fact]
    public void A_collider_that_moves_is_found_where_it_is_now()
    {
        HeadlessHost host = Build();
        var hits = new List<Collider2D>();
        // With no turn the box spans x 4 to 6, so 5.9 is inside, whereas the turned box ended at
        // 5.5. No step follows, so the query has to use the node's current transform.
        host.Scene.FindRoot("box")!.LocalRotation = 0f;

        host.Scene.Physics.OverlapPoint(new Vector2(5.9f, 0f), LayerMask.All, hits);

        Assert.Equal("box", Names(hits));
    }

    /// <summary>
    /// A mask is an int with one bit per layer. C# takes shift counts modulo 32, so without the
    /// range check layer 32 would alias layer 0, and -1 would alias layer 31.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_0_to_31_are_refused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CircleCollider2D { Layer = layer });
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(0, layer));
    }

    [Fact]
    public void Masks_hold_exactly_the_named_layers()
    {
        int mask = LayerMask.Of(0, 5, 31);

        // Layer 31 uses the sign bit, so this mask is a negative number; Contains must still
        // report that layer.
        Assert.Equal((1 << 0) | (1 << 5) | (1 << 31), mask);
        Assert.True(LayerMask.Contains(mask, 31));
        Assert.False(LayerMask.Contains(mask, 4));
        Assert.True(LayerMask.Contains(LayerMask.All, 17));
    }
}
