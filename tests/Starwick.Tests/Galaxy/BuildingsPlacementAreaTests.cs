/*
 * Checks the geometry of a ring of slots and its searches for the nearest one. The Ring helper
 * builds a ring on a bare node, with no session or host, and lays the slots out from the shared
 * template.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Galaxy;
using Starwick.Galaxy.Templates;

namespace Starwick.Tests.Galaxy;

public class BuildingsPlacementAreaTests
{
    private static BuildingsPlacementArea Ring(float radius, int slots)
    {
        // Placed off the origin so that mixing up local and world positions would show.
        var node = new Node("Ring") { LocalPosition = new Vector2(10f, 20f) };
        BuildingsPlacementArea ring = node.AddComponent(new BuildingsPlacementArea { AreaRadius = radius, TotalSlots = slots });
        ring.LayOutSlots(SlotTemplate.Build);
        return ring;
    }

    /// <summary>
    /// With 4 slots the step is 90 degrees, so slot 1 of a ring of radius 2 stands at (10, 22).
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 0f, 1f, 0f)]
    [InlineData(1, 0f, 2f, 0f, 1f)]
    [InlineData(2, -2f, 0f, -1f, 0f)]
    [InlineData(3, 0f, -2f, 0f, -1f)]
    public void Slot_i_stands_anticlockwise_from_plus_x_at_the_radius_with_its_up_pointing_outwards(int slot, float x, float y, float upX, float upY)
    {
        BuildingsPlacementArea ring = Ring(2f, 4);
        Node node = ring.Slots[slot].Node;
        float radians = node.WorldRotation * MathF.PI / 180f;
        // A rotation of zero points up along plus y. Slot 0 faces plus x and is therefore turned
        // by -90 degrees.
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));

        Assert.Equal(slot, ring.Slots[slot].SlotId);
        Assert.True(Vector2.Distance(new Vector2(10f + x, 20f + y), node.WorldPosition) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(upX, upY), up) < 1e-4f);
    }

    [Fact]
    public void Laying_out_again_adds_or_drops_slots_at_the_end()
    {
        BuildingsPlacementArea ring = Ring(1f, 6);
        EntitySlot first = ring.Slots[0];

        ring.TotalSlots = 3;
        ring.LayOutSlots(SlotTemplate.Build);
        Assert.Equal([0, 1, 2], ring.Slots.Select(s => s.SlotId));
        Assert.Same(first, ring.Slots[0]);

        ring.TotalSlots = 8;
        ring.LayOutSlots(SlotTemplate.Build);
        Assert.Equal(8, ring.Slots.Count);
        // Counts living children, so slots dropped by the shorter layout must not linger beside
        // the new ones.
        Assert.Equal(8, ring.Node.Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void The_nearest_slot_keeps_the_lower_index_on_a_tie_and_a_slot_is_never_its_own_nearest()
    {
        BuildingsPlacementArea ring = Ring(1f, 4);
        Vector2 centre = ring.Node.WorldPosition;
        Vector2 between = (ring.Slots[1].Node.WorldPosition + ring.Slots[2].Node.WorldPosition) / 2f;

        // The centre is equally far from the four slots, so index 0 wins.
        Assert.Same(ring.Slots[0], ring.GetSlotNearestTo(centre));
        Assert.Same(ring.Slots[1], ring.GetSlotNearestTo(between));
        // Slots 1 and 3 are equally near to slot 0, which itself is left out.
        Assert.Same(ring.Slots[1], ring.GetSlotNearestTo(ring.Slots[0]));
        Assert.Same(ring.Slots[0], ring.GetEmptySlotNearestTo(ring.Slots[1]));
        Assert.Null(ring.GetOccupiedSlotNearestTo(centre));
        // Valid indexes run from 0 to 3; one past the end gives null.
        Assert.Null(ring.GetSlotContent(4));
        Assert.True(ring.IsEmpty());
    }
}
