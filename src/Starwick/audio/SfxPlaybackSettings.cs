namespace Starwick.Audio;

/// <summary>How one playback of an effect starts and ends, in seconds; all 0 unless set.</summary>
public sealed record SfxPlaybackSettings
{
    public float FadeIn { get; init; }

    public float FadeOut { get; init; }

    public float DelayInSeconds { get; init; }

    public float StartingPositionInSeconds { get; init; }
}
