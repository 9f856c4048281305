/*
 * Lays out numbered slots on a circle around its node and shows one of them as highlighted.
 * SlotPosition is the single source of the geometry: NearestSlot searches with it and BuildMarks
 * places the marks by it. Until BuildMarks has run, setting Highlighted only stores the number, as
 * there are no glows to recolour.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;

namespace Starwick.Desktop.Showcase;

/// <summary>The orbit around a planet: evenly spaced slots, the nearest slot to a point, and a highlighted slot.</summary>
internal sealed class SlotRing : Component
{
    /// <summary>
    /// One glow per slot, with the list index equal to the slot number; BuildMarks must run just
    /// once to keep it so.
    /// </summary>
    private readonly List<CircleShape> glows = new();
    private int highlighted = -1;

    public float Radius { get; init; } = 3.4f;

    public int SlotCount { get; init; } = 8;

    public Color Tint { get; init; } = new(170, 200, 255);

    /// <summary>The slot whose mark glows, or -1 for none.</summary>
    public int Highlighted
    {
        get => highlighted;
        set
        {
            // Every glow is rewritten, which also clears the previous highlight. A value that
            // matches no index, such as -1, leaves them all dim.
            highlighted = value;
            for (int i = 0; i < glows.Count; i++)
            {
                glows[i].Color = Tint with { A = (byte)(i == value ? 90 : 26) };
                glows[i].Radius = i == value ? 0.62f : 0.5f;
            }
        }
    }

    public Vector2 SlotPosition(int slot)
    {
        // Slot 0 sits at the top and numbers run clockwise: with 8 slots, slot 2 gets angle 0,
        // directly to the right.
        float angle = (MathF.PI / 2f) - (slot * MathF.Tau / SlotCount);
        return Node.WorldPosition + (Radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    public int NearestSlot(Vector2 world)
    {
        int best = 0;
        for (int i = 1; i < SlotCount; i++)
        {
            // The strict comparison means that on a tie the lower slot number wins.
            if (Vector2.DistanceSquared(SlotPosition(i), world) < Vector2.DistanceSquared(SlotPosition(best), world))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>Adds the ring and its slot marks under the node.</summary>
    public void BuildMarks()
    {
        Node.CreateChild("Orbit").AddComponent(new RingShape { Radius = Radius + 0.03f, Width = 0.06f, Color = Tint with { A = 80 }, Order = -5 });
        for (int i = 0; i < SlotCount; i++)
        {
            Node mark = Node.CreateChild($"Slot{i}");
            mark.WorldPosition = SlotPosition(i);
            glows.Add(mark.AddComponent(new CircleShape { Radius = 0.5f, Softness = 0.8f, Order = -4 }));
            mark.AddComponent(new RingShape { Radius = 0.36f, Width = 0.05f, Color = Tint with { A = 150 }, Order = -3 });
        }

        // Going through the property gives the new glows their dim colour, which they were created
        // without.
        Highlighted = -1;
    }
}
