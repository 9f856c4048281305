using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// Every sound of the game, synthesised once per run from the content's recipes: the effects'
/// data by key at once, and the music's track list, each track when it first plays. It lives in the runner's services so that scenes and
/// their buttons share it.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioData> effects = new(StringComparer.Ordinal);

    private SoundLibrary(AudioTrackList tracks)
    {
        Tracks = tracks;
    }

    public AudioTrackList Tracks { get; }

    public IReadOnlyCollection<AudioData> Effects => effects.Values;

    /// <summary>
    /// The runner's library, made from its content on first use. With a sound device the music is made
    /// in the background, so that no frame waits for it; with none nobody hears it, so it is not made.
    /// </summary>
    public static SoundLibrary Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out SoundLibrary? library))
        {
            IAudioService audio = services.Get<IAudioService>();
            MusicMaking music = audio.HasDevice ? MusicMaking.InBackground : MusicMaking.Silent;
            library = Create(services.Get<ITextResources>(), audio, services.Get<IRandomSource>(), music);
            services.Register(library);
        }

        return library;
    }

    /// <summary>Synthesises every effect variant of the content, and readies its tracks to be made as <paramref name="music"/> says.</summary>
    public static SoundLibrary Create(ITextResources resources, IAudioService audio, IRandomSource random, MusicMaking music = MusicMaking.OnFirstPlay)
    {
        ArgumentNullException.ThrowIfNull(audio);
        var tracks = new AudioTrackList();
        foreach (MusicRecipe recipe in AudioContentReader.ReadMusic(resources))
        {
            Func<short[]> samples = music == MusicMaking.Silent ? () => new short[MusicSequencer.LengthOf(recipe)] : () => MusicSequencer.Render(recipe);
            tracks.Tracks.Add(new AudioTrackSettings(
                recipe.Key,
                () => audio.CreateClip(recipe.Key, samples(), MusicSequencer.SampleRate),
                recipe.Volume,
                recipe.FadeDuration,
                makeInBackground: music == MusicMaking.InBackground));
        }

        var library = new SoundLibrary(tracks);
        List<SoundRecipe> recipes = AudioContentReader.ReadSounds(resources);
        short[][][] rendered = SoundSynthesizer.RenderAll(recipes);
        for (int r = 0; r < recipes.Count; r++)
        {
            SoundRecipe recipe = recipes[r];
            var clips = new List<AudioClip>();
            for (int i = 0; i < rendered[r].Length; i++)
            {
                string name = i == 0 ? recipe.Key : $"{recipe.Key}_{i + 1}";
                clips.Add(audio.CreateClip(name, rendered[r][i], SoundSynthesizer.SampleRate));
            }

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
}
