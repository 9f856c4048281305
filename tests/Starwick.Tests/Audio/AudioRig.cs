using Starwick.Audio;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Shell;
using Starwick.Testing;

namespace Starwick.Tests.Audio;

/// <summary>A scene on the headless host with the sound manager, a two-source music controller and clips made to measure.</summary>
internal sealed class AudioRig
{
    public const int Rate = 8000;

    public AudioRig(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Host.Load("audio", scene =>
        {
            Manager = AudioManager.GetInstance(scene);
            Node music = scene.CreateNode("Music");
            SoundSource first = music.CreateChild("A").AddComponent(new SoundSource { Output = Manager.MusicOutput, Audio = scene.Services.Get<IAudioService>() });
            SoundSource second = music.CreateChild("B").AddComponent(new SoundSource { Output = Manager.MusicOutput, Audio = scene.Services.Get<IAudioService>() });
            Tracks = new AudioTrackList
            {
                Tracks =
                {
                    new AudioTrackSettings("home", Tone("home", 4.0), 0.5f, 2f),
                    new AudioTrackSettings("credits", Tone("credits", 4.0), 0.8f, 1f),
                },
            };
            Music = music.AddComponent(new MusicController { GameReferences = References, Tracklist = Tracks, AudioSources = [first, second], Random = Host.Random });
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameReferences References { get; } = new();

    public AudioManager Manager { get; private set; } = null!;

    public MusicController Music { get; private set; } = null!;

    public AudioTrackList Tracks { get; private set; } = null!;

    public Scene Scene => Host.Scene;

    /// <summary>A clip of a steady tone, loud enough to hear in a recording.</summary>
    public static AudioClip Tone(string name, double seconds, double hertz = 220)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(Math.Sin(2 * Math.PI * hertz * i / Rate) * 16000);
        }

        return new AudioClip(name, samples, Rate);
    }

    public AudioData Data(string key, double seconds = 1.0, bool allowMultiplePlay = true, bool forceToPlay = false, float pitchVariance = 0f, int variants = 1) =>
        new(key, [.. Enumerable.Range(0, variants).Select(i => Tone($"{key}{i}", seconds))], Host.Random)
        {
            AllowMultiplePlay = allowMultiplePlay,
            ForceToPlay = forceToPlay,
            PitchVariance = pitchVariance,
        };

    /// <summary>Plays through the manager and gives what the callback heard: the source, none, or not called (false).</summary>
    public Func<(bool Called, SoundSource? Source)> Play(AudioData data, SfxPlaybackSettings? settings = null)
    {
        bool called = false;
        SoundSource? given = null;
        Manager.PlaySound(data, source => (called, given) = (true, source), settings);
        return () => (called, given);
    }
}
