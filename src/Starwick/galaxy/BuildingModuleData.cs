namespace Starwick.Galaxy;

/// <summary>A decoration put under a building when it becomes active.</summary>
public class BuildingModuleData
{
    public required int ModuleId { get; init; }

    /// <summary>Template path of the decoration.</summary>
    public required string Prefab { get; init; }
}
