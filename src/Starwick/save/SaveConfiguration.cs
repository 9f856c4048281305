/*
 * Names the files SaveLoadController.Initialize builds its loaders over; a configuration assigned
 * later waits for the next Initialize.
 */
namespace Starwick.Save;

/// <summary>Base names of the save files, one per record kind.</summary>
public sealed class SaveConfiguration
{
    /// <summary>
    /// Changing a default leaves records saved under the old name unread.
    /// </summary>
    public string GalaxySaveName { get; init; } = "GalaxySave";

    public string EconomySaveName { get; init; } = "EconomySave";

    public string BuildingStoreSaveName { get; init; } = "BuildingStore";

    public string BuildingSpawnSaveName { get; init; } = "BuildingSpawnerSave";

    public string CollectiblesSaveName { get; init; } = "CollectiblesSave";

    public string ExpeditionsSaveFileName { get; init; } = "ExpeditionsSave";

    public string QuestsSaveFileName { get; init; } = "QuestsSave";
}
