using Starwick.Audio;
using Starwick.Engine.Services;
using Starwick.Game.Content;
using Starwick.Tests.SceneSetup;

namespace Starwick.Tests.Audio;

public class SoundLibraryTests
{
    private static readonly FileTextResources Content = new(GalaxyContentLoader.ApplicationContentRoot);

    [Fact]
    public void A_game_with_no_sound_device_plays_its_home_track_as_silence_of_the_tracks_length()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(0.5);

        MusicController music = game.Objects.Audio.Music;
        AudioClip clip = music.AudioSources[music.ActiveSource].Clip!;
        MusicRecipe home = AudioContentReader.ReadMusic(Content).Single(r => r.Key == SoundKeys.HomeTrack);
        Assert.Equal((SoundKeys.HomeTrack, MusicSequencer.LengthOf(home)), (clip.Name, clip.Samples.Length));
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
        Assert.True(music.AudioSources[music.ActiveSource].IsPlaying);
    }

    [Theory]
    [InlineData(MusicMaking.OnFirstPlay)]
    [InlineData(MusicMaking.InBackground)]
    public void With_a_device_the_tracks_are_synthesised(MusicMaking making)
    {
        SoundLibrary library = SoundLibrary.Create(Content, new MixingAudioService(hasDevice: true), new SeededRandomSource(1), making);

        AudioTrackSettings home = library.Tracks.GetTrack(SoundKeys.HomeTrack)!;
        Assert.Equal(making == MusicMaking.OnFirstPlay, home.TryGetClip(out _));
        Assert.Contains(home.AudioClip.Samples, s => s != 0);
        Assert.True(home.TryGetClip(out AudioClip? made));
        Assert.Same(home.AudioClip, made);
    }
}
