namespace Starwick.Engine.Services;

/// <summary>Something that plays one clip at a time, once or looping.</summary>
public interface IAudioSource
{
    /// <summary>The group the source plays through.</summary>
    AudioGroup Group { get; }

    /// <summary>Volume in [0, 1] before the group and master volumes.</summary>
    float Volume { get; set; }

    /// <summary>Pitch factor, 1 for the clip as made.</summary>
    float Pitch { get; set; }

    /// <summary>Whether the clip starts again when it ends.</summary>
    bool Loop { get; set; }

    /// <summary>Whether a clip is playing now.</summary>
    bool IsPlaying { get; }

    /// <summary>The playing position in seconds of the clip; setting it jumps there (clamped to the clip).</summary>
    double Time { get; set; }

    /// <summary>The clip of the last <see cref="Play"/>.</summary>
    AudioClip? Clip { get; }

    /// <summary>Plays a clip from its start, stopping whatever played before.</summary>
    void Play(AudioClip clip);

    /// <summary>Plays a clip over whatever plays already, once.</summary>
    void PlayOneShot(AudioClip clip, float volumeScale = 1f);

    /// <summary>Stops playing.</summary>
    void Stop();
}
