namespace Starwick.Engine.Services;

/// <summary>
/// Audio for machines without sound and for tests: nothing is heard, every clip a source is asked to
/// play is recorded, and sources never report playing.
/// </summary>
public sealed class NullAudioService : IAudioService
{
    private readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    private readonly List<AudioClip> played = [];
    private float masterVolume = 1f;

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <summary>Every clip played through any source (looping or one-shot), in order.</summary>
    public IReadOnlyList<AudioClip> Played => played;

    /// <inheritdoc />
    public AudioClip CreateClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <inheritdoc />
    public AudioGroup GetGroup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!groups.TryGetValue(name, out AudioGroup? group))
        {
            group = new AudioGroup(name);
            groups.Add(name, group);
        }

        return group;
    }

    /// <inheritdoc />
    public IAudioSource CreateSource(AudioGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        return new NullAudioSource(group, played.Add);
    }
}
