
namespace Starwick.Galaxy;

/// <summary>A module that stands for one currency; in play it is only its decoration.</summary>
public sealed class ResourceProductionData : BuildingModuleData
{
    public required ResourceType Type { get; init; }
}
