/*
 * Drives the music controller on a rig whose headless host moves time on by frames, and reads the
 * result from the controller's two sources. The first track starts on source 1 and the next on
 * source 0, so most tests let "home" fade in on source 1 and then check what a second request does
 * to each side. The player and fader components are tested through the references object that
 * hands them the controller. Tracks made in the background are held back by a gate, so a test
 * decides when the clip becomes available.
 */
using Starwick.Audio;
using Starwick.Engine.Services;

namespace Starwick.Tests.Audio;

public class MusicControllerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no track or volume carries over
    /// from one test to another.
    /// </summary>
    private readonly AudioRig rig = new();

    private SoundSource Source(int index) => rig.Music.AudioSources[index];

    [Fact]
    public void Another_key_cross_fades_with_the_new_tracks_fade_and_ends_with_the_old_source_silent()
    {
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.RunFor(2.1);
        Assert.Equal((1, 0.5f), (rig.Music.ActiveSource, Source(1).Volume));

        rig.Music.PlayMusic("credits", loop: true, randomTime: false);
        // Halfway through a linear one-second fade the new source is near 0.8 * 0.5 = 0.4 and the
        // old one near 0.5 * 0.5 = 0.25. The ranges leave room for frame steps, yet fail if either
        // source jumps to its end value.
        rig.Host.RunFor(0.5);
        Assert.InRange(Source(0).Volume, 0.3f, 0.5f);
        Assert.InRange(Source(1).Volume, 0.15f, 0.3f);
        // Brings the total to 1.1 seconds, just past the fade, so the end values can be compared
        // exactly.
        rig.Host.RunFor(0.6);

        Assert.Equal(0, rig.Music.ActiveSource);
        Assert.Equal(("credits", 0.8f, true), (rig.Music.CurrentTrack!.Key, Source(0).Volume, Source(0).IsPlaying));
        Assert.Equal((0f, false), (Source(1).Volume, Source(1).IsPlaying));
    }

    [Fact]
    public void The_current_key_again_does_nothing_and_after_a_stop_it_still_does_nothing()
    {
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.RunFor(2.1);
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.Step();
        Assert.Equal((1, true), (rig.Music.ActiveSource, Source(1).IsPlaying));

        // A stop silences the track but leaves it as CurrentTrack. The request that follows
        // therefore still counts as the current key and starts neither source.
        rig.Music.StopMusic();
        rig.Host.RunFor(2.1);
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.Step();

        Assert.False(Source(0).IsPlaying);
        Assert.False(Source(1).IsPlaying);
        Assert.Equal("home", rig.Music.CurrentTrack!.Key);
    }

    [Fact]
    public void A_looping_track_plays_on_past_its_end_and_a_random_start_lands_in_its_first_nine_tenths()
    {
        rig.Music.PlayMusic("home", loop: true, randomTime: true);
        rig.Host.Step();
        // 3.6 is nine tenths of a 4-second clip, which keeps a random start clear of the very end.
        Assert.InRange(Source(1).Time, 0.0, 3.6);

        // Five seconds is longer than the clip from whatever point it started, so a source still
        // playing must have looped.
        rig.Host.RunFor(5);
        Assert.True(Source(1).IsPlaying);
    }

    [Fact]
    public void An_unknown_key_changes_nothing()
    {
        rig.Music.PlayMusic("nowhere", loop: true, randomTime: false);
        rig.Host.Step();

        Assert.Null(rig.Music.CurrentTrack);
        // Source 1 is the one a first track would start on, so it is the one to check.
        Assert.False(Source(1).IsPlaying);
    }

    [Fact]
    public void The_recorded_mix_fades_from_one_track_to_the_other()
    {
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.RunFor(2.5);
        rig.Host.Audio.StartRecording();
        rig.Music.PlayMusic("credits", loop: true, randomTime: false);
        rig.Host.RunFor(1.5);
        float[] mix = rig.Host.Audio.StopRecording();

        // A sine's RMS is its peak divided by the square root of two. A peak of 16000 on the
        // 16-bit scale is about 0.488, which gives 0.345; the mix should then open near 0.173 and
        // close near 0.276.
        double tone = 16000.0 / 32768 / Math.Sqrt(2);
        // The first 800 samples are taken before the fade has moved far, and the last 800 come
        // after it has finished.
        Assert.Equal(tone * 0.5, Rms(mix.AsSpan(0, 800)), 0.01);
        Assert.Equal(tone * 0.8, Rms(mix.AsSpan(mix.Length - 800)), 0.01);
    }

    [Fact]
    public void The_player_waits_for_the_controller_and_plays_again_each_time_it_is_enabled()
    {
        var references = new Starwick.Shell.GameReferences();
        MusicPlayer player = rig.Scene.CreateNode("Player").AddComponent(new MusicPlayer { GameReferences = references, MusicKey = "home", PlayImmediately = true, PlayOnEnable = true });
        // With no controller in the references the player has nothing to play on, even though
        // PlayImmediately is set.
        rig.Host.Step();
        Assert.Null(rig.Music.CurrentTrack);

        // Assigning the controller starts the track inside the call; no frame is run before the
        // check.
        references.AssignMusicController(rig.Music);
        Assert.Equal("home", rig.Music.CurrentTrack!.Key);

        rig.Music.PlayMusic("credits", loop: true, randomTime: false);
        // Switching the node off and on enables the player again, and PlayOnEnable then takes the
        // music back from "credits".
        player.Node.SetActive(false);
        player.Node.SetActive(true);
        Assert.Equal("home", rig.Music.CurrentTrack!.Key);
    }

    [Fact]
    public void The_fader_fades_the_current_track_when_the_controller_is_there()
    {
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.RunFor(2.1);
        rig.Scene.CreateNode("Fader").AddComponent(new MusicFader { GameReferences = rig.References, FadeImmediately = true, FadeDuration = 1f, VolumeTarget = 0.1f });
        rig.Host.Step();
        // The controller arrives after the fader's first frame, so the fade has to begin on
        // assignment. The 1.1 seconds below cover its one-second duration.
        rig.References.AssignMusicController(rig.Music);

        rig.Host.RunFor(1.1);

        Assert.Equal(0.1f, Source(rig.Music.ActiveSource).Volume, 1e-4f);
    }

    [Fact]
    public void A_track_made_in_the_background_holds_no_frame_and_fades_in_on_the_first_frame_it_is_there()
    {
        using var gate = new ManualResetEventSlim();
        rig.Tracks.Tracks.Add(new AudioTrackSettings("slow", () => Made(gate), 0.6f, 1f, makeInBackground: true));
        rig.Music.PlayMusic("home", loop: true, randomTime: false);
        rig.Host.RunFor(2.1);

        rig.Music.PlayMusic("slow", loop: true, randomTime: false);
        rig.Host.RunFor(1.1);
        // The waiting track is already current and its source already active, but that source is
        // silent. The old track has faded out meanwhile instead of waiting for the clip.
        Assert.Equal(("slow", 0, false), (rig.Music.CurrentTrack!.Key, rig.Music.ActiveSource, Source(0).IsPlaying));
        Assert.False(Source(1).IsPlaying);

        gate.Set();
        StepUntil(() => Source(0).IsPlaying);
        Assert.Equal("slow", Source(0).Clip!.Name);
        // The fade is timed from the frame the clip starts, not from the request, so it needs its
        // full second here.
        rig.Host.RunFor(1.1);
        Assert.Equal(0.6f, Source(0).Volume, 1e-4f);
    }

    [Fact]
    public void A_stop_while_the_track_is_being_made_keeps_it_from_starting()
    {
        using var gate = new ManualResetEventSlim();
        var slow = new AudioTrackSettings("slow", () => Made(gate), 0.6f, 1f, makeInBackground: true);
        rig.Tracks.Tracks.Add(slow);
        rig.Music.PlayMusic("slow", loop: true, randomTime: false);
        rig.Host.Step();
        rig.Music.StopMusic();

        gate.Set();
        // No source is expected to start, so the settings object is polled to learn that the clip
        // is ready.
        StepUntil(() => slow.TryGetClip(out _));
        // Gives a late start time to show itself before the silence is checked.
        rig.Host.RunFor(0.5);
        Assert.False(Source(0).IsPlaying);
        Assert.False(Source(1).IsPlaying);
    }

    private static AudioClip Made(ManualResetEventSlim gate)
    {
        // The limit keeps a pool thread from waiting forever when a test ends without opening the
        // gate. The clip is returned whether the gate opened or the wait ran out.
        gate.Wait(TimeSpan.FromSeconds(30));
        return AudioRig.Tone("slow", 4.0);
    }

    // The clip comes from the thread pool: frames go on until it is there (bounded, never a timing check).
    private void StepUntil(Func<bool> done)
    {
        // With 5 ms of sleep a round, 3000 rounds allow at least 15 seconds before the assertion
        // below fails.
        for (int i = 0; i < 3000 && !done(); i++)
        {
            Thread.Sleep(5);
            rig.Host.Step();
        }

        Assert.True(done());
    }

    /// <summary>
    /// Root of the mean square, which measures loudness whatever the phase of the tone. An empty
    /// span gives NaN, so callers pass at least one sample.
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
