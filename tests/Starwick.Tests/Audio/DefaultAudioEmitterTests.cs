
using Starwick.Audio;

namespace Starwick.Tests.Audio;

public class DefaultAudioEmitterTests
{
    private readonly AudioRig rig = new();

    [Fact]
    public void Stopping_with_a_fade_out_lowers_the_volume_over_that_time_and_frees_the_voice()
    {
        DefaultAudioEmitter emitter = Emitter(rig.Data("engine", seconds: 1), fadeOut: 1f);
        emitter.EmitAudio();
        rig.Host.Step();
        SoundSource source = emitter.PlayedSource!;

        emitter.StopSound();
        rig.Host.RunFor(0.5);
        Assert.InRange(source.Volume, 0.4f, 0.6f);
        rig.Host.RunFor(0.6);

        Assert.False(source.Node.ActiveSelf);
        Assert.Empty(rig.Manager.PlayingDatas);
    }

    [Fact]
    public void A_looping_effect_keeps_its_voice_until_its_emitter_stops_it()
    {
        AudioData data = new("hum", [AudioRig.Tone("hum", 0.2)], rig.Host.Random) { IsLoop = true };
        DefaultAudioEmitter emitter = Emitter(data, fadeOut: 0f);
        emitter.EmitAudio();
        rig.Host.RunFor(1);
        Assert.Single(rig.Manager.PlayingDatas);

        emitter.StopSound();
        rig.Host.Step(2);

        Assert.Empty(rig.Manager.PlayingDatas);
    }

    [Fact]
    public void An_emitter_whose_voice_went_on_to_another_sound_leaves_that_sound_alone()
    {
        DefaultAudioEmitter first = Emitter(rig.Data("first", seconds: 0.1), fadeOut: 0f);
        first.EmitAudio();
        rig.Host.RunFor(0.3);
        DefaultAudioEmitter second = Emitter(rig.Data("second", seconds: 2), fadeOut: 0f);
        second.EmitAudio();
        rig.Host.Step();
        Assert.Same(first.PlayedSource, second.PlayedSource);

        first.StopSound();
        first.SeekTime(1.5f);
        rig.Host.Step();

        Assert.True(second.PlayedSource!.IsPlaying);
        Assert.InRange(second.PlayedSource.Time, 0.0, 0.1);
    }

    [Fact]
    public void An_emitter_without_data_says_so_with_its_objects_name()
    {
        DefaultAudioEmitter emitter = rig.Scene.CreateNode("Bell").AddComponent(new DefaultAudioEmitter { Manager = rig.Manager });

        emitter.EmitAudio();

        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "Please asign Audio Data to Bell");
    }

    private DefaultAudioEmitter Emitter(AudioData data, float fadeOut) =>
        rig.Scene.CreateNode("Emitter").AddComponent(new DefaultAudioEmitter { AudioData = data, FadeOutDuration = fadeOut, Manager = rig.Manager });
}
