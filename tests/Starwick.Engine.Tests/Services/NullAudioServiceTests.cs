/*
 * Tests the audio service used where there is no sound device: it plays nothing but remembers
 * which clips it was asked for. Groups, sources and volumes still behave as callers expect, so
 * game code can run against it unchanged.
 */
using Starwick.Engine.Services;

namespace Starwick.Engine.Tests.Services;

public sealed class NullAudioServiceTests
{
    [Fact]
    public void Every_clip_played_is_recorded_in_order_and_nothing_reports_playing()
    {
        var audio = new NullAudioService();
        AudioClip music = audio.CreateClip("music", new short[44100], 44100);
        AudioClip merge = audio.CreateClip("merge", new short[4410], 44100);
        IAudioSource musicSource = audio.CreateSource(audio.GetGroup("Music"));
        IAudioSource effects = audio.CreateSource(audio.GetGroup("Effects"));

        musicSource.Loop = true;
        musicSource.Play(music);
        effects.PlayOneShot(merge, 0.5f);
        effects.PlayOneShot(merge);

        // Looping and one-shot clips share one list in call order, and a repeated clip is listed
        // again.
        Assert.Equal([music, merge, merge], audio.Played);
        Assert.False(musicSource.IsPlaying);
        Assert.Same(music, musicSource.Clip);
        // A one-shot does not become the source's clip; only Play sets it.
        Assert.Null(effects.Clip);
        Assert.False(audio.HasDevice);
        // 44100 samples at 44100 per second last one second.
        Assert.Equal(1.0, music.Duration);
    }

    [Fact]
    public void Groups_are_one_per_name_and_volumes_stay_in_range()
    {
        var audio = new NullAudioService();
        AudioGroup music = audio.GetGroup("Music");
        IAudioSource source = audio.CreateSource(music);

        // Both values lie outside 0 to 1 and are pulled to the nearer end instead of being
        // refused.
        audio.MasterVolume = 3f;
        source.Volume = -1f;

        Assert.Same(music, audio.GetGroup("Music"));
        Assert.NotSame(music, audio.GetGroup("Effects"));
        Assert.Same(music, source.Group);
        Assert.Equal(1f, audio.MasterVolume);
        Assert.Equal(0f, source.Volume);
    }
}
