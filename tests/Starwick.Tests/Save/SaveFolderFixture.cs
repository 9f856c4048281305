using Starwick.Engine.Services;

namespace Starwick.Tests.Save;

/// <summary>Save folders kept from earlier versions of the game, copied from the build output into a store.</summary>
internal static class SaveFolderFixture
{
    /// <summary>Written by the first save format: a short session with a merge, a purchase, two collectibles and an expedition out.</summary>
    public const string FirstFormat = "FirstFormat";

    public static void CopyInto(InMemorySaveFileStore store, string folder)
    {
        string root = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", folder);
        foreach (string path in Directory.GetFiles(root))
        {
            store.SetRawFile(Path.GetFileName(path), File.ReadAllBytes(path));
        }
    }
}
