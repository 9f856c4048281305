namespace Starwick.Engine.Services;

/// <summary>A sound made in memory: mono 16-bit samples.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip.</summary>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>The backend's handle for the uploaded sound, set by the backend.</summary>
    public object? BackendHandle { get; set; }
}
