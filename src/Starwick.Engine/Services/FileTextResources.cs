namespace Starwick.Engine.Services;

/// <summary>
/// Text resources as UTF-8 files under a root folder: "Localization/English" reads
/// "root/Localization/English.json"; a path with an extension is read as it is.
/// </summary>
public sealed class FileTextResources : ITextResources
{
    private readonly string root;

    /// <summary>Creates the resources over a root folder.</summary>
    public FileTextResources(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootDirectory);
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
    }

    /// <inheritdoc />
    /// <exception cref="ArgumentException">The path is rooted or would leave the root folder.</exception>
    public string? Load(string path)
    {
        string relative = ResourcePath.Check(path);
        string file = Path.GetFullPath(Path.Combine(root, Path.HasExtension(relative) ? relative : relative + ".json"));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{path}\" leaves the resource folder.", nameof(path));
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
