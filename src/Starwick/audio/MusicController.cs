using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Shell;

namespace Starwick.Audio;

/// <summary>
/// Plays one music track at a time from the track list, on two sources: a new track fades in on
/// the idle source while the old one fades out on the other.
/// </summary>
public sealed class MusicController : Component
{
    private readonly Tween[] fades = new Tween[2];
    private WaitingStart? waiting;

    /// <summary>Draws where in a track the next one starts.</summary>
    public required IRandomSource Random { get; init; }

    public GameReferences? GameReferences { get; set; }

    public AudioTrackList? Tracklist { get; set; }

    /// <summary>Exactly two sources; scene configuration.</summary>
    public IReadOnlyList<SoundSource> AudioSources { get; set; } = [];

    /// <summary>The source of the current track, 0 or 1.</summary>
    public int ActiveSource { get; private set; }

    public AudioTrackSettings? CurrentTrack { get; private set; }

    /// <summary>
    /// Cross-fades to the track of the key over that track's fade time; a track whose clip is still
    /// being made fades in once it is there. Nothing happens for an
    /// unknown key or for the current track. With <paramref name="randomTime"/> the track starts
    /// somewhere in its first nine tenths.
    /// </summary>
    public void PlayMusic(string key, bool loop, bool randomTime)
    {
        if (Tracklist?.GetTrack(key) is not { } track || track == CurrentTrack || AudioSources.Count < 2)
        {
            return;
        }

        int target = 1 - ActiveSource;
        AudioSources[target].Loop = loop;
        FadeOutActive(track.FadeDuration);
        ActiveSource = target;
        CurrentTrack = track;
        waiting = new WaitingStart(track, target, randomTime);
        StartWhenMade();
    }

    /// <summary>Fades the current track out over its fade time; playing its key again then does nothing.</summary>
    public void StopMusic()
    {
        waiting = null;
        FadeOutActive(CurrentTrack?.FadeDuration ?? 0f);
    }

    /// <summary>Fades the current track's volume to a target.</summary>
    public void FadeCurrentTo(float volumeTarget, float duration)
    {
        if (AudioSources.Count == 2)
        {
            Fade(ActiveSource, volumeTarget, duration, stopAtEnd: false);
        }
    }

    protected override void OnAwake() => GameReferences?.AssignMusicController(this);

    protected override void OnStart()
    {
        foreach (SoundSource source in AudioSources)
        {
            source.Loop = true;
        }
    }

    protected override void OnUpdate() => StartWhenMade();

    // A track made in the background starts, fading in, on the first frame its clip is there.
    private void StartWhenMade()
    {
        if (waiting is not { } start || !start.Track.TryGetClip(out AudioClip? clip))
        {
            return;
        }

        waiting = null;
        SoundSource next = AudioSources[start.Source];
        next.Clip = clip;
        next.Volume = 0f;
        next.Play();
        if (start.RandomTime)
        {
            next.Time = Random.Range(0f, 0.9f * (float)clip.Duration);
        }

        Fade(start.Source, start.Track.Volume, start.Track.FadeDuration, stopAtEnd: false);
    }

    private void FadeOutActive(float duration)
    {
        if (AudioSources.Count == 2 && AudioSources[ActiveSource].IsPlaying)
        {
            Fade(ActiveSource, 0f, duration, stopAtEnd: true);
        }
    }

    private void Fade(int index, float target, float duration, bool stopAtEnd)
    {
        fades[index].Kill();
        SoundSource source = AudioSources[index];
        if (duration <= 0f)
        {
            source.Volume = target;
            if (stopAtEnd)
            {
                source.Stop();
            }

            return;
        }

        Tween fade = AttachedScene.Tweens.Value(source.Volume, target, duration, v => source.Volume = v).SetOwner(Node);
        if (stopAtEnd)
        {
            fade.OnComplete(source.Stop);
        }

        fades[index] = fade;
    }

    private readonly record struct WaitingStart(AudioTrackSettings Track, int Source, bool RandomTime);
}
