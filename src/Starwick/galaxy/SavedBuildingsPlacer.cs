using System.Globalization;
using Starwick.Engine.Services;
using Starwick.Galaxy.Records;

namespace Starwick.Galaxy;

/// <summary>
/// Places the buildings of a galaxy record on planets that were just cleared, and adds them to the
/// galaxy state. One that cannot stand where it was saved moves to a free slot of its ring or is left
/// out, with a log line each; no event of the galaxy is raised for any of them.
/// </summary>
internal sealed class SavedBuildingsPlacer(GalaxyData galaxy, GalaxyPlanets planets, BuildingPlacer placer, GalaxyState state, ILog log)
{
    /// <summary>Places every entry in order; the number that do not stand where they were saved.</summary>
    public int PlaceAll(IReadOnlyList<BuildingSave> saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        int notAsSaved = 0;
        for (int i = 0; i < saved.Count; i++)
        {
            if (!Place(i, saved[i]))
            {
                notAsSaved++;
            }
        }

        return notAsSaved;
    }

    // True when the entry stands where it was saved; a line in the log for any other outcome.
    private bool Place(int index, BuildingSave entry)
    {
        SavedBuildingSpot spot = SavedBuildingSpot.Find(galaxy, planets.OwnerOf, entry);
        IBuildable? placed = spot.IsPlaced ? placer.PlaceInSlot(spot.Kind!, spot.SlotId, entry.IsActive, initialize: true, attach: true) : null;
        if (placed is not null)
        {
            state.AddCurrentBuilding(placed);
        }

        string? note = spot.Note ?? (placed is null ? "its planet refused it; it was left out" : null);
        if (note is null)
        {
            return true;
        }

        log.Warning($"Saved building {index.ToString(CultureInfo.InvariantCulture)} (kind {entry.Id.ToString(CultureInfo.InvariantCulture)}, slot {entry.SlotId.ToString(CultureInfo.InvariantCulture)}): {note}.");
        return false;
    }
}
