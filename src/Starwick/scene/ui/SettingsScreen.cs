using System.Globalization;
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Localization;
using Starwick.Audio;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The settings: a gear opens a screen with the language choice, the master, music and effects
/// volumes in tenths, and one large amount in the three number notations. A confirmation pop-up
/// over it puts the language back to the system's. The back key closes the top one of the two.
/// Build it with <see cref="Build"/>; the component lives on the gear.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string VolumeSettingKey = AudioVolumes.MasterKey;
    public const double PreviewAmount = 1.234e15;
    public const int VolumeSteps = 10;

    private readonly LocalizationConnector localization;
    private readonly ISettingsStorage settings;
    private readonly AudioVolumes volumes;

    private SettingsScreen(LocalizationConnector localization, ISettingsStorage settings, AudioVolumes volumes, SettingsScreenParts parts)
    {
        this.localization = localization;
        this.settings = settings;
        this.volumes = volumes;
        Parts = parts;
    }

    /// <summary>Every widget of the gear, the screen and the pop-up.</summary>
    public SettingsScreenParts Parts { get; }

    /// <summary>The master volume as shown and stored, in [0, 1].</summary>
    public float Volume => volumes.Master;

    /// <summary>
    /// Draws the gear on a round button the caller placed, adds the settings screen and its
    /// confirmation pop-up to a canvas, applies the stored volumes, and lets the back key close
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
        AudioVolumes volumes = AudioVolumes.Of(services);
        SettingsScreen component = new(localization, services.Get<ISettingsStorage>(), volumes, parts);
        gear.Node.AddComponent(component);

        UIController controller = UIController.GetInstance(canvasRoot.Scene);
        controller.AllowBackButton = true;
        parts.Gear.Clicked += () => controller.OpenScreen(parts.Screen.Screen);
        parts.English.Button.Clicked += () => localization.LoadLocalization(nameof(SystemLanguage.English));
        parts.Spanish.Button.Clicked += () => localization.LoadLocalization(nameof(SystemLanguage.Spanish));
        Wire(parts.Master, () => volumes.Master, volumes.SetMaster);
        Wire(parts.Music, () => volumes.Music, volumes.SetMusic);
        Wire(parts.Effects, () => volumes.Effects, volumes.SetEffects);
        parts.ResetLanguage.Button.Clicked += () => controller.OpenScreen(parts.Confirm.Screen);
        parts.ConfirmCancel.Button.Clicked += () => controller.CloseScreen(parts.Confirm.Screen);
        parts.ConfirmYes.Button.Clicked += () =>
        {
            component.ResetLanguage();
            controller.CloseScreen(parts.Confirm.Screen);
        };

        component.ShowNotations();
        component.ShowVolumes();
        return component;
    }

    /// <summary>Moves the master volume by whole tenths, applies it and stores it.</summary>
    public void ChangeVolume(int steps) => volumes.SetMaster(Moved(volumes.Master, steps));

    /// <summary>Forgets the chosen language and loads the system's again (English when it has no file).</summary>
    public void ResetLanguage()
    {
        settings.DeleteKey(LocalizationConnector.LanguageSettingKey);
        localization.Initialize();
    }

    protected override void OnEnable()
    {
        localization.CurrentLocalizationChanged += ShowLanguage;
        volumes.Changed += ShowVolumes;
    }

    protected override void OnDisable()
    {
        localization.CurrentLocalizationChanged -= ShowLanguage;
        volumes.Changed -= ShowVolumes;
    }

    private static float Moved(float volume, int steps) => (float)Math.Clamp((int)MathF.Round(volume * VolumeSteps) + steps, 0, VolumeSteps) / VolumeSteps;

    private static void Show(VolumeControl control, float volume)
    {
        int step = (int)MathF.Round(volume * VolumeSteps);
        control.Value.SetText(string.Create(CultureInfo.InvariantCulture, $"{step * 100 / VolumeSteps}%"));
        control.Level.AnchorMax = new Vector2((float)step / VolumeSteps, 1f);
        control.Down.Interactable = step > 0;
        control.Up.Interactable = step < VolumeSteps;
    }

    private static void Wire(VolumeControl control, Func<float> volume, Action<float> set)
    {
        control.Down.Clicked += () => set(Moved(volume(), -1));
        control.Up.Clicked += () => set(Moved(volume(), 1));
    }

    private void ShowVolumes()
    {
        Show(Parts.Master, volumes.Master);
        Show(Parts.Music, volumes.Music);
        Show(Parts.Effects, volumes.Effects);
    }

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
}
