using System.Text;
using Starwick.Engine.Services;

namespace Starwick.Tests.Save;

/// <summary>Ways a save file goes wrong on a real disk, played on the in-memory store.</summary>
internal static class SaveStoreExtensions
{
    /// <summary>The file disappears; its backup stays.</summary>
    public static void LoseFile(this InMemorySaveFileStore store, string file)
    {
        byte[] backup = store.GetRawFile(file + ".bak")!;
        store.DeleteFile(file);
        store.SetRawFile(file + ".bak", backup);
    }

    /// <summary>The file's bytes no longer read as a save file.</summary>
    public static void DamageFile(this InMemorySaveFileStore store, string file) =>
        store.SetRawFile(file, Encoding.UTF8.GetBytes("\u0001garbage"));

    /// <summary>The names the file was moved aside under.</summary>
    public static List<string> MovedAside(this InMemorySaveFileStore store, string file) =>
        store.ListFiles().Where(name => name.StartsWith(file + ".corrupt", StringComparison.Ordinal)).ToList();
}
