/*
 * Puts the expeditions' interface together from the HUD and the scene's services. Build adds the
 * home bar button, has ExpeditionsScreen build the screen behind it, registers the hotkey, and has
 * ExpeditionReturnScreen build the return flight with two optional sounds. The caller gets back
 * only the main view; the return view stays on its node under the canvas.
 */
using Starwick.Audio;
using Starwick.Audio.Screens;
using Starwick.Economy;
using Starwick.Engine.Input;
using Starwick.Expeditions.Views;
using Starwick.Framework.UI.Layout;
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
    /// <summary>What the expeditions' views need from the scene.</summary>
    public sealed record Dependencies(
        ScreenKit Kit,
        HotkeyMap Hotkeys,
        GameAudioObjects Audio,
        ExpeditionsController Expeditions,
        RewardController Rewards,
        ViewRewardVisualizer RewardScreen,
        GameReferences References,
        EconomyPurchaserConnector Purchaser,
        MainConnector Main);

    /// <summary>
    /// The order matters: the button must exist before the screen that is wired to it, and the view
    /// before the hotkey that calls its OpenScreen.
    /// </summary>
    public static ViewExpeditions Build(GameHudObjects hud, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(dependencies);
        ScreenKit kit = dependencies.Kit;
        var button = hud.Bar.AddButton(HomeBarSlot.Expeditions, "ExpeditionsButton");
        var screen = new ExpeditionsScreen.Dependencies(kit, dependencies.Expeditions, dependencies.References, dependencies.Purchaser, dependencies.Main, hud.AdWarning, hud.Ads);
        ViewExpeditions view = ExpeditionsScreen.Build(hud.Canvas, button, screen);
        dependencies.Hotkeys.AddButton("E", "keys_expeditions", button, view.OpenScreen, GameKey.E);
        DefaultAudioEmitter? propulsion = Emitter(dependencies.Audio, SoundKeys.RocketLaunch);
        DefaultAudioEmitter? reveal = Emitter(dependencies.Audio, SoundKeys.Reward);
        // The result can be dropped because the return view is already attached to the canvas and
        // holds what it needs.
        ExpeditionReturnScreen.Build(hud.Canvas, dependencies.Rewards, dependencies.RewardScreen, kit, propulsion, reveal);
        return view;
    }

    /// <summary>
    /// A key without a sound gives null and adds no node. Otherwise each call adds a new child
    /// under the emitters, so calling twice with one key makes two.
    /// </summary>
    private static DefaultAudioEmitter? Emitter(GameAudioObjects audio, string key) =>
        audio.Sounds.Get(key) is { } sound ? audio.Emitters.CreateChild("Expeditions_" + key).AddComponent(new DefaultAudioEmitter { AudioData = sound, Manager = audio.Manager }) : null;
}
