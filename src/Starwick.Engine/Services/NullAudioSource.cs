/*
 * Reports clips instead of sounding them: both play methods reject a null clip, then call the
 * constructor's callback synchronously, and IsPlaying stays false throughout.
 */
namespace Starwick.Engine.Services;

/// <summary>A source that plays nothing and tells its service what it was asked to play.</summary>
internal sealed class NullAudioSource : IAudioSource
{
    private readonly Action<AudioClip> played;
    private float volume = 1f;

    public NullAudioSource(AudioGroup group, Action<AudioClip> played)
    {
        Group = group;
        this.played = played;
    }

    public AudioGroup Group { get; }

    public float Volume
    {
        get => volume;
        // Out-of-range values are pulled in, so 1.5 is stored as 1.
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => false;

    public double Time { get; set; }

    public AudioClip? Clip { get; private set; }

    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Set before the callback runs, so a callback reading Clip sees the new one.
        Clip = clip;
        played(clip);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Clip keeps what Play last set, and volumeScale has no effect.
        played(clip);
    }

    public void Stop()
    {
    }
}
