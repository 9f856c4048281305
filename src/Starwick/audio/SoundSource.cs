using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// A scene object that plays sound: it owns one source of the audio service, routed to a mixer
/// group. Deactivating its object stops it.
/// </summary>
public sealed class SoundSource : Component
{
    private IAudioSource? source;
    private AudioGroup? output;

    /// <summary>The engine's audio, which makes the playing source.</summary>
    public required IAudioService Audio { get; init; }

    /// <summary>The mixer group it plays through; setting another group routes a fresh source there.</summary>
    public AudioGroup? Output
    {
        get => output;
        set
        {
            if (value == output)
            {
                return;
            }

            output = value;
            source?.Stop();
            source = null;
        }
    }

    public float Volume
    {
        get => Source?.Volume ?? 0f;
        set
        {
            if (Source is { } playing)
            {
                playing.Volume = value;
            }
        }
    }

    public float Pitch
    {
        get => Source?.Pitch ?? 1f;
        set
        {
            if (Source is { } playing)
            {
                playing.Pitch = value;
            }
        }
    }

    public bool Loop
    {
        get => Source?.Loop ?? false;
        set
        {
            if (Source is { } playing)
            {
                playing.Loop = value;
            }
        }
    }

    /// <summary>The playing position in seconds; setting it jumps there.</summary>
    public double Time
    {
        get => Source?.Time ?? 0;
        set
        {
            if (Source is { } playing)
            {
                playing.Time = value;
            }
        }
    }

    public bool IsPlaying => source is { IsPlaying: true };

    /// <summary>The clip it plays, or last played.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>How many times <see cref="Play"/> was called, so a holder can tell its playback from a later one.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        PlayCount++;
        if (Clip is { } clip && Source is { } playing)
        {
            playing.Play(clip);
        }
    }

    public void Stop() => source?.Stop();

    protected override void OnDisable() => Stop();

    private IAudioSource? Source
    {
        get
        {
            if (source is null && output is not null)
            {
                source = Audio.CreateSource(output);
            }

            return source;
        }
    }
}
