using System.Numerics;

namespace Starwick.Tutorials;

/// <summary>One step of a tutorial script: its class, its hint, where the hand points and the settings its class reads.</summary>
public sealed record TutorialStepScript
{
    public required TutorialStepType Type { get; init; }

    /// <summary>Localization key of the hint shown while the step runs.</summary>
    public string? Hint { get; init; }

    public Vector2 PointerOffset { get; init; }

    public IReadOnlyList<ContentReference> ShowOnEnter { get; init; } = [];

    public IReadOnlyList<ContentReference> HideOnEnter { get; init; } = [];

    /// <summary>The reference keys the class reads, by field name.</summary>
    public IReadOnlyDictionary<string, ContentReference> References { get; init; } = new Dictionary<string, ContentReference>();

    public IReadOnlyDictionary<string, float> Numbers { get; init; } = new Dictionary<string, float>();

    public IReadOnlyDictionary<string, bool> Flags { get; init; } = new Dictionary<string, bool>();

    /// <summary>Points in pointer units, by field name.</summary>
    public IReadOnlyDictionary<string, Vector2> Points { get; init; } = new Dictionary<string, Vector2>();

    public string? Reference(string field) => References.TryGetValue(field, out ContentReference? reference) ? reference.Key : null;

    public float Number(string field, float fallback) => Numbers.TryGetValue(field, out float value) ? value : fallback;

    public bool Flag(string field) => Flags.TryGetValue(field, out bool value) && value;

    public Vector2 Point(string field, Vector2 fallback) => Points.TryGetValue(field, out Vector2 value) ? value : fallback;
}
