using Starwick.Engine.Services;
using Starwick.Galaxy.Records;
using Starwick.Save;

namespace Starwick.Tests.Scenes;

/// <summary>Save files written before the game starts, as an earlier run would have left them.</summary>
internal static class SavedGame
{
    public const string GalaxyId = "galaxy_0";

    public static void WriteGalaxy(InMemorySaveFileStore store, GalaxySave record) =>
        new SaveLoader<GalaxySave>("GalaxySave", store, new MemoryLog()).Save(GalaxyId, record);

    public static void WriteSpawner(InMemorySaveFileStore store, DateTime lastSpawn) =>
        new SaveLoader<BuildingSpawnerSave>("BuildingSpawnerSave", store, new MemoryLog()).Save(GalaxyId, new BuildingSpawnerSave(GalaxyId, lastSpawn));

    /// <summary>A galaxy record of buildings given as (kind, slot, opened).</summary>
    public static GalaxySave Galaxy(params (int Id, int Slot, bool Active)[] buildings) =>
        new(GalaxyId, "test", buildings.Select(b => new BuildingSave(b.Id, b.Slot, b.Active)).ToList(), false, 0, 0);
}
