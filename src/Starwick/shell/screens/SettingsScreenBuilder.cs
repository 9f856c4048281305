using Starwick.Audio;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Engine.Windowing;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Shell.Screens;

/// <summary>
/// The settings: a gear opens a screen with the language choice, the master, music and effects
/// volumes in tenths, and one large amount in the three number notations. A confirmation pop-up over it puts the language
/// back to the system's. The back key closes the top one of the two.
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// Draws the gear on a round button the caller placed, adds the settings screen and its
    /// confirmation pop-up to a canvas, shows the stored volumes, and lets the back key close
    /// screens. The canvas must be in a scene; the component lives on the gear.
    /// </summary>
    public static (SettingsScreen Settings, SettingsScreenParts Parts) Build(Node canvasRoot, UIButton gear, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(gear);
        ArgumentNullException.ThrowIfNull(localization);
        ServiceRegistry services = canvasRoot.Scene?.Services
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the settings are built on it.");

        SettingsScreenParts parts = SettingsScreenLayout.Build(canvasRoot, gear, localization);
        SettingsScreen component = gear.Node.AddComponent(new SettingsScreen
        {
            Localization = localization,
            Settings = services.Get<ISettingsStorage>(),
            Volumes = AudioVolumes.Of(services),
            ShowLanguage = lang =>
            {
                parts.English.SetLook(lang == nameof(SystemLanguage.English) ? ButtonLook.Primary : ButtonLook.Secondary);
                parts.Spanish.SetLook(lang == nameof(SystemLanguage.Spanish) ? ButtonLook.Primary : ButtonLook.Secondary);
            },
            Master = parts.Master,
            Music = parts.Music,
            Effects = parts.Effects,
            MuteButton = parts.Mute,
            ShowMuted = muted =>
            {
                parts.MutedMark.SetActive(muted);
                parts.MuteSlash.SetActive(muted);
            },
            Notation = NumberNotationChoice.Of(services),
            Notations = parts.Notations,
            Window = services.TryGet(out IWindowMode? window) ? window : null,
            FullscreenButton = parts.Fullscreen.Button,
            Motion = MotionPreference.Of(services),
            MotionButton = parts.ReducedMotion.Button,
            ShowMotion = reduced => parts.ReducedMotion.SetLook(reduced ? ButtonLook.Primary : ButtonLook.Secondary),
            ShowFullscreen = on => parts.Fullscreen.SetLook(on ? ButtonLook.Primary : ButtonLook.Secondary),
        });

        UIController controller = UIController.GetInstance(canvasRoot.Scene);
        controller.AllowBackButton = true;
        parts.Gear.Clicked += () => controller.OpenScreen(parts.Screen.Screen);
        parts.English.Button.Clicked += () => localization.LoadLocalization(nameof(SystemLanguage.English));
        parts.Spanish.Button.Clicked += () => localization.LoadLocalization(nameof(SystemLanguage.Spanish));
        parts.More.Button.Clicked += () => controller.OpenScreen(parts.MoreScreen.Screen);
        parts.ResetLanguage.Button.Clicked += () => controller.OpenScreen(parts.Confirm.Screen);
        parts.ConfirmCancel.Button.Clicked += () => controller.CloseScreen(parts.Confirm.Screen);
        parts.ConfirmYes.Button.Clicked += () =>
        {
            component.ResetLanguage();
            controller.CloseScreen(parts.Confirm.Screen);
        };

        return (component, parts);
    }
}
