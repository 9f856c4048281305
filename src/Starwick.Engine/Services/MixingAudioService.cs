namespace Starwick.Engine.Services;

/// <summary>
/// Audio mixed in software: sources play for the real length of their clips at their pitch, and
/// every block of the mix can be handed to a device (one output per mixer group) or recorded. With
/// no device it still keeps time, so game logic that waits for a sound goes on.
/// </summary>
public sealed class MixingAudioService : IAudioService
{
    private readonly List<AudioClip> played = new();
    private readonly List<float> recording = new();
    private float masterVolume = 1f;
    private double pendingFrames;
    private bool recordingOn;

    /// <summary>Creates the service; <paramref name="hasDevice"/> says whether a device plays its outputs.</summary>
    public MixingAudioService(bool hasDevice = false, int sampleRate = SoftwareMixer.DefaultSampleRate)
    {
        HasDevice = hasDevice;
        Mixer = new SoftwareMixer(sampleRate);
    }

    /// <inheritdoc />
    public bool HasDevice { get; }

    /// <summary>The mixer behind the sources.</summary>
    public SoftwareMixer Mixer { get; }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <summary>Every clip started through any source (looping or one-shot), in order.</summary>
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
    public AudioGroup GetGroup(string name) => Mixer.GetGroup(name);

    /// <inheritdoc />
    public IAudioSource CreateSource(AudioGroup group) => Mixer.CreateSource(group, played.Add);

    /// <summary>The gain a group's output is heard at: its volume times the master volume, or 0 when muted.</summary>
    public float GainOf(AudioGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Muted ? 0f : Math.Clamp(group.Volume, 0f, 1f) * masterVolume;
    }

    /// <summary>Mixes one block of the next frames; recorded when a recording runs.</summary>
    public int Render(int frames)
    {
        int count = Mixer.Render(frames);
        if (recordingOn)
        {
            Record(count);
        }

        return count;
    }

    /// <summary>Mixes as many frames as play in this much time (the fraction of a frame carries over).</summary>
    public void Advance(double seconds)
    {
        pendingFrames += Math.Max(0, seconds) * Mixer.SampleRate;
        int due = (int)pendingFrames;
        pendingFrames -= due;
        while (due > 0)
        {
            due -= Render(due);
        }
    }

    /// <summary>Starts recording the final mix (every group at its gain), dropping an earlier recording.</summary>
    public void StartRecording()
    {
        recording.Clear();
        recordingOn = true;
    }

    /// <summary>Stops recording and returns the mix heard since <see cref="StartRecording"/>, at the mixer's rate.</summary>
    public float[] StopRecording()
    {
        recordingOn = false;
        return recording.ToArray();
    }

    private void Record(int count)
    {
        Span<float> mix = stackalloc float[count];
        foreach (AudioGroup group in Mixer.Groups)
        {
            float gain = GainOf(group);
            ReadOnlySpan<float> output = Mixer.OutputOf(group);
            for (int i = 0; i < count; i++)
            {
                mix[i] += output[i] * gain;
            }
        }

        SoftwareMixer.Limit(mix);
        foreach (float sample in mix)
        {
            recording.Add(sample);
        }
    }
}
