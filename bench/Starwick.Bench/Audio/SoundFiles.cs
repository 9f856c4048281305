using Starwick.Audio;
using Starwick.Engine.Services;
using Starwick.Galaxy.Content;

namespace Starwick.Bench.Audio;

/// <summary>
/// Writes every synthesised effect variant and music track as WAV files, and a minute of the
/// mixer's output with the home track and a burst of effects over it, for listening and for sox.
/// </summary>
internal static class SoundFiles
{
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var resources = new FileTextResources(GalaxyContentLoader.ApplicationContentRoot);
        var audio = new MixingAudioService();
        SoundLibrary library = SoundLibrary.Create(resources, audio, new SeededRandomSource(7));
        foreach (AudioData effect in library.Effects)
        {
            foreach (AudioClip clip in effect.AudioClips)
            {
                WaveFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip.Samples, clip.SampleRate);
            }
        }

        foreach (AudioTrackSettings track in library.Tracks.Tracks)
        {
            WaveFile.Write(Path.Combine(folder, track.Key + ".wav"), track.AudioClip.Samples, track.AudioClip.SampleRate);
        }

        WriteMix(Path.Combine(folder, "mix.wav"), audio, library);
        Console.WriteLine($"sounds written to {folder}");
    }

    // The home track looped twice at its volume, with a merge and then a run of ten coins (0.1 s apart, as the coin cue rings them) every five seconds.
    private static void WriteMix(string path, MixingAudioService audio, SoundLibrary library)
    {
        AudioTrackSettings home = library.Tracks.Tracks[0];
        IAudioSource music = audio.CreateSource(audio.GetGroup(AudioManager.MusicGroupName));
        music.Loop = true;
        music.Volume = home.Volume;
        music.Play(home.AudioClip);
        var effects = new List<IAudioSource>();
        AudioGroup group = audio.GetGroup(AudioManager.EffectsGroupName);
        for (int i = 0; i < 10; i++)
        {
            effects.Add(audio.CreateSource(group));
        }

        audio.StartRecording();
        double seconds = 2 * home.AudioClip.Duration;
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            int frame = (int)Math.Round(t * 60);
            if (frame % 300 == 120 && library.Get("merge") is { } merge)
            {
                Play(effects[0], merge);
            }

            if (frame % 300 is >= 200 and < 260 && frame % 6 == 2 && library.Get("coin_soft") is { } coin)
            {
                IAudioSource voice = effects[1 + ((frame % 300 - 200) / 6 % (effects.Count - 1))];
                voice.Pitch = 1f + (coin.PitchVariance * ((frame / 6 % 6) - 3));
                Play(voice, coin);
            }

            audio.Advance(1.0 / 60);
        }

        WaveFile.Write(path, audio.StopRecording(), audio.Mixer.SampleRate);
    }

    private static void Play(IAudioSource source, AudioData data)
    {
        source.Volume = data.Volume;
        source.Play(data.Clip!);
    }
}
