using Fernhollow.Starwick.Galaxies;
using Fernhollow.Starwick.Save;
using Fernhollow.Starwick.Spanwers;
using Starwick.Engine.Services;

namespace Starwick.Tests.SceneSetup;

/// <summary>Save files written before the game starts, as an earlier run would have left them.</summary>
internal static class SavedGame
{
    public const string GalaxyId = "galaxy_0";

    public static void WriteGalaxy(InMemorySaveFileStore store, GalaxySave record, string galaxyId = GalaxyId) =>
        new SaveLoader<GalaxySave>("GalaxySave", store, new MemoryLog()).Save(galaxyId, record);

    public static void WriteSpawner(InMemorySaveFileStore store, DateTime lastSpawn, string galaxyId = GalaxyId) =>
        new SaveLoader<BuildingSpawnerSave>("BuildingSpawnerSave", store, new MemoryLog()).Save(galaxyId, new BuildingSpawnerSave(galaxyId, lastSpawn));

    /// <summary>A galaxy record of buildings given as (kind, slot, opened).</summary>
    public static GalaxySave Galaxy(params (int Id, int Slot, bool Active)[] buildings) => Galaxy(false, buildings);

    public static GalaxySave Galaxy(bool completed, params (int Id, int Slot, bool Active)[] buildings) =>
        new(GalaxyId, "test", buildings.Select(b => new BuildingSave(b.Id, b.Slot, b.Active)).ToList(), completed, 0, 0);
}
