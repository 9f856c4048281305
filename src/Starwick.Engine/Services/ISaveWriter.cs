namespace Starwick.Engine.Services;

/// <summary>
/// Where the game's saves are written: at once on the caller's thread, or in order on a writer thread
/// of its own. Either way, what a write reports reaches the game on its own thread, in
/// <see cref="Deliver"/> or <see cref="WaitUntilWritten"/>.
/// </summary>
public interface ISaveWriter
{
    /// <summary>Queues a write after those already queued; <paramref name="written"/> hears its outcome (none when it was written).</summary>
    void Write(Func<SaveWriteFailure?> write, Action<SaveWriteFailure?> written);

    /// <summary>Tells the outcomes of the writes finished so far, in the order they were queued; called on the game's thread.</summary>
    void Deliver();

    /// <summary>Returns once every queued write is done, after telling their outcomes; called on the game's thread.</summary>
    void WaitUntilWritten();
}
