namespace Starwick.Engine.Services;

/// <summary>Checks that a file name is a plain name, so no caller can steer it into another folder.</summary>
internal static class PlainFileName
{
    private static readonly char[] Forbidden = ['/', '\\', ':', '\0'];

    /// <summary>The name itself; throws when it is empty, rooted, or holds a separator or "..".</summary>
    public static string Check(string fileName, string paramName = "fileName")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName, paramName);
        if (fileName.Contains("..", StringComparison.Ordinal)
            || fileName == "."
            || fileName.IndexOfAny(Forbidden) >= 0
            || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || Path.IsPathRooted(fileName))
        {
            throw new ArgumentException($"\"{fileName}\" is not a plain file name.", paramName);
        }

        return fileName;
    }
}
