using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// One sound effect as configured: its variants, how loud, how much its pitch may wander, and
/// whether it loops, may overlap itself, or plays past the limit of simultaneous effects.
/// </summary>
public sealed class AudioData
{
    private readonly AudioClip[] _audioClips;
    private readonly IRandomSource random;

    /// <summary>Creates the data; <paramref name="random"/> picks the variant of each playback.</summary>
    public AudioData(string audioKey, IReadOnlyList<AudioClip> audioClips, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(audioKey);
        ArgumentNullException.ThrowIfNull(audioClips);
        ArgumentNullException.ThrowIfNull(random);
        AudioKey = audioKey;
        _audioClips = [.. audioClips];
        this.random = random;
    }

    public string AudioKey { get; }

    public IReadOnlyList<AudioClip> AudioClips => _audioClips;

    /// <summary>None when there are no variants, the only one, or else a uniformly random one on every read.</summary>
    public AudioClip? Clip => _audioClips.Length switch
    {
        0 => null,
        1 => _audioClips[0],
        _ => _audioClips[random.Range(0, _audioClips.Length)],
    };

    public bool IsLoop { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>The pitch step: a playback's pitch is 1 plus this times an integer from -3 to 2.</summary>
    public float PitchVariance { get; init; }

    public bool AllowMultiplePlay { get; init; }

    public bool ForceToPlay { get; init; }
}
