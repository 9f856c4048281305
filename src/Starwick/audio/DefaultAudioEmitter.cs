
namespace Starwick.Audio;

/// <summary>
/// The emitter the game uses: it plays its data through the <see cref="AudioManager"/> with its own
/// fade, delay and start position, and remembers the source so the sound can be stopped or moved.
/// </summary>
public sealed class DefaultAudioEmitter : AudioEmitter
{
    private SoundSource? playedSource;
    private int playback;

    /// <summary>The one manager that plays the game's sounds.</summary>
    public required AudioManager Manager { get; init; }

    public float FadeInDuration { get; set; }

    public float FadeOutDuration { get; set; }

    public float Delay { get; set; }

    public float InitialPositionInSeconds { get; set; }

    /// <summary>The source of the last playback, or none when it could not play.</summary>
    public SoundSource? PlayedSource => playedSource;

    public override void EmitAudio()
    {
        if (AudioData is null)
        {
            AttachedScene.Log.Error("Please asign Audio Data to " + Node.Name);
            return;
        }

        var settings = new SfxPlaybackSettings
        {
            FadeIn = FadeInDuration,
            FadeOut = FadeOutDuration,
            DelayInSeconds = Delay,
            StartingPositionInSeconds = InitialPositionInSeconds,
        };
        Manager.PlaySound(AudioData, Remember, settings);
        base.EmitAudio();
    }

    /// <summary>Stops the last playback, fading it out first when a fade-out is set.</summary>
    public void StopSound()
    {
        if (!IsStillOurs(out SoundSource source))
        {
            return;
        }

        if (FadeOutDuration > 0)
        {
            AttachedScene.Tweens.Value(source.Volume, 0f, FadeOutDuration, v => source.Volume = v)
                .SetOwner(source.Node)
                .OnComplete(source.Stop);
        }
        else
        {
            source.Stop();
        }
    }

    /// <summary>Jumps the playing sound to a time within its clip.</summary>
    public void SeekTime(float time)
    {
        if (IsStillOurs(out SoundSource source) && source.IsPlaying && time < source.Clip!.Duration)
        {
            source.Time = time;
        }
    }

    private void Remember(SoundSource? source)
    {
        playedSource = source;
        playback = source is null ? 0 : source.PlayCount + 1;
    }

    // A pooled source goes back to the pool when its playback ends and may then play someone else's sound.
    private bool IsStillOurs(out SoundSource source)
    {
        source = playedSource!;
        return playedSource is not null && playedSource.Node.ActiveSelf && playedSource.PlayCount == playback;
    }

    public override void MuteAudio(bool mute) => AttachedScene.Log.Error("Implement mute sound");
}
