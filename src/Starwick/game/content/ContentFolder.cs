using Starwick.Engine.Services;

namespace Starwick.Game.Content;

/// <summary>Content files under a folder, by relative path ("galaxies/galaxy_0/galaxy.json").</summary>
public sealed class ContentFolder : ITextResources
{
    private readonly string root;

    public ContentFolder(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    /// <summary>The content copied beside the game's assemblies.</summary>
    public static ContentFolder ForApplication() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The text of the file, or none when it does not exist. Paths leaving the folder are refused.</summary>
    public string? Load(string path)
    {
        bool plain = path.Length > 0
            && !Path.IsPathRooted(path)
            && path.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '/')
            && path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
        if (!plain)
        {
            throw new ArgumentException($"'{path}' is not a plain relative content path.", nameof(path));
        }

        string full = Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }
}
