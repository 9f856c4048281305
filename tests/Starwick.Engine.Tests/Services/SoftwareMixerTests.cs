/*
 * Runs the mixer without a sound device: Advance moves time by hand, and a recording captures the
 * mixed samples for measuring. Source attaches a new source to a named group, Tone makes clips of
 * known pitch and level, and Rms measures loudness. xUnit builds a new instance of the class per
 * test, so volumes, voices and recordings do not carry over.
 */
using Starwick.Engine.Services;

namespace Starwick.Engine.Tests.Services;

public sealed class SoftwareMixerTests
{
    private const int Rate = 8000;
    private readonly MixingAudioService audio = new(sampleRate: Rate);

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, double seconds)
    {
        IAudioSource source = Source("Effects");
        source.Pitch = pitch;
        source.Play(Tone(1.0, 200));

        // Checks 0.01 s before and after the expected end. At pitch 2 the 1 s clip should last 0.5
        // s, so it plays at 0.49 s and has stopped at 0.51 s.
        audio.Advance(seconds - 0.01);
        Assert.True(source.IsPlaying);
        audio.Advance(0.02);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps_and_can_be_set()
    {
        IAudioSource source = Source("Music");
        source.Loop = true;
        source.Play(Tone(1.0, 200));

        // Two full passes of the 1 s clip leave 0.25 s.
        audio.Advance(2.25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Time, 0.01);

        source.Time = 0.8;
        audio.Advance(0.1);
        Assert.Equal(0.9, source.Time, 0.01);
    }

    [Fact]
    public void The_recording_hears_each_group_at_its_volume_times_the_master_and_nothing_when_muted()
    {
        Source("Music").Play(Tone(2.0, 200));
        Source("Effects").Play(Tone(2.0, 300));
        audio.GetGroup("Music").Volume = 0.5f;
        audio.GetGroup("Effects").Volume = 0f;
        audio.MasterVolume = 0.5f;

        audio.StartRecording();
        audio.Advance(0.5);
        audio.Muted = true;
        audio.Advance(0.5);
        float[] mix = audio.StopRecording();

        // Muted time is still recorded: two half seconds make 8000 samples.
        Assert.Equal(Rate, mix.Length);
        // The tone peaks at 16384 / 32768 = 0.5, and group times master is 0.25, so the sine's RMS
        // is 0.125 / sqrt(2), about 0.088. Effects at volume 0 must add nothing. The window covers
        // samples 800 to 2799, past any ramp at the start and before the mute at 4000.
        Assert.Equal(0.25 * 0.5 / Math.Sqrt(2), Rms(mix.AsSpan(Rate / 10, Rate / 4)), 0.005);
        // Starts at sample 6000, well after the mute, so its ramp has ended.
        Assert.Equal(0, Rms(mix.AsSpan(Rate * 3 / 4)));
    }

    [Fact]
    public void Twenty_voices_at_full_scale_bend_under_full_scale_instead_of_clipping()
    {
        AudioClip loud = Tone(0.5, 100, amplitude: short.MaxValue);
        for (int i = 0; i < 20; i++)
        {
            Source("Effects").Play(loud);
        }

        // The clip lasts 0.5 s, so all twenty voices sound throughout these 0.4 s, and their plain
        // sum would peak near 20.
        audio.StartRecording();
        audio.Advance(0.4);
        float[] mix = audio.StopRecording();

        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        // Staying in range by simply turning everything far down would fail here.
        Assert.True(mix.Max() > 0.95f);
    }

    [Fact]
    public void Volume_changes_and_stops_ramp_instead_of_stepping()
    {
        IAudioSource source = Source("Effects");
        // A constant level has no movement of its own, so each difference between neighbouring
        // samples comes from a gain change. Without ramps the level would jump by about 0.5, far
        // over the 0.01 allowed.
        source.Play(new AudioClip("dc", Enumerable.Repeat((short)16384, Rate).ToArray(), Rate));
        audio.StartRecording();
        audio.Advance(0.1);
        source.Volume = 0f;
        audio.Advance(0.1);
        source.Volume = 1f;
        audio.Advance(0.1);
        source.Stop();
        audio.Advance(0.1);
        float[] mix = audio.StopRecording();

        float largestStep = 0f;
        for (int i = 1; i < mix.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(mix[i] - mix[i - 1]));
        }

        Assert.True(largestStep < 0.01f, $"the level jumps by {largestStep} between two samples");
        Assert.Equal(0f, mix[^1]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Every_clip_started_is_listed_one_shots_included()
    {
        IAudioSource source = Source("Effects");
        AudioClip first = Tone(0.1, 200);
        AudioClip second = Tone(0.1, 300);

        source.Play(first);
        source.PlayOneShot(second);
        audio.Advance(0.05);

        Assert.Equal([first, second], audio.Played);
        // Halfway through both 0.1 s clips the two still sound, so the one-shot did not cut off
        // the clip played before it.
        Assert.Equal(2, audio.Mixer.SoundingVoices);
        audio.Advance(0.2);
        Assert.Equal(0, audio.Mixer.SoundingVoices);
    }

    private IAudioSource Source(string group) => audio.CreateSource(audio.GetGroup(group));

    private static AudioClip Tone(double seconds, double hertz, short amplitude = 16384)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(Math.Sin(2 * Math.PI * hertz * i / Rate) * amplitude);
        }

        return new AudioClip($"tone{hertz}", samples, Rate);
    }

    /// <summary>
    /// The span must not be empty, since 0 / 0 would give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
