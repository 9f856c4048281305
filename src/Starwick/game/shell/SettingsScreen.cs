using System.Globalization;
using System.Numerics;
using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Localization;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;

namespace Starwick.Game.Shell;

/// <summary>
/// What the settings screen does: the language choice marked, the master volume in tenths applied
/// and stored, one large amount shown in the three number notations, and the language put back to
/// the system's. The scene builder makes the widgets and hands them in.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string VolumeSettingKey = "masterVolume";
    public const double PreviewAmount = 1.234e15;
    public const int VolumeSteps = 10;

    private int volumeStep;

    public required LocalizationConnector Localization { get; init; }

    public required ISettingsStorage Settings { get; init; }

    public required IAudioService Audio { get; init; }

    /// <summary>Marks the chosen language among the choices; it gets the language's name.</summary>
    public required Action<string> ShowLanguage { get; init; }

    public required UIButton VolumeDown { get; init; }

    public required UIButton VolumeUp { get; init; }

    public required UIText VolumeValue { get; init; }

    /// <summary>The lit part of the volume track; its right anchor is the volume, so both ends stay round.</summary>
    public required RectTransform VolumeLevel { get; init; }

    public required UIText ShortNotation { get; init; }

    public required UIText LetterNotation { get; init; }

    public required UIText NameNotation { get; init; }

    /// <summary>The master volume as shown and stored, in [0, 1].</summary>
    public float Volume => (float)volumeStep / VolumeSteps;

    /// <summary>Moves the volume by whole tenths, applies it and stores it.</summary>
    public void ChangeVolume(int steps)
    {
        SetVolumeStep(volumeStep + steps);
        Settings.SetFloat(VolumeSettingKey, Volume);
        Settings.Save();
    }

    /// <summary>Forgets the chosen language and loads the system's again (English when it has no file).</summary>
    public void ResetLanguage()
    {
        Settings.DeleteKey(LocalizationConnector.LanguageSettingKey);
        Localization.Initialize();
    }

    /// <summary>Shows the notations and applies the stored master volume.</summary>
    protected override void OnAwake()
    {
        ShortNotation.SetText(MassiveNumber.KiloFormat(PreviewAmount, false, "0.##"));
        LetterNotation.SetText(MassiveNumber.AlphabetFormatString(PreviewAmount));
        NameNotation.SetText(MassiveNumber.NameFormatString(PreviewAmount));
        LoadVolume();
    }

    protected override void OnEnable() => Localization.CurrentLocalizationChanged += ShowLanguage;

    protected override void OnDisable() => Localization.CurrentLocalizationChanged -= ShowLanguage;

    // A stored value that is no number in [0, 1] gives way to the device's volume.
    private void LoadVolume()
    {
        float stored = Settings.GetFloat(VolumeSettingKey, Audio.MasterVolume);
        float volume = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : Audio.MasterVolume;
        SetVolumeStep((int)MathF.Round(volume * VolumeSteps));
    }

    private void SetVolumeStep(int step)
    {
        volumeStep = Math.Clamp(step, 0, VolumeSteps);
        Audio.MasterVolume = Volume;
        VolumeValue.SetText(string.Create(CultureInfo.InvariantCulture, $"{volumeStep * 100 / VolumeSteps}%"));
        VolumeLevel.AnchorMax = new Vector2(Volume, 1f);
        VolumeDown.Interactable = volumeStep > 0;
        VolumeUp.Interactable = volumeStep < VolumeSteps;
    }
}
