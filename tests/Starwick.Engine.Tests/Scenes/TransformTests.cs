/*
 * Tests the transform and tree rules of Node without a scene or host: nodes are built directly and
 * linked through AddChild, CreateChild or SetParent. World values come from the local ones through
 * the chain of parents, and the tests check this in both directions, reading and setting. The rest
 * covers reparenting, the ban on cycles, sibling order and lookup by path.
 */
using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotation and scale leave small float rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_composes_parent_translation_rotation_and_scale()
    {
        var parent = new Node("p") { LocalPosition = new Vector2(10, 0), LocalRotation = 90, LocalScale = new Vector2(2, 2) };
        Node child = parent.AddChild(new Node("c") { LocalPosition = new Vector2(1, 0) });

        // Rotated a quarter turn counter-clockwise and doubled: (1, 0) becomes (0, 2) around the parent.
        Near(new Vector2(10, 2), child.WorldPosition);
        Assert.Equal(90f, child.WorldRotation);
        Near(new Vector2(2, 2), child.WorldScale);
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_position_of_grandchildren()
    {
        var root = new Node("r");
        Node mid = root.CreateChild("m");
        Node leaf = mid.AddChild(new Node("l") { LocalPosition = new Vector2(0, 1) });
        // This read fills the cached world position before the root moves. Without it the later
        // read would be the first one, and a stale cache could not be noticed.
        _ = leaf.WorldPosition;

        root.LocalPosition = new Vector2(5, 5);

        Near(new Vector2(5, 6), leaf.WorldPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_when_asked()
    {
        var a = new Node("a") { LocalPosition = new Vector2(3, 4) };
        var b = new Node("b") { LocalPosition = new Vector2(-1, 2), LocalScale = new Vector2(0.5f, 0.5f) };
        Node child = a.AddChild(new Node("c") { LocalPosition = new Vector2(1, 1) });

        // The child stands at (3, 4) + (1, 1) = (4, 5) in the world. Under b its local position
        // must become ((4, 5) - (-1, 2)) / 0.5 = (10, 6).
        child.SetParent(b, keepWorldPosition: true);

        Near(new Vector2(4, 5), child.WorldPosition);
        Near(new Vector2(10, 6), child.LocalPosition);
        Assert.Same(b, child.Parent);
        Assert.Empty(a.Children);
    }

    [Fact]
    public void Setting_world_position_under_a_rotated_parent_lands_exactly_there()
    {
        var parent = new Node("p") { LocalPosition = new Vector2(2, 2), LocalRotation = 30 };
        Node child = parent.CreateChild("c");

        // The setter has to undo the parent's offset and 30 degree turn to find a local position;
        // reading back applies them again.
        child.WorldPosition = new Vector2(-3, 7);

        Near(new Vector2(-3, 7), child.WorldPosition);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var a = new Node("a");
        Node b = a.CreateChild("b");

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Sibling_index_orders_children_and_find_follows_paths()
    {
        var root = new Node("root");
        Node panel = root.CreateChild("Panel");
        panel.CreateChild("Title");
        Node close = panel.CreateChild("Close");

        // Close was created second, so index 0 moves it ahead of Title. Paths for Find start below
        // the node asked, hence no "root" in them, and a missing step gives null.
        close.SiblingIndex = 0;

        Assert.Equal(["Close", "Title"], panel.Children.Select(c => c.Name));
        Assert.Same(close, root.Find("Panel/Close"));
        Assert.Null(root.Find("Panel/Missing"));
    }
}
