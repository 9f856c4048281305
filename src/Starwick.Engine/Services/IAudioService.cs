namespace Starwick.Engine.Services;

/// <summary>Audio playback: clips from samples, sources that play them, mixer groups and a master volume.</summary>
public interface IAudioService
{
    /// <summary>Whether sound actually reaches a device (false when there is no sound card).</summary>
    bool HasDevice { get; }

    /// <summary>Master volume in [0, 1].</summary>
    float MasterVolume { get; set; }

    /// <summary>Mutes every sound without touching the volumes (ads mute the game this way).</summary>
    bool Muted { get; set; }

    /// <summary>Creates a clip from mono 16-bit samples at a sample rate; callable from any thread.</summary>
    AudioClip CreateClip(string name, short[] samples, int sampleRate);

    /// <summary>The mixer group of a name, created on first use.</summary>
    AudioGroup GetGroup(string name);

    /// <summary>Creates a source that plays clips through a group.</summary>
    IAudioSource CreateSource(AudioGroup group);
}
