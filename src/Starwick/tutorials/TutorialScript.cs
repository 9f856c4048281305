namespace Starwick.Tutorials;

/// <summary>One tutorial as the content sets it up: its id, the condition its completion registers, what it hides and shows, and its steps in order.</summary>
public sealed record TutorialScript
{
    public required TutorialKind Tutorial { get; init; }

    /// <summary>The id, also the settings key of the tutorial's completion.</summary>
    public required string Id { get; init; }

    /// <summary>Registered in the conditions once the tutorial is done, in this run or an earlier one.</summary>
    public string? Condition { get; init; }

    public IReadOnlyList<ContentReference> HideIfNotCompleted { get; init; } = [];

    public IReadOnlyList<ContentReference> HideOnStart { get; init; } = [];

    public IReadOnlyList<ContentReference> ShowOnComplete { get; init; } = [];

    public IReadOnlyList<ContentReference> HideOnComplete { get; init; } = [];

    public required IReadOnlyList<TutorialStepScript> Steps { get; init; }

    /// <summary>Every reference key the script names, its steps' included.</summary>
    public IEnumerable<ContentReference> AllReferences =>
        HideIfNotCompleted.Concat(HideOnStart).Concat(ShowOnComplete).Concat(HideOnComplete)
            .Concat(Steps.SelectMany(s => s.ShowOnEnter.Concat(s.HideOnEnter).Concat(s.References.Values)));
}
