using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;

namespace Starwick.Audio;

/// <summary>
/// Plays the sound effects of the whole run. It keeps a pool of effect sources that grows on
/// demand, lets at most <see cref="MaxAllowedSounds"/> effects play at once (unless one must),
/// keeps an asset from overlapping itself unless it may, and varies each playback's pitch.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public const string MusicGroupName = "Music";
    public const string EffectsGroupName = "Effects";

    private readonly List<SoundSource> _musicSources = new();
    private readonly List<SoundSource> _sfxSources = new();
    private readonly List<AudioData> playingDatas = new();

    public int MaxAllowedSounds { get; set; } = 10;

    /// <summary>Holder of the music sources; a child of the manager unless the scene sets one.</summary>
    public Node? MusicParent { get; set; }

    /// <summary>Holder of the effect sources; a child of the manager unless the scene sets one.</summary>
    public Node? SfxParent { get; set; }

    /// <summary>The music's mixer group; the audio service's "Music" group unless the scene sets one.</summary>
    public AudioGroup? MusicOutput { get; set; }

    /// <summary>The effects' mixer group; the audio service's "Effects" group unless the scene sets one.</summary>
    public AudioGroup? SfxOutput { get; set; }

    /// <summary>One entry per effect playing now; an asset appears once per playback.</summary>
    public IReadOnlyList<AudioData> PlayingDatas => playingDatas;

    public IReadOnlyList<SoundSource> SfxSources => _sfxSources;

    public IReadOnlyList<SoundSource> MusicSources => _musicSources;

    /// <summary>
    /// Starts one playback: after the delay, the data's clip plays on a free pooled source, which
    /// <paramref name="generatedSourceCallback"/> receives (none when the effect cannot play: no
    /// clip, or the limit is reached). An asset that may not overlap itself and already plays is
    /// skipped without a call.
    /// </summary>
    public void PlaySound(AudioData? audioData, Action<SoundSource?>? generatedSourceCallback, SfxPlaybackSettings? playbackSettings)
    {
        StartRoutine(Playback(audioData, generatedSourceCallback, playbackSettings ?? new SfxPlaybackSettings()));
    }

    protected override void InitializeSingleton()
    {
        IAudioService audio = AttachedScene.Services.Get<IAudioService>();
        MusicOutput ??= audio.GetGroup(MusicGroupName);
        SfxOutput ??= audio.GetGroup(EffectsGroupName);
        MusicParent ??= Node.CreateChild("MusicSources");
        SfxParent ??= Node.CreateChild("SfxSources");
        Gather(MusicParent, MusicOutput, _musicSources);
        Gather(SfxParent, SfxOutput, _sfxSources);
        SetAsPersistentSingleton();
    }

    // A scene load stops every routine, so the playbacks of the scene left behind end here, not never.
    protected override void OnDisable()
    {
        playingDatas.Clear();
        foreach (SoundSource source in _sfxSources)
        {
            source.Stop();
            source.Node.SetActive(false);
        }
    }

    private static void Gather(Node parent, AudioGroup output, List<SoundSource> pool)
    {
        parent.GetComponentsInChildren(pool, includeInactive: true);
        foreach (SoundSource source in pool)
        {
            source.Output = output;
            source.Node.SetActive(false);
        }
    }

    private IEnumerator<Wait> Playback(AudioData? data, Action<SoundSource?>? callback, SfxPlaybackSettings settings)
    {
        if (settings.DelayInSeconds > 0)
        {
            yield return Wait.GameSeconds(settings.DelayInSeconds);
        }

        if (data?.Clip is null)
        {
            callback?.Invoke(null);
            yield break;
        }

        if (playingDatas.Count >= MaxAllowedSounds && !data.ForceToPlay)
        {
            callback?.Invoke(null);
            yield break;
        }

        if (!data.AllowMultiplePlay && playingDatas.Contains(data))
        {
            yield break;
        }

        SoundSource source = FreeSource();
        callback?.Invoke(source);
        source.Node.SetActive(true);
        source.Clip = data.Clip;
        playingDatas.Add(data);
        int step = AttachedScene.Services.Get<IRandomSource>().Range(-3, 3);
        source.Pitch = 1f + (data.PitchVariance * step);
        source.Loop = data.IsLoop;
        source.Volume = settings.FadeIn > 0 ? 0f : data.Volume;
        source.Play();
        source.Time = settings.StartingPositionInSeconds;
        if (settings.FadeIn > 0)
        {
            AttachedScene.Tweens.Value(0f, data.Volume, settings.FadeIn, v => source.Volume = v).SetOwner(source.Node);
        }

        yield return Wait.Until(() => !source.IsPlaying);
        source.Stop();
        source.Time = 0;
        AttachedScene.Tweens.KillOwnedBy(source.Node);
        source.Node.SetActive(false);
        playingDatas.Remove(data);
    }

    private SoundSource FreeSource()
    {
        foreach (SoundSource source in _sfxSources)
        {
            if (!source.Node.ActiveSelf)
            {
                return source;
            }
        }

        Node node = SfxParent!.CreateChild("SfxSource");
        node.SetActive(false);
        SoundSource created = node.AddComponent(new SoundSource { Output = SfxOutput, Audio = AttachedScene.Services.Get<IAudioService>() });
        _sfxSources.Add(created);
        return created;
    }
}
