using Microsoft.Xna.Framework.Audio;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine.MonoGame.Audio;

/// <summary>
/// Audio through MonoGame's sound effects. With no sound device it plays silently: sources still
/// report playing for the length of their clip, so game logic that waits for a sound goes on.
/// </summary>
internal sealed class MonoGameAudioService : IAudioService, IDisposable
{
    private readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    private readonly List<MonoGameAudioSource> sources = new();
    private readonly List<SoundEffect> effects = new();
    private readonly GameTime time;
    private float masterVolume = 1f;

    public MonoGameAudioService(ILog log, GameTime time)
    {
        this.time = time;
        HasDevice = OpenDevice(log);
    }

    public bool HasDevice { get; }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool Muted { get; set; }

    internal double Now => time.RealTime;

    public AudioClip CreateClip(string name, short[] samples, int sampleRate)
    {
        var clip = new AudioClip(name, samples, sampleRate);
        if (HasDevice && samples.Length > 0)
        {
            var bytes = new byte[samples.Length * 2];
            for (int i = 0; i < samples.Length; i++)
            {
                bytes[2 * i] = (byte)samples[i];
                bytes[(2 * i) + 1] = (byte)(samples[i] >> 8);
            }

            var effect = new SoundEffect(bytes, sampleRate, AudioChannels.Mono);
            effects.Add(effect);
            clip.BackendHandle = effect;
        }

        return clip;
    }

    public AudioGroup GetGroup(string name)
    {
        if (!groups.TryGetValue(name, out AudioGroup? group))
        {
            group = new AudioGroup(name);
            groups[name] = group;
        }

        return group;
    }

    public IAudioSource CreateSource(AudioGroup group)
    {
        var source = new MonoGameAudioSource(this, group);
        sources.Add(source);
        return source;
    }

    /// <summary>The volume a source plays at after its group, the master volume and muting.</summary>
    internal float Mix(float sourceVolume, AudioGroup group) =>
        Muted ? 0f : Math.Clamp(sourceVolume * Math.Clamp(group.Volume, 0f, 1f) * masterVolume, 0f, 1f);

    /// <summary>Applies volume changes (groups, master, mute) to the sounds that play.</summary>
    public void Update()
    {
        foreach (MonoGameAudioSource source in sources)
        {
            source.ApplyVolume();
        }
    }

    public void Dispose()
    {
        foreach (MonoGameAudioSource source in sources)
        {
            source.Stop();
        }

        foreach (SoundEffect effect in effects)
        {
            effect.Dispose();
        }
    }

    private static bool OpenDevice(ILog log)
    {
        try
        {
            // The first sound made opens the device, or says there is none.
            new SoundEffect(new byte[4], 8000, AudioChannels.Mono).Dispose();
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException)
        {
            log.Warning($"No audio device was found, so the game plays without sound: {e.Message}");
            return false;
        }
    }
}
