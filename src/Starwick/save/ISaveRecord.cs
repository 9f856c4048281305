namespace Fernhollow.Starwick.Save;

/// <summary>A save record that can tell whether the values it was read with make sense.</summary>
public interface ISaveRecord
{
    /// <summary>The first problem found, as "field: problem", or none when the record is sound.</summary>
    string? FindProblem();
}
