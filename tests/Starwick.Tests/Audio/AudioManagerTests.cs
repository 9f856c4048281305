using Starwick.Audio;
using Starwick.Engine.Services;

namespace Starwick.Tests.Audio;

public class AudioManagerTests
{
    private readonly AudioRig rig = new();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void With_ten_effects_playing_an_eleventh_plays_only_when_forced(bool force, bool plays)
    {
        for (int i = 0; i < 10; i++)
        {
            rig.Play(rig.Data($"long{i}", seconds: 5));
        }

        rig.Host.Step();
        var heard = rig.Play(rig.Data("eleventh", forceToPlay: force));
        rig.Host.Step();

        Assert.True(heard().Called);
        Assert.Equal(plays, heard().Source is not null);
        Assert.Equal(plays ? 11 : 10, rig.Manager.PlayingDatas.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void An_asset_that_may_not_overlap_itself_is_skipped_without_a_call_while_it_plays(bool allowMultiplePlay, int playing)
    {
        AudioData data = rig.Data("chime", allowMultiplePlay: allowMultiplePlay);
        rig.Play(data);
        rig.Host.Step();

        var second = rig.Play(data);
        rig.Host.Step();

        Assert.Equal(allowMultiplePlay, second().Called);
        Assert.Equal(playing, rig.Manager.PlayingDatas.Count(d => d == data));
        rig.Host.RunFor(1.5);
        Assert.Empty(rig.Manager.PlayingDatas);
        var again = rig.Play(data);
        rig.Host.Step();
        Assert.NotNull(again().Source);
    }

    [Fact]
    public void A_pitch_variance_of_0_05_gives_the_six_steps_from_0_85_to_1_1()
    {
        AudioData data = rig.Data("coin", seconds: 0.05, pitchVariance: 0.05f);
        var pitches = new HashSet<float>();
        for (int i = 0; i < 120; i++)
        {
            var heard = rig.Play(data);
            rig.Host.Step();
            pitches.Add(MathF.Round(heard().Source!.Pitch, 3));
            rig.Host.Step(6);
        }

        Assert.Equal([0.85f, 0.9f, 0.95f, 1f, 1.05f, 1.1f], pitches.Order());
    }

    [Fact]
    public void Effects_free_their_voices_when_they_end_and_the_pool_grows_only_to_the_most_at_once()
    {
        AudioData data = rig.Data("pop", seconds: 0.2);
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 4; i++)
            {
                rig.Play(data);
            }

            rig.Host.Step();
            Assert.Equal(4, rig.Manager.SfxSources.Count(s => s.Node.ActiveSelf));
            rig.Host.RunFor(0.4);
            Assert.All(rig.Manager.SfxSources, s => Assert.False(s.Node.ActiveSelf));
        }

        Assert.Equal(4, rig.Manager.SfxSources.Count);
        Assert.Empty(rig.Manager.PlayingDatas);
    }

    [Fact]
    public void A_fade_in_rises_over_game_time_and_a_delay_and_start_position_are_kept()
    {
        AudioData data = rig.Data("swell", seconds: 3);
        var heard = rig.Play(data, new SfxPlaybackSettings { FadeIn = 1f, DelayInSeconds = 0.5f, StartingPositionInSeconds = 1f });

        rig.Host.RunFor(0.4);
        Assert.False(heard().Called);
        rig.Host.RunFor(0.2);
        SoundSource source = heard().Source!;
        Assert.InRange(source.Time, 1.0, 1.2);
        rig.Host.RunFor(0.5);
        Assert.InRange(source.Volume, 0.35f, 0.65f);
        rig.Host.RunFor(0.6);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_data_with_no_clip_calls_back_with_none()
    {
        var heard = rig.Play(new AudioData("empty", [], rig.Host.Random));
        rig.Host.Step();

        Assert.Equal((true, (SoundSource?)null), heard());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_asked_for_before_its_variants_are_made_is_skipped_and_plays_once_they_are(bool makingFails)
    {
        var making = new TaskCompletionSource<AudioClip[]>();
        var data = new AudioData("late", making.Task, rig.Host.Random);

        var early = rig.Play(data);
        rig.Host.Step();
        Assert.Equal((true, (SoundSource?)null), early());
        Assert.Empty(rig.Manager.PlayingDatas);

        if (makingFails)
        {
            making.SetException(new InvalidOperationException("no samples"));
        }
        else
        {
            making.SetResult([AudioRig.Tone("late", 0.5)]);
        }

        var later = rig.Play(data);
        rig.Host.Step();
        Assert.Equal(makingFails, later().Source is null);
        Assert.Equal(makingFails ? 0 : 1, rig.Manager.PlayingDatas.Count);
        Assert.Equal(makingFails ? [] : ["late"], rig.Host.Audio.Played.Select(c => c.Name));
    }

    [Fact]
    public void The_manager_lives_on_through_a_scene_load_and_lets_go_of_the_old_scenes_playbacks()
    {
        AudioManager manager = rig.Manager;
        AudioData data = rig.Data("long", seconds: 10, allowMultiplePlay: false);
        rig.Play(data);
        rig.Host.Step();
        rig.Host.Load("next", _ => { });
        rig.Host.Step();

        Assert.Same(manager, AudioManager.GetInstance(rig.Host.Scene));
        Assert.False(manager.IsDestroyed);
        Assert.Empty(manager.PlayingDatas);
        var again = rig.Play(data);
        rig.Host.Step();
        Assert.True(again().Source!.IsPlaying);
    }
}
