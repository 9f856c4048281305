
using Starwick.Galaxy.Records;
using Starwick.Save;

namespace Starwick.Galaxy;

/// <summary>The galaxy record of the state as it stands: the buildings in slots, completion, final buildings and the spawn-time level.</summary>
internal static class GalaxyRecordWriter
{
    public static GalaxySave Write(string galaxyId, GalaxyState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var buildings = new List<BuildingSave>();
        foreach (PlacedBuilding placed in state.GetCurrentBuildings())
        {
            buildings.Add(new BuildingSave(placed.BuildingId, placed.SlotId, placed.IsActive));
        }

        return new GalaxySave(galaxyId, AppVersion.Current, buildings, state.IsGalaxyCompleted, state.LastBuildingsCount, state.BuildingSpawnTimeLevel)
        {
            FinalBuildingsArriving = state.FinalBuildingsArriving,
        };
    }
}
