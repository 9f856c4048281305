namespace Starwick.Engine.Services;

/// <summary>Checks a text resource's path: relative, "/"-separated, never stepping out of its root.</summary>
internal static class ResourcePath
{
    private static readonly char[] Forbidden = ['\\', ':', '\0'];

    /// <summary>The path itself; throws when it is rooted or holds a ".." step, a backslash or a colon.</summary>
    public static string Check(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (Path.IsPathRooted(path)
            || path.IndexOfAny(Forbidden) >= 0
            || path.Split('/').Any(step => step == ".."))
        {
            throw new ArgumentException($"\"{path}\" is not a resource path inside the resources.", nameof(path));
        }

        return path;
    }
}
