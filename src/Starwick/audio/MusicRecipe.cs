namespace Starwick.Audio;

/// <summary>A music track as the content describes it: tempo, loop length and parts, and how it plays in the track list.</summary>
public sealed record MusicRecipe
{
    public required string Key { get; init; }

    public required double BeatsPerMinute { get; init; }

    /// <summary>Steps of a beat; a note lasts a whole number of steps.</summary>
    public int StepsPerBeat { get; init; } = 2;

    /// <summary>The loop's length in steps.</summary>
    public required int Steps { get; init; }

    public required IReadOnlyList<MusicPart> Parts { get; init; }

    public float Volume { get; init; } = 0.3f;

    public float FadeDuration { get; init; } = 2f;

    public double StepSeconds => 60.0 / BeatsPerMinute / StepsPerBeat;
}
