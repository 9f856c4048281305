using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// The player's volumes, kept in the settings: the master volume, the music's and the effects'
/// (the two mixer groups), and the mute of the M key. Each change applies at once and is stored.
/// One per runner, in its services, so the settings screen and the mute key share it.
/// </summary>
public sealed class AudioVolumes
{
    public const string MasterKey = "masterVolume";
    public const string MusicKey = "musicVolume";
    public const string EffectsKey = "effectsVolume";
    public const string MutedKey = "audioMuted";

    private readonly ISettingsStorage settings;
    private readonly IAudioService audio;
    private readonly AudioGroup music;
    private readonly AudioGroup effects;

    /// <summary>Reads the stored volumes (a missing or broken value keeps the device's) and applies them.</summary>
    public AudioVolumes(ISettingsStorage settings, IAudioService audio)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(audio);
        this.settings = settings;
        this.audio = audio;
        music = audio.GetGroup(AudioManager.MusicGroupName);
        effects = audio.GetGroup(AudioManager.EffectsGroupName);
        Master = Stored(MasterKey, audio.MasterVolume);
        Music = Stored(MusicKey, music.Volume);
        Effects = Stored(EffectsKey, effects.Volume);
        Muted = settings.GetInt(MutedKey) != 0;
        Apply();
    }

    /// <summary>Raised after any volume or the mute changed.</summary>
    public event Action? Changed;

    public float Master { get; private set; }

    public float Music { get; private set; }

    public float Effects { get; private set; }

    public bool Muted { get; private set; }

    /// <summary>The runner's volumes, read from its settings on first use.</summary>
    public static AudioVolumes Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out AudioVolumes? volumes))
        {
            volumes = new AudioVolumes(services.Get<ISettingsStorage>(), services.Get<IAudioService>());
            services.Register(volumes);
        }

        return volumes;
    }

    public void SetMaster(float volume) => Store(MasterKey, Master = Math.Clamp(volume, 0f, 1f));

    public void SetMusic(float volume) => Store(MusicKey, Music = Math.Clamp(volume, 0f, 1f));

    public void SetEffects(float volume) => Store(EffectsKey, Effects = Math.Clamp(volume, 0f, 1f));

    public void ToggleMute()
    {
        Muted = !Muted;
        settings.SetInt(MutedKey, Muted ? 1 : 0);
        settings.Save();
        Apply();
    }

    private float Stored(string key, float fallback)
    {
        float stored = settings.GetFloat(key, fallback);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;
    }

    private void Store(string key, float volume)
    {
        settings.SetFloat(key, volume);
        settings.Save();
        Apply();
    }

    // The mute silences the master, so the ads' own mute of the service stays theirs to set and restore.
    private void Apply()
    {
        audio.MasterVolume = Muted ? 0f : Master;
        music.Volume = Music;
        effects.Volume = Effects;
        Changed?.Invoke();
    }
}
