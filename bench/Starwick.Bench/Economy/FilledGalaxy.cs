using Starwick.Engine.Scenes;
using Starwick.Galaxy;

namespace Starwick.Bench.Economy;

/// <summary>The default galaxy with an opened building of one of the ring's kinds in every slot of every planet.</summary>
internal static class FilledGalaxy
{
    public static int Fill(GalaxyState state)
    {
        int placed = 0;
        foreach (PlanetData planet in state.GalaxyData!.Planets)
        {
            for (int ring = 0; ring < planet.PlacementRings.Count; ring++)
            {
                List<BuildingData> kinds = planet.Buildings.Where(b => b.BuildingPlacementLevel == ring).ToList();
                if (kinds.Count == 0)
                {
                    // A ring that no kind is meant for takes all the planet's kinds instead. The
                    // planet needs at least one kind if the ring has slots, as the remainder below
                    // would otherwise divide by zero.
                    kinds = planet.Buildings.ToList();
                }

                for (int slot = 0; slot < planet.PlacementRings[ring].TotalSlots; slot++)
                {
                    // Kinds take turns round the ring: with three kinds, slots 0 to 4 get kinds 0,
                    // 1, 2, 0, 1.
                    state.AddCurrentBuilding(new Placed(kinds[slot % kinds.Count], new Slot(slot)));
                    placed++;
                }
            }
        }

        return placed;
    }

    private sealed class Placed(BuildingData data, IEntitySlot slot) : IBuildable
    {
        public bool IsActive => true;

        public bool IsProducer => Data.IsProducer;

        public IEntitySlot? Slot { get; } = slot;

        public IBuildingManager? BuildingManager => null;

        public BuildingData Data { get; } = data;

        public Node? SceneObject => null;

        public void Initialize()
        {
        }

        public void SetData(BuildingData buildingData, IBuildingManager buildingManager, bool active, bool initialize)
        {
        }

        public void Remove()
        {
        }
    }

    private sealed class Slot(int slotId) : IEntitySlot
    {
        public int SlotId { get; set; } = slotId;

        public IAttachable? AttachedObject => null;

        public bool IsEmpty => false;
    }
}
