using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Shell;
using Starwick.Shell.Statistics;

namespace Starwick.Save.Transfer;

/// <summary>
/// Saves the player owns: every record of the galaxy exported as one text (to the clipboard and to a
/// file), a text read back with a preview before anything changes, an import that replaces the
/// records, and a reset to a new game. Both keep the save folder as it was in a dated copy first,
/// and then build the game scene again over the new files. The purchases the game has paid stay
/// with this machine: importing them could pay a purchase twice.
/// </summary>
public sealed class SaveTransfer : Component
{
    public const string ExportPrefix = "starwick-save-";

    /// <summary>The longest text read as a save; a real one is a few kilobytes.</summary>
    public const int MaxTextLength = 4 << 20;

    private (string File, Func<string, string?> Check)[] records = [];

    public required Main Main { get; init; }

    public required SaveLoadController SaveLoad { get; init; }

    public required GalaxyData Galaxy { get; init; }

    /// <summary>Builds the game scene again, from the files as they are now.</summary>
    public required Action Reload { get; init; }

    /// <summary>The records the last failed read stopped at, as "file: problem", for the log.</summary>
    public string LastProblemDetail { get; private set; } = string.Empty;

    /// <summary>The record the last failed read stopped at, as the save names it; empty when the fault was not one record's.</summary>
    public string LastProblemRecord { get; private set; } = string.Empty;

    /// <summary>The save files the export reads, and the writer thread an import's text is read on.</summary>
    public required SaveStorage Storage { get; init; }

    /// <summary>Where the play time of the next scene is handed over.</summary>
    public required ISettingsStorage Settings { get; init; }

    /// <summary>The wall clock that names an export's file.</summary>
    public required IUtcClock Clock { get; init; }

    /// <summary>The system clipboard, where the platform has one; without it an export goes only to a file and an import reads nothing.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The player's own folder, where the platform has one; without it nothing is exported to a file, and an import or a reset, which keep the old folder first, do nothing.</summary>
    public IPlayerFiles? PlayerFiles { get; init; }

    /// <summary>Saves, then puts the text on the clipboard and in a dated file; whether the clipboard took it and where the file went.</summary>
    public (bool Copied, string? File) Export()
    {
        Main.Save();
        SaveLoad.WaitUntilWritten();
        var bundle = new SaveBundle { Galaxy = Galaxy.GalaxyId };
        foreach ((string file, _) in records)
        {
            if (Storage.Files.Load(file + SaveLoader<GalaxySave>.Extension, Galaxy.GalaxyId) is { } text)
            {
                bundle.Records[file] = text;
            }
        }

        string encoded = SaveText.Encode(bundle);
        bool copied = Clipboard is not null && Clipboard.SetText(encoded);
        string name = ExportPrefix + Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
        string? path = PlayerFiles?.WriteText(name, encoded);
        AttachedScene.Log.Info($"The save was exported ({(copied ? "on the clipboard" : "not on the clipboard")}, file: {path ?? "none"}).");
        return (copied, path);
    }

    /// <summary>
    /// Reads the text on the clipboard as <see cref="Read(string, out ImportPreview?)"/> does, on the
    /// saves' writer thread (behind the saves queued there), and tells the outcome on the game's thread.
    /// </summary>
    public void ReadClipboard(Action<SaveTextProblem, ImportPreview?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        string text = Clipboard?.GetText() ?? string.Empty;
        if (text.Length > MaxTextLength)
        {
            done(Read(text, out _), null);
            return;
        }

        ISaveWriter writer = Storage.Writer;
        SaveTextProblem problem = SaveTextProblem.Damaged;
        ImportPreview? preview = null;
        writer.Write(
            () =>
            {
                problem = Read(text, out preview);
                return null;
            },
            _ => done(problem, preview));
    }

    /// <summary>What a text would bring, every record of it checked; nothing changes. Safe on any thread.</summary>
    public SaveTextProblem Read(string text, out ImportPreview? preview)
    {
        preview = null;
        LastProblemDetail = string.Empty;
        LastProblemRecord = string.Empty;
        if (text is { Length: > MaxTextLength })
        {
            return Refused(SaveTextProblem.TooLarge, $"the text has {text.Length} characters, more than {MaxTextLength}");
        }

        SaveTextProblem problem = SaveText.Decode(text, out SaveBundle? bundle);
        if (problem != SaveTextProblem.None)
        {
            return Refused(problem, problem.ToString());
        }

        if (bundle!.Galaxy != Galaxy.GalaxyId)
        {
            return Refused(SaveTextProblem.OtherGalaxy, $"the save is of galaxy '{bundle.Galaxy}'");
        }

        foreach (string file in bundle.Records.Keys)
        {
            if (!records.Any(r => r.File == file))
            {
                return Refused(SaveTextProblem.BadRecord, $"{file}: not a record of this game", file);
            }
        }

        foreach ((string file, Func<string, string?> check) in records)
        {
            bool needed = file == SaveLoad.SaveConfig.GalaxySaveName || file == SaveLoad.SaveConfig.EconomySaveName;
            if (!bundle.Records.TryGetValue(file, out string? record))
            {
                if (needed)
                {
                    return Refused(SaveTextProblem.BadRecord, $"{file}: missing", file);
                }

                continue;
            }

            if (check(record) is { } wrong)
            {
                return Refused(SaveTextProblem.BadRecord, $"{file}: {wrong}", file);
            }
        }

        if (GalaxyProblem(bundle) is { } misplaced)
        {
            return Refused(SaveTextProblem.BadRecord, misplaced);
        }

        try
        {
            preview = PreviewOf(bundle);
        }
        catch (Exception e) when (e is ArithmeticException or ArgumentException or JsonException or InvalidOperationException)
        {
            // Whatever a crafted record makes the preview do, it is the record's fault: it is refused.
            return Refused(SaveTextProblem.BadRecord, $"the preview could not be made: {e.Message}");
        }

        return SaveTextProblem.None;
    }

    /// <summary>
    /// Replaces every record by the preview's, after a dated copy of the folder, in one commit with
    /// the play time it hands over: the folder holds the whole import or is as it was. Anything but
    /// <see cref="ImportOutcome.Imported"/> changed nothing.
    /// </summary>
    public ImportOutcome Import(ImportPreview preview)
    {
        ArgumentNullException.ThrowIfNull(preview);
        if (!KeepFolder("before-import"))
        {
            return ImportOutcome.NotCopied;
        }

        var batch = new SaveBatch();
        foreach ((string file, _) in records)
        {
            string name = file + SaveLoader<GalaxySave>.Extension;
            if (preview.Bundle.Records.TryGetValue(file, out string? text))
            {
                batch.AddRecord(name, Galaxy.GalaxyId, text);
            }
            else
            {
                batch.AddDeletion(name);
            }
        }

        string playTime = Settings.GetString(GameChronometer.StorageKey, string.Empty);
        Settings.SetString(GameChronometer.StorageKey, PlayTimeText(preview.PlayTime.TotalSeconds));
        if (Storage.CommitNow(batch) is { } failure && !Storage.Files.CommitUnfinished)
        {
            Settings.SetString(GameChronometer.StorageKey, playTime);
            AttachedScene.Log.Error($"The save was not imported: \"{failure.Location}\" could not be written ({failure.Message}); nothing was changed.");
            return ImportOutcome.NotWritten;
        }

        // A commit refused midway stands in its journal and is finished before the new scene reads a file.
        AttachedScene.Log.Info("A save was imported; the game starts again from it.");
        Reload();
        return ImportOutcome.Imported;
    }

    /// <summary>Starts a new game, after a dated copy of the folder; false (and nothing changed) when the copy could not be made.</summary>
    public bool Reset()
    {
        if (!KeepFolder("reset"))
        {
            return false;
        }

        foreach ((string file, _) in records)
        {
            Storage.Files.DeleteFile(file + SaveLoader<GalaxySave>.Extension);
        }

        SetPlayTime(0);
        AttachedScene.Log.Info("The game was reset; it starts again from the beginning.");
        Reload();
        return true;
    }

    protected override void OnAwake()
    {
        SaveConfiguration names = SaveLoad.SaveConfig;
        records =
        [
            (names.GalaxySaveName, Check(SaveRecordsJsonContext.Default.GalaxySave)),
            (names.EconomySaveName, Check(SaveRecordsJsonContext.Default.EconomySave)),
            (names.BuildingStoreSaveName, Check(SaveRecordsJsonContext.Default.BuildingStoreSave)),
            (names.BuildingSpawnSaveName, Check(SaveRecordsJsonContext.Default.BuildingSpawnerSave)),
            (names.CollectiblesSaveName, Check(SaveRecordsJsonContext.Default.CollectiblesInventorySave)),
            (names.ExpeditionsSaveFileName, Check(SaveRecordsJsonContext.Default.ExpeditionsManagerSave)),
            (StatisticsController.FileName, Check(SaveRecordsJsonContext.Default.StatisticsSave)),
        ];
    }

    private static Func<string, string?> Check<T>(JsonTypeInfo<T> typeInfo)
        where T : class, ISaveRecord => text =>
        {
            try
            {
                return JsonSerializer.Deserialize(text, typeInfo) is { } record ? RecordCheck.FindProblem(record) : "empty";
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                return e.Message;
            }
        };

    // Buildings a loaded save would leave out (no such kind, a slot outside its ring) make an import
    // that is not the save it claims to be.
    private string? GalaxyProblem(SaveBundle bundle)
    {
        string file = SaveLoad.SaveConfig.GalaxySaveName;
        GalaxySave galaxy = JsonSerializer.Deserialize(bundle.Records[file], SaveRecordsJsonContext.Default.GalaxySave)!;
        for (int i = 0; i < galaxy.SavedBuildingsList.Count; i++)
        {
            BuildingSave building = galaxy.SavedBuildingsList[i];
            string at = $"{file}: SavedBuildingsList[{i.ToString(CultureInfo.InvariantCulture)}]";
            if (Galaxy.GetBuildingById(building.Id) is not { } kind)
            {
                return $"{at}.Id: galaxy '{Galaxy.GalaxyId}' has no kind {building.Id.ToString(CultureInfo.InvariantCulture)}";
            }

            PlanetData planet = Galaxy.Planets.First(p => p.Buildings.Contains(kind));
            int slots = kind.BuildingPlacementLevel < planet.PlacementRings.Count ? planet.PlacementRings[kind.BuildingPlacementLevel].TotalSlots : 0;
            if (building.SlotId < 0 || building.SlotId >= slots)
            {
                return $"{at}.SlotId: {building.SlotId.ToString(CultureInfo.InvariantCulture)} is outside its ring of {slots.ToString(CultureInfo.InvariantCulture)} slots";
            }
        }

        return null;
    }

    private SaveTextProblem Refused(SaveTextProblem problem, string detail, string record = "")
    {
        LastProblemDetail = detail;
        LastProblemRecord = record;
        AttachedScene.Log.Warning($"The pasted save was not imported: {detail}.");
        return problem;
    }

    private ImportPreview PreviewOf(SaveBundle bundle)
    {
        var economy = JsonSerializer.Deserialize(bundle.Records[SaveLoad.SaveConfig.EconomySaveName], SaveRecordsJsonContext.Default.EconomySave)!;
        var galaxy = JsonSerializer.Deserialize(bundle.Records[SaveLoad.SaveConfig.GalaxySaveName], SaveRecordsJsonContext.Default.GalaxySave)!;
        StatisticsSave? statistics = bundle.Records.TryGetValue(StatisticsController.FileName, out string? text)
            ? JsonSerializer.Deserialize(text, SaveRecordsJsonContext.Default.StatisticsSave)
            : null;
        int highest = Math.Max(statistics?.HighestKind ?? 0, galaxy.SavedBuildingsList.Count > 0 ? galaxy.SavedBuildingsList.Max(b => b.Id) : 0);
        int planets = 0;
        for (int i = 0; i < Galaxy.Planets.Count; i++)
        {
            if (Galaxy.Planets[i].Buildings.Any(b => b.Id <= highest))
            {
                planets = i + 1;
            }
        }

        return new ImportPreview(bundle, economy.FreeResources, economy.PremiumResources, highest, planets, TimeSpan.FromSeconds(statistics?.PlaySeconds ?? 0));
    }

    private bool KeepFolder(string label)
    {
        SaveLoad.WaitUntilWritten();
        if (PlayerFiles?.ArchiveSaves(label) is not null)
        {
            return true;
        }

        AttachedScene.Log.Error($"The save folder could not be copied before the {label}; nothing was changed.");
        return false;
    }

    private static string PlayTimeText(double seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);

    // The chronometer of the scene about to go reads this when the new one starts.
    private void SetPlayTime(double seconds)
    {
        Settings.SetString(GameChronometer.StorageKey, PlayTimeText(seconds));
        Settings.Save();
    }
}
