namespace Starwick.Save.Transfer;

/// <summary>How an import went; only <see cref="Imported"/> changed anything.</summary>
public enum ImportOutcome
{
    /// <summary>Every record is in the folder, and the game starts again from them.</summary>
    Imported = 0,

    /// <summary>The folder could not be copied first.</summary>
    NotCopied = 1,

    /// <summary>The records could not be written (a full disk, a folder that refuses writes).</summary>
    NotWritten = 2,
}
