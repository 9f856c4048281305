namespace Starwick.Engine.Services;

/// <summary>Text resources added by hand, by exact path.</summary>
public sealed class InMemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Adds (or replaces) the text at a path.</summary>
    public InMemoryTextResources Add(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        texts[ResourcePath.Check(path)] = text;
        return this;
    }

    /// <inheritdoc />
    public string? Load(string path) => texts.GetValueOrDefault(ResourcePath.Check(path));
}
