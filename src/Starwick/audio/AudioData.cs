using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// One sound effect as configured: its variants, how loud, how much its pitch may wander, and
/// whether it loops, may overlap itself, or plays past the limit of simultaneous effects. Its
/// variants may still be in the making: until they are made (and for good if making them failed)
/// it has none, so a playback asked for meanwhile is skipped.
/// </summary>
public sealed class AudioData
{
    private readonly Task<AudioClip[]> _audioClips;
    private readonly IRandomSource random;

    /// <summary>Creates the data; <paramref name="random"/> picks the variant of each playback.</summary>
    public AudioData(string audioKey, IReadOnlyList<AudioClip> audioClips, IRandomSource random)
        : this(audioKey, Task.FromResult<AudioClip[]>([.. audioClips ?? throw new ArgumentNullException(nameof(audioClips))]), random)
    {
    }

    /// <summary>Creates the data of variants that are there once <paramref name="audioClips"/> completes.</summary>
    public AudioData(string audioKey, Task<AudioClip[]> audioClips, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(audioKey);
        ArgumentNullException.ThrowIfNull(audioClips);
        ArgumentNullException.ThrowIfNull(random);
        AudioKey = audioKey;
        _audioClips = audioClips;
        this.random = random;
    }

    public string AudioKey { get; }

    /// <summary>The variants, or none while they are being made.</summary>
    public IReadOnlyList<AudioClip> AudioClips => Made;

    /// <summary>None when there are no variants (yet), the only one, or else a uniformly random one on every read.</summary>
    public AudioClip? Clip
    {
        get
        {
            AudioClip[] clips = Made;
            return clips.Length switch
            {
                0 => null,
                1 => clips[0],
                _ => clips[random.Range(0, clips.Length)],
            };
        }
    }

    public bool IsLoop { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>The pitch step: a playback's pitch is 1 plus this times an integer from -3 to 2.</summary>
    public float PitchVariance { get; init; }

    public bool AllowMultiplePlay { get; init; }

    public bool ForceToPlay { get; init; }

    private AudioClip[] Made => _audioClips.IsCompletedSuccessfully ? _audioClips.Result : [];
}
