namespace Starwick.Engine.Services;

/// <summary>
/// One voice of the <see cref="SoftwareMixer"/>: it steps through a clip at its pitch with linear
/// interpolation, wraps at the end when looping, and ramps its volume across each block so that
/// fades and volume changes never step audibly.
/// </summary>
internal sealed class MixerVoice : IAudioSource
{
    // About 5 ms at 44.1 kHz: long enough that a stopped sound does not click, short enough to feel instant.
    private const int ReleaseSamples = 220;
    private const float SampleScale = 1f / 32768f;

    private readonly SoftwareMixer mixer;
    private readonly Action<AudioClip>? played;
    private double position;
    private float volume = 1f;
    private float applied;
    private float pitch = 1f;
    private bool playing;
    private int releaseLeft = -1;

    public MixerVoice(SoftwareMixer mixer, AudioGroup group, Action<AudioClip>? played)
    {
        this.mixer = mixer;
        this.played = played;
        Group = group;
    }

    public AudioGroup Group { get; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 8f);
    }

    public bool Loop { get; set; }

    public bool IsPlaying => playing && releaseLeft < 0;

    public AudioClip? Clip { get; private set; }

    public double Time
    {
        get => Clip is null ? 0 : position / Clip.SampleRate;
        set
        {
            if (Clip is { } clip)
            {
                position = Math.Clamp(value * clip.SampleRate, 0, Math.Max(0, clip.Samples.Length - 1));
            }
        }
    }

    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Stop();
        Clip = clip;
        position = 0;
        applied = volume;
        playing = clip.Samples.Length > 0;
        played?.Invoke(clip);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var shot = new MixerVoice(mixer, Group, null) { Volume = volume * Math.Clamp(volumeScale, 0f, 1f), Pitch = pitch };
        shot.Play(clip);
        mixer.AddTransient(shot);
        played?.Invoke(clip);
    }

    public void Stop()
    {
        if (IsPlaying && Clip is not null)
        {
            // The sound dies away in a few milliseconds on a copy, so this voice is free at once.
            var tail = new MixerVoice(mixer, Group, null) { Loop = Loop, Pitch = pitch };
            tail.Clip = Clip;
            tail.position = position;
            tail.volume = volume;
            tail.applied = applied;
            tail.playing = true;
            tail.releaseLeft = ReleaseSamples;
            mixer.AddTransient(tail);
        }

        playing = false;
        releaseLeft = -1;
    }

    /// <summary>Adds the next samples of the voice to a group's buffer; false once it has ended.</summary>
    public bool MixInto(Span<float> output)
    {
        if (!playing || Clip is not { } clip)
        {
            return false;
        }

        short[] samples = clip.Samples;
        int length = samples.Length;
        double step = pitch * clip.SampleRate / mixer.SampleRate;
        float start = applied;
        float end = volume;
        float gain = start;
        float slope = (end - start) / output.Length;
        for (int i = 0; i < output.Length; i++)
        {
            int index = (int)position;
            if (index >= length)
            {
                if (!Loop)
                {
                    playing = false;
                    break;
                }

                position -= length;
                index -= length;
            }

            float here = samples[index];
            float next = index + 1 < length ? samples[index + 1] : Loop ? samples[0] : 0f;
            float sample = (here + ((next - here) * (float)(position - index))) * SampleScale;
            float release = 1f;
            if (releaseLeft >= 0)
            {
                release = (float)releaseLeft / ReleaseSamples;
                if (--releaseLeft < 0)
                {
                    playing = false;
                    break;
                }
            }

            output[i] += sample * gain * release;
            gain += slope;
            position += step;
        }

        applied = end;
        return playing;
    }
}
