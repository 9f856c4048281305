using System.Globalization;
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Localization;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The settings: a gear opens a screen with the language choice, the master
/// volume in tenths, and one large amount in the three number notations. A confirmation pop-up
/// over it puts the language back to the system's. The back key closes the top one of the two.
/// Build it with <see cref="Build"/>; the component lives on the gear.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string VolumeSettingKey = "masterVolume";
    public const double PreviewAmount = 1.234e15;
    public const int VolumeSteps = 10;

    private readonly LocalizationConnector localization;
    private readonly ISettingsStorage settings;
    private readonly IAudioService audio;
    private int volumeStep;

    private SettingsScreen(LocalizationConnector localization, ISettingsStorage settings, IAudioService audio, SettingsScreenParts parts)
    {
        this.localization = localization;
        this.settings = settings;
        this.audio = audio;
        Parts = parts;
    }

    /// <summary>Every widget of the gear, the screen and the pop-up.</summary>
    public SettingsScreenParts Parts { get; }

    /// <summary>The master volume as shown and stored, in [0, 1].</summary>
    public float Volume => (float)volumeStep / VolumeSteps;

    /// <summary>
    /// Draws the gear on a round button the caller placed, adds the settings screen and its
    /// confirmation pop-up to a canvas, applies the stored master volume, and lets the back key close
    /// screens. The canvas must be in a scene.
    /// </summary>
    public static SettingsScreen Build(Node canvasRoot, UIButton gear, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(gear);
        ArgumentNullException.ThrowIfNull(localization);
        ServiceRegistry services = canvasRoot.Scene?.Services
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the settings are built on it.");

        SettingsScreenParts parts = SettingsScreenLayout.Build(canvasRoot, gear, localization);
        SettingsScreen component = new(localization, services.Get<ISettingsStorage>(), services.Get<IAudioService>(), parts);
        gear.Node.AddComponent(component);

        UIController controller = UIController.GetInstance(canvasRoot.Scene);
        controller.AllowBackButton = true;
        parts.Gear.Clicked += () => controller.OpenScreen(parts.Screen.Screen);
        parts.English.Button.Clicked += () => localization.LoadLocalization(nameof(SystemLanguage.English));
        parts.Spanish.Button.Clicked += () => localization.LoadLocalization(nameof(SystemLanguage.Spanish));
        parts.VolumeDown.Clicked += () => component.ChangeVolume(-1);
        parts.VolumeUp.Clicked += () => component.ChangeVolume(1);
        parts.ResetLanguage.Button.Clicked += () => controller.OpenScreen(parts.Confirm.Screen);
        parts.ConfirmCancel.Button.Clicked += () => controller.CloseScreen(parts.Confirm.Screen);
        parts.ConfirmYes.Button.Clicked += () =>
        {
            component.ResetLanguage();
            controller.CloseScreen(parts.Confirm.Screen);
        };

        component.ShowNotations();
        component.LoadVolume();
        return component;
    }

    /// <summary>Moves the volume by whole tenths, applies it and stores it.</summary>
    public void ChangeVolume(int steps)
    {
        SetVolumeStep(volumeStep + steps);
        settings.SetFloat(VolumeSettingKey, Volume);
        settings.Save();
    }

    /// <summary>Forgets the chosen language and loads the system's again (English when it has no file).</summary>
    public void ResetLanguage()
    {
        settings.DeleteKey(LocalizationConnector.LanguageSettingKey);
        localization.Initialize();
    }

    protected override void OnEnable() => localization.CurrentLocalizationChanged += ShowLanguage;

    protected override void OnDisable() => localization.CurrentLocalizationChanged -= ShowLanguage;

    private void ShowLanguage(string lang)
    {
        Parts.English.SetLook(lang == nameof(SystemLanguage.English) ? ButtonLook.Primary : ButtonLook.Secondary);
        Parts.Spanish.SetLook(lang == nameof(SystemLanguage.Spanish) ? ButtonLook.Primary : ButtonLook.Secondary);
    }

    private void ShowNotations()
    {
        Parts.ShortNotation.Value.SetText(MassiveNumber.KiloFormat(PreviewAmount, false, "0.##"));
        Parts.LetterNotation.Value.SetText(MassiveNumber.AlphabetFormatString(PreviewAmount));
        Parts.NameNotation.Value.SetText(MassiveNumber.NameFormatString(PreviewAmount));
    }

    // A stored value that is no number in [0, 1] gives way to the device's volume.
    private void LoadVolume()
    {
        float stored = settings.GetFloat(VolumeSettingKey, audio.MasterVolume);
        float volume = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : audio.MasterVolume;
        SetVolumeStep((int)MathF.Round(volume * VolumeSteps));
    }

    private void SetVolumeStep(int step)
    {
        volumeStep = Math.Clamp(step, 0, VolumeSteps);
        audio.MasterVolume = Volume;
        Parts.VolumeValue.SetText(string.Create(CultureInfo.InvariantCulture, $"{volumeStep * 100 / VolumeSteps}%"));
        Parts.VolumeLevel.AnchorMax = new Vector2(Volume, 1f);
        Parts.VolumeDown.Interactable = volumeStep > 0;
        Parts.VolumeUp.Interactable = volumeStep < VolumeSteps;
    }
}
