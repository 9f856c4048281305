using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>A placed building or pre-building as the galaxy sees it.</summary>
public interface IBuildable
{
    /// <summary>True for an opened building, false for a pre-building.</summary>
    bool IsActive { get; }

    bool IsProducer { get; }

    /// <summary>The slot it stands in, or none.</summary>
    IEntitySlot? Slot { get; }

    /// <summary>The galaxy controller it calls back into; none until its data is set.</summary>
    IBuildingManager? BuildingManager { get; }

    /// <summary>Its kind.</summary>
    BuildingData Data { get; }

    void Initialize();

    /// <summary>Gives the placed object its kind and manager; with <paramref name="initialize"/> it also initialises.</summary>
    void SetData(BuildingData buildingData, IBuildingManager buildingManager, bool active, bool initialize);

    /// <summary>Its scene node, or none once destroyed.</summary>
    Node? SceneObject { get; }

    void Remove();
}
