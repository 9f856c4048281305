using Starwick.Engine.Services;

namespace Starwick.Save;

/// <summary>
/// Where the save files are kept, the writer that writes them (off the frame when the runner has one)
/// and the settings, which each commit writes with the records.
/// </summary>
public sealed record SaveStorage(ISaveFileStore Files, ISaveWriter Writer, SettingsStorage? Settings = null)
{
    /// <summary>The runner's save store and settings, with its scheduled writer or, when it has none, one that writes at once.</summary>
    public static SaveStorage Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        ISaveWriter writer = services.TryGet(out ISaveWriter? scheduled) ? scheduled : new ImmediateSaveWriter();
        SettingsStorage? settings = services.TryGet(out ISettingsStorage? found) ? found as SettingsStorage : null;
        return new SaveStorage(services.Get<ISaveFileStore>(), writer, settings);
    }

    /// <summary>
    /// Hands everything staged since the last commit, with the settings when they changed, to the
    /// writer as one commit; <paramref name="written"/> hears its outcome with the files it held. Nothing
    /// staged and the settings unchanged: no commit. While a save holds the commits, nothing: the save
    /// commits once it has staged everything.
    /// </summary>
    public void Commit(Action<SaveBatch, SaveWriteFailure?> written)
    {
        ArgumentNullException.ThrowIfNull(written);
        if (Files.CommitsHeld)
        {
            return;
        }

        SaveBatch batch = Files.TakeStaged();
        byte[]? settings = Settings?.ChangedBytes();
        if (settings is not null)
        {
            batch.AddFile(Settings!.FileName, settings);
        }

        if (batch.IsEmpty)
        {
            return;
        }

        Writer.Write(() => Files.Commit(batch), failure =>
        {
            if (failure is null && settings is not null)
            {
                Settings!.Written(settings);
            }

            written(batch, failure);
        });
    }

    /// <summary>
    /// Writes the batch, with the settings when they changed, as one commit on this thread, once the
    /// writer has written what it was given; none when it was written, else why not.
    /// </summary>
    public SaveWriteFailure? CommitNow(SaveBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Writer.WaitUntilWritten();
        byte[]? settings = Settings?.ChangedBytes();
        if (settings is not null)
        {
            batch.AddFile(Settings!.FileName, settings);
        }

        SaveWriteFailure? failure = Files.Commit(batch);
        if (failure is null && settings is not null)
        {
            Settings!.Written(settings);
        }

        return failure;
    }
}
