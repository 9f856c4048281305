namespace Starwick.Tutorials;

/// <summary>The tutorials of a galaxy; a galaxy without a tutorials file has none configured.</summary>
public sealed record TutorialsConfig
{
    public IReadOnlyList<TutorialScript> Tutorials { get; init; } = [];

    public TutorialScript? Find(TutorialKind kind) => Tutorials.FirstOrDefault(t => t.Tutorial == kind);
}
