using System.Text.Json.Serialization;
using Fernhollow.Starwick.Colletibles;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Expeditions;
using Fernhollow.Starwick.Galaxies;
using Fernhollow.Starwick.Quests;
using Fernhollow.Starwick.Spanwers;
using Fernhollow.Starwick.Statistics;
using Fernhollow.Starwick.Store;
using Starwick.Platform.Desktop;
using Starwick.Save.Transfer;
using Starwick.Services.Purchases;

namespace Fernhollow.Starwick.Save;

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
