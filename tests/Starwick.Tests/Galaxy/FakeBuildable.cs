/*
 * Stands in for a building where a test needs just its data, slot and active flag. Initialize,
 * SetData and Remove do nothing, so Data and IsActive keep their constructor values; Slot alone
 * can be changed.
 */
using Starwick.Engine.Scenes;
using Starwick.Galaxy;

namespace Starwick.Tests.Galaxy;

internal sealed class FakeBuildable(BuildingData data, IEntitySlot? slot, bool isActive) : IBuildable
{
    public bool IsActive { get; } = isActive;

    public bool IsProducer => Data.IsProducer;

    public IEntitySlot? Slot { get; set; } = slot;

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
