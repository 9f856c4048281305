/*
 * Setup runs once before the benchmarks: it reads the recipes that the two synthesis benchmarks
 * render, and leaves eleven looping sources playing on one audio service. The synthesis benchmarks
 * render from those recipes anew on each call and do not touch the service. The mixing benchmark
 * only asks the service for more samples, so playback moves on from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Starwick.Audio;
using Starwick.Engine.Services;
using Starwick.Galaxy.Content;

namespace Starwick.Bench.Audio;

/// <summary>
/// What sound costs: synthesising every effect and track of the content at start-up, and the
/// mixer's work for one 60 Hz frame with ten effects playing over the music.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private const int FrameSamples = SoftwareMixer.DefaultSampleRate / 60;

    private readonly FileTextResources resources = new(GalaxyContentLoader.ApplicationContentRoot);
    private MixingAudioService audio = null!;
    private List<SoundRecipe> sounds = null!;
    private List<MusicRecipe> tracks = null!;

    public static IConfig Config { get; } = ManualConfig.CreateMinimumViable()
        .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));

    [GlobalSetup]
    public void Setup()
    {
        sounds = AudioContentReader.ReadSounds(resources);
        tracks = AudioContentReader.ReadMusic(resources);
        audio = new MixingAudioService();
        SoundLibrary library = SoundLibrary.Create(resources, audio, new SeededRandomSource(3));
        IAudioSource music = audio.CreateSource(audio.GetGroup(AudioManager.MusicGroupName));
        // Looping keeps the source playing however many frames the benchmark renders; a clip that
        // ran out would leave less to mix in later calls.
        music.Loop = true;
        music.Play(library.Tracks.Tracks[0].AudioClip);
        AudioGroup effects = audio.GetGroup(AudioManager.EffectsGroupName);
        AudioData merge = library.Get("merge")!;
        for (int i = 0; i < 10; i++)
        {
            IAudioSource voice = audio.CreateSource(effects);
            voice.Loop = true;
            // Gives each voice its own pitch, from 0.85 at i = 0 through 1.00 at i = 3 to 1.30 at
            // i = 9.
            voice.Pitch = 1f + (0.05f * (i - 3));
            voice.Play(merge.Clip!);
        }
    }

    [Benchmark]
    public int SynthesizeEffects() => SoundSynthesizer.RenderAll(sounds).Length;

    [Benchmark]
    public int SynthesizeTracks()
    {
        // The summed length is returned so that BenchmarkDotNet consumes the result and the
        // rendering cannot be optimised away.
        int samples = 0;
        foreach (MusicRecipe recipe in tracks)
        {
            samples += MusicSequencer.Render(recipe).Length;
        }

        return samples;
    }

    [Benchmark]
    public int MixOneFrameOfTenEffectsAndMusic() => audio.Render(FrameSamples);
}
