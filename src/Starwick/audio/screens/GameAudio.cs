using Starwick.Ads;
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Audio.Screens;

/// <summary>
/// The game scene's sound: the persistent effects manager, the music controller with its two
/// sources and the home track, the mute key, and an emitter for each moment of play that has a
/// sound: a package arriving, a merge, a new kind, a purchase, a refusal (a full planet, a
/// purchase that falls short), a screen opening and a rewarded video paying out.
/// </summary>
public static class GameAudio
{
    public static GameAudioObjects Build(Scene scene, GameReferences references)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SoundLibrary sounds = SoundLibrary.Of(scene.Services);
        // The stored volumes and mute apply before the first sound.
        AudioVolumes volumes = AudioVolumes.Of(scene.Services);
        AudioManager manager = AudioManager.GetInstance(scene);
        Node node = scene.CreateNode("Music");
        SoundSource first = node.CreateChild("MusicSource0").AddComponent(new SoundSource { Output = manager.MusicOutput, Audio = scene.Services.Get<IAudioService>() });
        SoundSource second = node.CreateChild("MusicSource1").AddComponent(new SoundSource { Output = manager.MusicOutput, Audio = scene.Services.Get<IAudioService>() });
        MusicController music = node.AddComponent(new MusicController { GameReferences = references, Tracklist = sounds.Tracks, AudioSources = [first, second], Random = scene.Services.Get<IRandomSource>() });
        node.AddComponent(new MusicPlayer { GameReferences = references, MusicKey = SoundKeys.HomeTrack, IsLoop = true, PlayImmediately = true });
        MuteKey mute = node.AddComponent(new MuteKey { Volumes = volumes });
        Node effects = scene.CreateNode("Sounds");
        return new GameAudioObjects(sounds, manager, music, mute, effects, CoinEmitter(effects, sounds, manager, SoundKeys.CoinSoft), CoinEmitter(effects, sounds, manager, SoundKeys.CoinPremium));
    }

    /// <summary>Hangs the sounds on the events of the built scene; call it once the screens and controllers exist.</summary>
    public static void Wire(Scene scene, GameAudioObjects audio, GalaxyController galaxy, BuildingSpawnerController spawner, EconomyController economy)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(galaxy);
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(economy);
        Node node = audio.Emitters;
        SoundLibrary sounds = audio.Sounds;
        DefaultAudioEmitter spawn = Emitter(node, sounds, audio.Manager, SoundKeys.PackageSpawn);
        DefaultAudioEmitter merge = Emitter(node, sounds, audio.Manager, SoundKeys.Merge);
        DefaultAudioEmitter newKind = Emitter(node, sounds, audio.Manager, SoundKeys.NewKind);
        DefaultAudioEmitter purchase = Emitter(node, sounds, audio.Manager, SoundKeys.Purchase);
        DefaultAudioEmitter error = Emitter(node, sounds, audio.Manager, SoundKeys.Error);
        DefaultAudioEmitter screen = Emitter(node, sounds, audio.Manager, SoundKeys.ScreenOpen);
        DefaultAudioEmitter reward = Emitter(node, sounds, audio.Manager, SoundKeys.Reward);
        galaxy.BuildingAdded += added => Play(spawn, !added.IsActive);
        galaxy.BuildingMergeCompleted += () => Play(merge);
        galaxy.BuildingUnlocked += _ => Play(newKind);
        galaxy.PlanetFullBuildAttempted += () => Play(error);
        spawner.PlanetFullBuildAttempted += () => Play(error);
        economy.SoftCurrencyPurchaseCompleted += () => Play(purchase);
        economy.PremiumCurrencyPurchaseCompleted += () => Play(purchase);
        economy.SoftCurrencyPurchaseFailed += () => Play(error);
        economy.PremiumCurrencyPurchaseFailed += () => Play(error);
        var screens = new List<UIScreen>();
        scene.FindComponents(screens, includeInactive: true);
        foreach (UIScreen opened in screens)
        {
            opened.ScreenOpened += () => Play(screen);
        }

        var ads = new List<AdController>();
        scene.FindComponents(ads, includeInactive: true);
        foreach (AdController ad in ads)
        {
            ad.AdCompleted += () => Play(reward);
        }
    }

    private static DefaultAudioEmitter Emitter(Node parent, SoundLibrary sounds, AudioManager manager, string key) =>
        parent.CreateChild(key).AddComponent(new DefaultAudioEmitter { AudioData = sounds.Get(key), Manager = manager });

    private static DefaultAudioEmitter? CoinEmitter(Node parent, SoundLibrary sounds, AudioManager manager, string key) =>
        sounds.Get(key) is null ? null : Emitter(parent, sounds, manager, key);

    // Content without the sound leaves its moment silent rather than logging on every play.
    private static void Play(DefaultAudioEmitter emitter, bool when = true)
    {
        if (when && emitter.AudioData is not null)
        {
            emitter.EmitAudio();
        }
    }
}
