using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// Every sound of the game, synthesised once per run from the content's recipes: the effects'
/// data by key, and the music's track list, each track when it first plays. It lives in the runner's
/// services so that scenes and their buttons share it.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioData> effects = new(StringComparer.Ordinal);

    private SoundLibrary(AudioTrackList tracks, Task effectsMade)
    {
        Tracks = tracks;
        EffectsMade = effectsMade;
    }

    public AudioTrackList Tracks { get; }

    public IReadOnlyCollection<AudioData> Effects => effects.Values;

    /// <summary>Completes once every effect's variants are made (at once unless they are made in the background).</summary>
    public Task EffectsMade { get; }

    /// <summary>
    /// The runner's library, made from its content on first use. With a sound device the sounds are made
    /// in the background, so that no frame waits for them; with none nobody hears them, so they are not made.
    /// </summary>
    public static SoundLibrary Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out SoundLibrary? library))
        {
            IAudioService audio = services.Get<IAudioService>();
            SoundMaking making = audio.HasDevice ? SoundMaking.InBackground : SoundMaking.Silent;
            library = Create(services.Get<ITextResources>(), audio, services.Get<IRandomSource>(), making);
            ILog log = services.Get<ILog>();
            library.EffectsMade.ContinueWith(
                failed => log.Exception(failed.Exception!.GetBaseException(), "The sound effects could not be made, so the game plays them silent"),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted,
                TaskScheduler.Default);
            services.Register(library);
        }

        return library;
    }

    /// <summary>Readies every effect variant and music track of the content, made as <paramref name="making"/> says.</summary>
    public static SoundLibrary Create(ITextResources resources, IAudioService audio, IRandomSource random, SoundMaking making = SoundMaking.AtOnce)
    {
        ArgumentNullException.ThrowIfNull(audio);
        var tracks = new AudioTrackList();
        foreach (MusicRecipe recipe in AudioContentReader.ReadMusic(resources))
        {
            Func<short[]> samples = making == SoundMaking.Silent ? () => new short[MusicSequencer.LengthOf(recipe)] : () => MusicSequencer.Render(recipe);
            tracks.Tracks.Add(new AudioTrackSettings(
                recipe.Key,
                () => audio.CreateClip(recipe.Key, samples(), MusicSequencer.SampleRate),
                recipe.Volume,
                recipe.FadeDuration,
                makeInBackground: making == SoundMaking.InBackground));
        }

        List<SoundRecipe> recipes = AudioContentReader.ReadSounds(resources);
        Task<AudioClip[][]> made = making switch
        {
            SoundMaking.InBackground => Task.Run(() => MakeClips(recipes, audio, SoundSynthesizer.RenderAll(recipes))),
            SoundMaking.Silent => Task.FromResult(MakeClips(recipes, audio, [.. recipes.Select(Silence)])),
            _ => Task.FromResult(MakeClips(recipes, audio, SoundSynthesizer.RenderAll(recipes))),
        };
        var library = new SoundLibrary(tracks, made);
        for (int r = 0; r < recipes.Count; r++)
        {
            SoundRecipe recipe = recipes[r];
            int index = r;
            Task<AudioClip[]> clips = made.ContinueWith(all => all.Result[index], CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            library.effects[recipe.Key] = new AudioData(recipe.Key, clips, random)
            {
                Volume = recipe.Volume,
                PitchVariance = recipe.PitchVariance,
                IsLoop = recipe.IsLoop,
                AllowMultiplePlay = recipe.AllowMultiplePlay,
                ForceToPlay = recipe.ForceToPlay,
            };
        }

        return library;
    }

    /// <summary>The effect of a key, or none when the content has no such sound.</summary>
    public AudioData? Get(string key) => effects.GetValueOrDefault(key);

    private static short[][] Silence(SoundRecipe recipe) => [.. recipe.Variants.Select(_ => new short[SoundSynthesizer.LengthOf(recipe)])];

    // The audio service makes clips on any thread, so this runs on the pool too.
    private static AudioClip[][] MakeClips(List<SoundRecipe> recipes, IAudioService audio, short[][][] rendered)
    {
        var clips = new AudioClip[recipes.Count][];
        for (int r = 0; r < recipes.Count; r++)
        {
            clips[r] = new AudioClip[rendered[r].Length];
            for (int i = 0; i < rendered[r].Length; i++)
            {
                string name = i == 0 ? recipes[r].Key : $"{recipes[r].Key}_{i + 1}";
                clips[r][i] = audio.CreateClip(name, rendered[r][i], SoundSynthesizer.SampleRate);
            }
        }

        return clips;
    }
}
