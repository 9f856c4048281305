using System.Text;

namespace Starwick.Engine.Services;

/// <summary>
/// The journal of a save commit: every file the commit writes, whole, in one JSON object of
/// "record/NAME" (a save file, written keeping its backup) or "file/NAME" (a file written as it is)
/// to the file's text, and "delete/NAME" for a save file the commit deletes with its backup. It is written and flushed before the first of those files and deleted after
/// the last, so a journal found at start is a commit cut short, finished by writing it again.
/// </summary>
internal static class SaveJournal
{
    /// <summary>The journal's file name beside the saves.</summary>
    public const string FileName = "SaveJournal.json";

    private const string RecordPrefix = "record/";
    private const string FilePrefix = "file/";
    private const string DeletePrefix = "delete/";

    /// <summary>The journal's bytes for the files, in the order they are written.</summary>
    public static byte[] Write(IEnumerable<JournalFile> files)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JournalFile file in files)
        {
            entries[file.Bytes is null ? DeletePrefix + file.Name : (file.KeepsBackup ? RecordPrefix : FilePrefix) + file.Name] =
                file.Bytes is null ? string.Empty : Encoding.UTF8.GetString(file.Bytes);
        }

        return SaveJson.Write(entries);
    }

    /// <summary>The files of a journal, or none with the problem when it does not read as one.</summary>
    public static List<JournalFile>? Read(byte[] bytes, out string problem)
    {
        if (SaveJson.Read(bytes, out problem) is not { } entries)
        {
            return null;
        }

        var files = new List<JournalFile>(entries.Count);
        foreach ((string key, string text) in entries)
        {
            string? prefix = new[] { RecordPrefix, FilePrefix, DeletePrefix }.FirstOrDefault(p => key.StartsWith(p, StringComparison.Ordinal));
            if (prefix is null)
            {
                problem = $"\"{key}\" names no file of a commit";
                return null;
            }

            string name = key[prefix.Length..];
            try
            {
                files.Add(new JournalFile(PlainFileName.Check(name), prefix == DeletePrefix ? null : Encoding.UTF8.GetBytes(text), prefix != FilePrefix));
            }
            catch (ArgumentException)
            {
                problem = $"\"{name}\" is not a plain file name";
                return null;
            }
        }

        return files;
    }
}
