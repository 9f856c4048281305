using System.Text.Json.Serialization;
using Starwick.Collectibles.Records;
using Starwick.Economy.Records;
using Starwick.Expeditions.Records;
using Starwick.Galaxy.Records;
using Starwick.Platform.Desktop;
using Starwick.Purchases.Records;
using Starwick.Quests.Records;
using Starwick.Save.Transfer;
using Starwick.Shell.Statistics;
using Starwick.Store.Records;

namespace Starwick.Save;

/// <summary>Compile-time JSON metadata of the save records: nulls where the record has none are errors, doubles round-trip.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true, WriteIndented = false)]
[JsonSerializable(typeof(GalaxySave))]
[JsonSerializable(typeof(EconomySave))]
[JsonSerializable(typeof(BuildingStoreSave))]
[JsonSerializable(typeof(BuildingSpawnerSave))]
[JsonSerializable(typeof(CollectiblesInventorySave))]
[JsonSerializable(typeof(ExpeditionsManagerSave))]
[JsonSerializable(typeof(QuestManagerSave))]
[JsonSerializable(typeof(ProcessedPurchasesSave))]
[JsonSerializable(typeof(StatisticsSave))]
[JsonSerializable(typeof(SaveBundle))]
[JsonSerializable(typeof(StandInStoreSave))]
internal sealed partial class SaveRecordsJsonContext : JsonSerializerContext
{
}
