/*
 * Checks how the sound library fills its clips in each setting. Without a sound device it supplies
 * silence of the right length at once; with one it synthesises samples, either during creation or
 * on the thread pool. The expected keys, variant counts and lengths come from reading the same
 * shipped recipes that the library reads, so a change of content needs no change here.
 */
using Starwick.Audio;
using Starwick.Engine.Services;
using Starwick.Galaxy.Content;
using Starwick.Testing;
using Starwick.Tests.Scenes;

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
        // The clip must be as long as a rendered track would be, so that looping and timing work
        // the same without a device.
        Assert.Equal((SoundKeys.HomeTrack, MusicSequencer.LengthOf(home)), (clip.Name, clip.Samples.Length));
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
        Assert.True(music.AudioSources[music.ActiveSource].IsPlaying);
    }

    [Theory]
    [InlineData(SoundMaking.AtOnce)]
    [InlineData(SoundMaking.InBackground)]
    public void With_a_device_the_tracks_are_synthesised(SoundMaking making)
    {
        SoundLibrary library = SoundLibrary.Create(Content, new MixingAudioService(hasDevice: true), new SeededRandomSource(1), making);

        AudioTrackSettings home = library.Tracks.GetTrack(SoundKeys.HomeTrack)!;
        // Made at once, the clip is there as soon as Create returns; in the background it is not
        // there yet.
        Assert.Equal(making == SoundMaking.AtOnce, home.TryGetClip(out _));
        // Reading AudioClip gives a finished clip in both cases, so a caller that cannot wait for
        // a later frame may use it directly.
        Assert.Contains(home.AudioClip.Samples, s => s != 0);
        Assert.True(home.TryGetClip(out AudioClip? made));
        // Later reads return the same object, so a track is not synthesised again for each of
        // them.
        Assert.Same(home.AudioClip, made);
    }

    [Fact]
    public void With_no_sound_device_every_effect_variant_is_silence_of_its_recipes_length()
    {
        var host = new HeadlessHost();
        // The library reads its recipes from the host's texts, so they must be added before it is
        // asked for.
        GameContent.AddSounds(host.Texts);

        SoundLibrary library = SoundLibrary.Of(host.Services);

        // Silence needs no background work, so the task is complete from the beginning.
        Assert.True(library.EffectsMade.IsCompletedSuccessfully);
        foreach (SoundRecipe recipe in AudioContentReader.ReadSounds(Content))
        {
            AudioData effect = library.Get(recipe.Key)!;
            Assert.Equal(recipe.Variants.Count, effect.AudioClips.Count);
            Assert.All(effect.AudioClips, clip => Assert.Equal(SoundSynthesizer.LengthOf(recipe), clip.Samples.Length));
            Assert.All(effect.AudioClips, clip => Assert.All(clip.Samples, s => Assert.Equal(0, s)));
        }
    }

    [Fact]
    public async Task Effects_made_in_the_background_are_the_ones_made_at_once()
    {
        var audio = new MixingAudioService(hasDevice: true);
        SoundLibrary atOnce = SoundLibrary.Create(Content, audio, new SeededRandomSource(1), SoundMaking.AtOnce);
        // Same content and same seed as above, so the way of making them is the one difference
        // between the two libraries.
        SoundLibrary background = SoundLibrary.Create(Content, audio, new SeededRandomSource(1), SoundMaking.InBackground);

        await background.EffectsMade.WaitAsync(TimeSpan.FromMinutes(1));
        // Without this the loop would pass on an empty library.
        Assert.NotEmpty(atOnce.Effects);
        foreach (AudioData effect in atOnce.Effects)
        {
            AudioData made = background.Get(effect.AudioKey)!;
            Assert.Equal(effect.AudioClips.Select(c => (c.Name, c.Samples)), made.AudioClips.Select(c => (c.Name, c.Samples)));
        }
    }
}
