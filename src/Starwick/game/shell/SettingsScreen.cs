using System.Globalization;
using System.Numerics;
using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Localization;
using Starwick.Audio;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;

namespace Starwick.Game.Shell;

/// <summary>
/// What the settings screen does: the language choice marked, the master, music and effects
/// volumes moved in tenths and shown, one large amount shown in the three number notations, and
/// the language put back to the system's. The scene builder makes the widgets and hands them in.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string VolumeSettingKey = AudioVolumes.MasterKey;
    public const double PreviewAmount = 1.234e15;
    public const int VolumeSteps = 10;

    public required LocalizationConnector Localization { get; init; }

    public required ISettingsStorage Settings { get; init; }

    public required AudioVolumes Volumes { get; init; }

    /// <summary>Marks the chosen language among the choices; it gets the language's name.</summary>
    public required Action<string> ShowLanguage { get; init; }

    public required VolumeControl Master { get; init; }

    public required VolumeControl Music { get; init; }

    public required VolumeControl Effects { get; init; }

    public required UIText ShortNotation { get; init; }

    public required UIText LetterNotation { get; init; }

    public required UIText NameNotation { get; init; }

    /// <summary>The master volume as shown and stored, in [0, 1].</summary>
    public float Volume => Volumes.Master;

    /// <summary>Moves the master volume by whole tenths, applies it and stores it.</summary>
    public void ChangeVolume(int steps) => Volumes.SetMaster(Moved(Volumes.Master, steps));

    /// <summary>Forgets the chosen language and loads the system's again (English when it has no file).</summary>
    public void ResetLanguage()
    {
        Settings.DeleteKey(LocalizationConnector.LanguageSettingKey);
        Localization.Initialize();
    }

    /// <summary>Lets the minus and plus buttons move their volumes, and shows the notations and the volumes.</summary>
    protected override void OnAwake()
    {
        Wire(Master, () => Volumes.Master, Volumes.SetMaster);
        Wire(Music, () => Volumes.Music, Volumes.SetMusic);
        Wire(Effects, () => Volumes.Effects, Volumes.SetEffects);
        ShortNotation.SetText(MassiveNumber.KiloFormat(PreviewAmount, false, "0.##"));
        LetterNotation.SetText(MassiveNumber.AlphabetFormatString(PreviewAmount));
        NameNotation.SetText(MassiveNumber.NameFormatString(PreviewAmount));
        ShowVolumes();
    }

    protected override void OnEnable()
    {
        Localization.CurrentLocalizationChanged += ShowLanguage;
        Volumes.Changed += ShowVolumes;
    }

    protected override void OnDisable()
    {
        Localization.CurrentLocalizationChanged -= ShowLanguage;
        Volumes.Changed -= ShowVolumes;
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
        Show(Master, Volumes.Master);
        Show(Music, Volumes.Music);
        Show(Effects, Volumes.Effects);
    }
}
