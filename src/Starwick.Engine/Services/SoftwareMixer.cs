namespace Starwick.Engine.Services;

/// <summary>
/// Mixes every voice of each mixer group into a buffer of its own, block by block. The buffers
/// are what a device plays (one output per group) or what a test listens to.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>The output rate unless another is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The most frames one <see cref="Render"/> produces.</summary>
    public const int MaxBlockFrames = 4096;

    // Below the knee a signal passes untouched; above it, it bends smoothly towards full scale and never clips.
    private const float Knee = 0.8f;
    private const float Headroom = 1f - Knee;

    private readonly List<AudioGroup> groups = new();
    private readonly List<float[]> buffers = new();
    private readonly List<MixerVoice> voices = new();
    private readonly List<MixerVoice> transients = new();

    /// <summary>Creates a mixer at a sample rate.</summary>
    public SoftwareMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    /// <summary>Output samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The groups in the order they were made.</summary>
    public IReadOnlyList<AudioGroup> Groups => groups;

    /// <summary>Frames in the buffers of the last <see cref="Render"/>.</summary>
    public int RenderedFrames { get; private set; }

    /// <summary>Voices that sound now: playing sources, one-shots and the short tails of stopped ones.</summary>
    public int SoundingVoices
    {
        get
        {
            int count = transients.Count;
            foreach (MixerVoice voice in voices)
            {
                count += voice.IsPlaying ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The group of a name, created on first use.</summary>
    public AudioGroup GetGroup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (AudioGroup group in groups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }

        var created = new AudioGroup(name);
        groups.Add(created);
        buffers.Add(new float[MaxBlockFrames]);
        return created;
    }

    /// <summary>A new source playing through a group; <paramref name="played"/> hears every clip it starts.</summary>
    public IAudioSource CreateSource(AudioGroup group, Action<AudioClip>? played = null)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!groups.Contains(group))
        {
            throw new ArgumentException($"The group '{group.Name}' belongs to another mixer.", nameof(group));
        }

        var voice = new MixerVoice(this, group, played);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Mixes the next frames (at most <see cref="MaxBlockFrames"/>) into each group's buffer.</summary>
    public int Render(int frames)
    {
        int count = Math.Clamp(frames, 0, MaxBlockFrames);
        foreach (float[] buffer in buffers)
        {
            Array.Clear(buffer, 0, count);
        }

        foreach (MixerVoice voice in voices)
        {
            voice.MixInto(BufferOf(voice.Group, count));
        }

        for (int i = transients.Count - 1; i >= 0; i--)
        {
            if (!transients[i].MixInto(BufferOf(transients[i].Group, count)))
            {
                transients.RemoveAt(i);
            }
        }

        foreach (float[] buffer in buffers)
        {
            Limit(buffer.AsSpan(0, count));
        }

        RenderedFrames = count;
        return count;
    }

    /// <summary>A group's samples of the last <see cref="Render"/>, in [-1, 1].</summary>
    public ReadOnlySpan<float> OutputOf(AudioGroup group)
    {
        int index = groups.IndexOf(group);
        return index < 0 ? ReadOnlySpan<float>.Empty : buffers[index].AsSpan(0, RenderedFrames);
    }

    /// <summary>Bends peaks above the knee so that a sum of many voices stays inside full scale.</summary>
    public static void Limit(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float value = samples[i];
            float magnitude = MathF.Abs(value);
            if (magnitude > Knee)
            {
                samples[i] = MathF.CopySign(Knee + (Headroom * MathF.Tanh((magnitude - Knee) / Headroom)), value);
            }
        }
    }

    internal void AddTransient(MixerVoice voice) => transients.Add(voice);

    private Span<float> BufferOf(AudioGroup group, int count) => buffers[groups.IndexOf(group)].AsSpan(0, count);
}
