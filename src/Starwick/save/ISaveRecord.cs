namespace Starwick.Save;

/// <summary>
/// A save record of its own file. <see cref="RecordCheck"/> checks every record whole, its lists and
/// nested records included, before the game reads or writes it.
/// </summary>
public interface ISaveRecord
{
    /// <summary>
    /// A problem between fields that the record's shape and value rules cannot tell, as "field: problem",
    /// or none. Asked only of a record whose shape is sound, so every list and entry is there.
    /// </summary>
    string? FindInconsistency() => null;
}
