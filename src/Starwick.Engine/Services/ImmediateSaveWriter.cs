namespace Starwick.Engine.Services;

/// <summary>Writes each save at once on the caller's thread and tells its outcome straight away.</summary>
public sealed class ImmediateSaveWriter : ISaveWriter
{
    /// <inheritdoc />
    public void Write(Func<SaveWriteFailure?> write, Action<SaveWriteFailure?> written)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(written);
        written(write());
    }

    /// <inheritdoc />
    public void Deliver()
    {
    }

    /// <inheritdoc />
    public void WaitUntilWritten()
    {
    }
}
