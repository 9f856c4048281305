namespace Starwick.Audio;

/// <summary>
/// A sound effect as the content describes it: its layers, the transpositions that make its
/// variants, and the playback flags of its <see cref="AudioData"/>.
/// </summary>
public sealed record SoundRecipe
{
    public required string Key { get; init; }

    public required IReadOnlyList<ToneLayer> Layers { get; init; }

    /// <summary>One variant per entry, transposed by that many semitones.</summary>
    public IReadOnlyList<double> Variants { get; init; } = [0];

    public float Volume { get; init; } = 1f;

    public float PitchVariance { get; init; }

    public bool IsLoop { get; init; }

    public bool AllowMultiplePlay { get; init; }

    public bool ForceToPlay { get; init; }
}
