/*
 * Plays whole game sessions on a headless host and checks which sounds, voices and volumes come
 * out of ordinary actions such as opening, merging, buying and changing settings. Sessions on a
 * host with a sound device have their samples made on the thread pool, so those tests await
 * SoundsMade before relying on them. The others run without a device, where clips are silent but
 * names, volumes and playing states still behave as usual. Actions go in through taps, drags or
 * the game's own objects, then frames are run, then the audio service is read.
 */
using System.Numerics;
using Starwick.Audio;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Audio;

public class SoundInPlayTests
{
    [Fact]
    public async Task Opening_two_packages_and_merging_them_sounds_over_the_home_music()
    {
        var host = new HeadlessHost(soundDevice: true);
        // The save has to be in place before the session starts, since the session builds its
        // galaxy from it. It holds two unopened packages for the taps and the drag below.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, false), (0, 1, false)));
        GameSession game = GameSession.Start(host);
        MusicController music = game.Objects.Audio.Music;
        await SoundsMade(game);
        // Lets the home track start and rise before recording begins, so the mix holds music as
        // well as effects.
        host.RunFor(3.5);
        host.Audio.StartRecording();

        game.Tap(0, 0, 0);
        game.Tap(0, 0, 1);
        host.RunFor(0.3);
        game.Drag(0, 0, 1, 0, 0);
        host.RunFor(2);
        float[] mix = host.Audio.StopRecording();

        Assert.Equal(SoundKeys.HomeTrack, music.CurrentTrack!.Key);
        Assert.True(music.AudioSources[music.ActiveSource].IsPlaying);
        string[] heard = [.. host.Audio.Played.Select(c => c.Name)];
        // Names are matched by their beginning, so any clip whose name starts with the effect's
        // key counts, whichever one was picked.
        Assert.Equal(2, heard.Count(n => n.StartsWith(SoundKeys.PackageOpen, StringComparison.Ordinal)));
        Assert.Single(heard, n => n.StartsWith(SoundKeys.Merge, StringComparison.Ordinal));
        Assert.Contains(SoundKeys.NewKind, heard);
        // The loudest sample has to be clearly audible and still below 1, the level at which the
        // mix would clip.
        Assert.InRange(mix.Max(Math.Abs), 0.2f, 0.99f);
    }

    [Fact]
    public void Many_coins_at_once_never_take_more_than_the_ten_effect_voices()
    {
        GameSession game = GameSession.Start();
        AudioManager manager = game.Objects.Audio.Manager;
        for (int i = 0; i < 5; i++)
        {
            game.Objects.AddCurrency.AddCurrency(1e300, new Vector2(270, 600), false, CurrencyType.Soft);
        }

        int most = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            // Read after every frame, because the highest count may last for just a few of them.
            most = Math.Max(most, manager.PlayingDatas.Count);
        }

        int coins = game.Host.Audio.Played.Count(c => c.Name.StartsWith(SoundKeys.CoinSoft, StringComparison.Ordinal));
        // Equality rather than an upper bound: the burst must really reach the limit, or the test
        // would prove nothing about it.
        Assert.Equal(manager.MaxAllowedSounds, most);
        // More coins than voices may sound over the whole run, because a finished sound gives its
        // voice back.
        Assert.InRange(coins, 10, 49);
        Assert.Empty(manager.PlayingDatas);
    }

    [Fact]
    public void At_the_ending_the_home_music_fades_out_and_the_credits_track_fades_in()
    {
        GameSession game = GameSession.Start();
        MusicController music = game.Objects.Audio.Music;
        game.Host.RunFor(3.5);
        // Keeps the source itself, since ActiveSource points to the other one once the credits
        // start.
        SoundSource home = music.AudioSources[music.ActiveSource];

        music.StopMusic();
        game.Host.RunFor(3.1);
        Assert.False(home.IsPlaying);
        music.PlayMusic(SoundKeys.CreditsTrack, loop: true, randomTime: false);
        game.Host.RunFor(2);
        SoundSource credits = music.AudioSources[music.ActiveSource];
        Assert.NotSame(home, credits);
        // Two seconds in, the volume is still on its way up; a track started at full volume would
        // fail here.
        Assert.InRange(credits.Volume, 0.1f, 0.3f);
        game.Host.RunFor(2.1);

        AudioTrackSettings track = game.Objects.Audio.Sounds.Tracks.GetTrack(SoundKeys.CreditsTrack)!;
        // The fade must end on the track's own volume exactly, not merely close to it.
        Assert.Equal((track.Volume, true), (credits.Volume, credits.IsPlaying));
        Assert.Equal(SoundKeys.CreditsTrack, credits.Clip!.Name);
        Assert.False(home.IsPlaying);
    }

    [Fact]
    public void The_music_and_effects_sliders_and_the_mute_key_apply_at_once_and_are_kept_for_the_next_start()
    {
        GameSession game = GameSession.Start();
        game.Host.Tap(Find(game.Host.Scene.FindRoot("HUD")!, "SettingsButton"));
        // Gives the settings screen time to open before its buttons are looked up and tapped.
        game.Host.RunFor(0.6);
        // Each tap takes off a tenth: two bring the music from 1 to 0.8, and one brings the
        // effects to 0.9.
        game.Host.Tap(Find(game.Host.Scene.FindRoot("HUD")!, "MusicVolumeDown"));
        game.Host.Tap(Find(game.Host.Scene.FindRoot("HUD")!, "MusicVolumeDown"));
        game.Host.Tap(Find(game.Host.Scene.FindRoot("HUD")!, "EffectsVolumeDown"));
        game.Host.Runner.Input.Mute();
        // The mute key is read by the next frame, so a step is needed before the volumes are
        // checked.
        game.Host.Step();

        Assert.Equal((0.8f, 0.9f, 0f), Volumes(game.Host.Audio));
        Assert.Contains("80%", game.Host.DrawnTexts());
        // The restarted host carries the saved settings over, so the new session must begin with
        // both volumes and the mute already applied.
        GameSession again = GameSession.Start(game.Host.Restart(TimeSpan.FromMinutes(1)));
        Assert.Equal((0.8f, 0.9f, 0f), Volumes(again.Host.Audio));

        // A second press lifts the mute, which shows that the restored state is a real toggle and
        // not just a master volume of 0.
        again.Host.Runner.Input.Mute();
        again.Host.Step();
        Assert.Equal(1f, again.Host.Audio.MasterVolume);
    }

    /// <summary>
    /// The opening balance covers a price of 500 but not one of 5000.
    /// </summary>
    [Theory]
    [InlineData(500, SoundKeys.Purchase)]
    [InlineData(5000, SoundKeys.Error)]
    public void A_purchase_rings_and_one_that_falls_short_is_refused_with_a_sound(double price, string sound)
    {
        GameSession game = GameSession.Start();

        game.Objects.Economy.SoftCurrencyPurchaseTransaction(price);
        game.Host.Step();

        Assert.Contains(sound, game.Host.Audio.Played.Select(c => c.Name));
    }

    [Fact]
    public void Buttons_click_softly()
    {
        GameSession game = GameSession.Start();

        game.Host.Tap(Find(game.Host.Scene.FindRoot("HUD")!, "SettingsButton"));
        game.Host.RunFor(0.5);

        string[] heard = [.. game.Host.Audio.Played.Select(c => c.Name)];
        Assert.Contains(SoundKeys.Button, heard);
        Assert.Contains(SoundKeys.ScreenOpen, heard);
    }

    [Fact]
    public async Task Quitting_while_the_sounds_are_made_in_the_background_saves_and_logs_no_error()
    {
        var host = new HeadlessHost(soundDevice: true);
        GameSession game = GameSession.Start(host, runFirstFrame: false);
        host.Step();
        // Quits after a single frame, while the pool may still be at work on the sounds.
        host.Runner.Application.ReportQuit();

        await SoundsMade(game);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.NotEmpty(host.Saves.ListFiles());
        // Every effect needs a clip with at least one sample other than zero, so the work was
        // finished with real sound and not left as silence.
        Assert.All(game.Objects.Audio.Sounds.Effects, effect => Assert.Contains(effect.AudioClips, clip => clip.Samples.Any(s => s != 0)));
    }

    // The device's sounds are made on the thread pool; a test that listens to them waits until they are there.
    private static async Task SoundsMade(GameSession game)
    {
        SoundLibrary sounds = game.Objects.Audio.Sounds;
        // Throws a TimeoutException after a minute instead of hanging the run.
        await sounds.EffectsMade.WaitAsync(TimeSpan.FromMinutes(1));
        // EffectsMade covers the effects alone. Reading AudioClip yields the home track's finished
        // clip, so the music is there too when this returns.
        Assert.NotNull(sounds.Tracks.GetTrack(SoundKeys.HomeTrack)!.AudioClip);
    }

    /// <summary>
    /// The group volumes are rounded because repeated steps of a tenth do not land exactly on 0.8
    /// or 0.9 in a float.
    /// </summary>
    private static (float Music, float Effects, float Master) Volumes(MixingAudioService audio) =>
        (MathF.Round(audio.GetGroup(AudioManager.MusicGroupName).Volume, 3), MathF.Round(audio.GetGroup(AudioManager.EffectsGroupName).Volume, 3), audio.MasterVolume);

    private static Node Find(Node node, string name) =>
        FindOrNull(node, name) ?? throw new InvalidOperationException($"No node named {name}.");

    /// <summary>
    /// Searches depth first, the node itself before its children. The query is lazy and stops at
    /// the first match, so among nodes of the same name the earliest in that order is returned.
    /// </summary>
    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
