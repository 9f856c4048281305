using Starwick.Engine.Services;

namespace Starwick.Save;

/// <summary>Where the save files are kept and the writer that writes them, off the frame when the runner has one.</summary>
public sealed record SaveStorage(ISaveFileStore Files, ISaveWriter Writer)
{
    /// <summary>The runner's save store, with its scheduled writer or, when it has none, one that writes at once.</summary>
    public static SaveStorage Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return new SaveStorage(services.Get<ISaveFileStore>(), services.TryGet(out ISaveWriter? scheduled) ? scheduled : new ImmediateSaveWriter());
    }
}
