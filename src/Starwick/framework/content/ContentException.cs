namespace Starwick.Framework.Content;

/// <summary>A content file that cannot be used: which file, which field (a JSON path) and what is wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>JSON path inside the file, such as "buildings[1].Id"; "(root)" for the whole file.</summary>
    public string Field { get; }

    public string Problem { get; }
}
