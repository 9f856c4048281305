using Starwick.Audio;
using Starwick.Audio.Screens;
using Starwick.Economy;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Expeditions.Views;
using Starwick.Localization;
using Starwick.Quests.Rewards;
using Starwick.Quests.Rewards.Views;
using Starwick.Scenes;
using Starwick.Shell;
using Starwick.Shell.Keys;
using Starwick.Shell.Screens;

namespace Starwick.Expeditions.Screens;

/// <summary>The expeditions' views: the home bar's button with its badge, the screen of cards, and the return of a claimed trip that leads to the reward screen.</summary>
public static class ExpeditionScreens
{
    public static ViewExpeditions Build(Scene scene, GameHudObjects hud, GameAudioObjects audio, ExpeditionsController expeditions, RewardController rewards, ViewRewardVisualizer rewardScreen, GameReferences references, EconomyPurchaserConnector purchaser, MainConnector main)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(audio);
        LocalizationConnector localization = GameLocalization.Of(scene.Services);
        var button = hud.Bar.AddButton(HomeBarSlot.Expeditions, "ExpeditionsButton");
        ViewExpeditions view = ExpeditionsScreen.Build(hud.Canvas, button, new ExpeditionsScreen.Dependencies(localization, expeditions, references, purchaser, main, hud.AdWarning));
        HotkeyMap.Of(scene).AddButton("E", "keys_expeditions", button, view.OpenScreen, GameKey.E);
        DefaultAudioEmitter? propulsion = Emitter(audio, SoundKeys.RocketLaunch);
        DefaultAudioEmitter? reveal = Emitter(audio, SoundKeys.Reward);
        ExpeditionReturnScreen.Build(hud.Canvas, rewards, rewardScreen, localization, propulsion, reveal);
        return view;
    }

    private static DefaultAudioEmitter? Emitter(GameAudioObjects audio, string key) =>
        audio.Sounds.Get(key) is { } sound ? audio.Emitters.CreateChild("Expeditions_" + key).AddComponent(new DefaultAudioEmitter { AudioData = sound, Manager = audio.Manager }) : null;
}
