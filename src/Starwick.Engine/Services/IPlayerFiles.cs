namespace Starwick.Engine.Services;

/// <summary>Files the player keeps: texts written for them to take elsewhere, and dated copies of the save files.</summary>
public interface IPlayerFiles
{
    /// <summary>Writes a text file of that plain name into the exports folder; where it went, or none when the disk refused (logged).</summary>
    string? WriteText(string name, string text);

    /// <summary>Copies every save file into a new folder named with the label and the time; where it went, or none when it failed (logged).</summary>
    string? ArchiveSaves(string label);
}
