using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// One music track of the list: its key, its clip, the volume it plays at and how long it takes
/// to fade in or out. A clip made on demand is made the first time it is asked for, so a track
/// the player never reaches costs nothing at start-up.
/// </summary>
public sealed class AudioTrackSettings
{
    private readonly Lazy<AudioClip> audioClip;

    public AudioTrackSettings(string key, AudioClip audioClip, float volume, float fadeDuration)
        : this(key, () => audioClip, volume, fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(audioClip);
    }

    public AudioTrackSettings(string key, Func<AudioClip> makeClip, float volume, float fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(makeClip);
        Key = key;
        audioClip = new Lazy<AudioClip>(makeClip, LazyThreadSafetyMode.None);
        Volume = volume;
        FadeDuration = fadeDuration;
    }

    public string Key { get; }

    public AudioClip AudioClip => audioClip.Value;

    public float Volume { get; }

    public float FadeDuration { get; }
}
