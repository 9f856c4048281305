using System.Globalization;
using System.Numerics;
using Starwick.Audio;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Engine.Windowing;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Localization;

namespace Starwick.Shell;

/// <summary>
/// What the settings screen does: the language choice marked, the master, music and effects
/// volumes moved in tenths (or set from a point of their tracks) and shown, the number notation
/// picked with one large amount shown in each, and the language put back to the system's. The scene builder makes the widgets and hands them in.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string VolumeSettingKey = AudioVolumes.MasterKey;
    public const double PreviewAmount = 1.234e15;
    public const int VolumeSteps = 10;
    public const string MutedKey = "settings_muted";

    private IDisposable? motionSubscription;
    private IDisposable? languageShown;
    private IDisposable? examplesShown;
    private IDisposable? notationSubscription;

    public required LocalizationConnector Localization { get; init; }

    public required ISettingsStorage Settings { get; init; }

    public required AudioVolumes Volumes { get; init; }

    /// <summary>Marks the chosen language among the choices; it gets the language's name.</summary>
    public required Action<string> ShowLanguage { get; init; }

    public required VolumeControl Master { get; init; }

    public required VolumeControl Music { get; init; }

    public required VolumeControl Effects { get; init; }

    /// <summary>Mutes or unmutes, as the mute key does.</summary>
    public required UIButton MuteButton { get; init; }

    /// <summary>Shows whether the sound is muted, here and on the home screen.</summary>
    public required Action<bool> ShowMuted { get; init; }

    public required NumberNotationChoice Notation { get; init; }

    /// <summary>The notations to pick from, each with its example.</summary>
    public required IReadOnlyList<NotationOption> Notations { get; init; }

    /// <summary>The fullscreen switch; with none (no window) its button is hidden.</summary>
    public required IWindowMode? Window { get; init; }

    public required UIButton FullscreenButton { get; init; }

    public required MotionPreference Motion { get; init; }

    public required UIButton MotionButton { get; init; }

    /// <summary>Marks the reduced-motion button while it is on.</summary>
    public required Action<bool> ShowMotion { get; init; }

    /// <summary>Marks the fullscreen button while the game fills the screen.</summary>
    public required Action<bool> ShowFullscreen { get; init; }

    /// <summary>The master volume as shown and stored, in [0, 1].</summary>
    public float Volume => Volumes.Master;

    /// <summary>Forgets the chosen language and loads the system's again (English when it has no file).</summary>
    public void ResetLanguage()
    {
        Settings.DeleteKey(LocalizationConnector.LanguageSettingKey);
        Localization.Initialize();
    }

    /// <summary>Lets the minus and plus buttons and the tracks move their volumes and the notation buttons pick, and shows the examples and the volumes.</summary>
    protected override void OnAwake()
    {
        Wire(Master, () => Volumes.Master, Volumes.SetMaster);
        Wire(Music, () => Volumes.Music, Volumes.SetMusic);
        Wire(Effects, () => Volumes.Effects, Volumes.SetEffects);
        MuteButton.Clicked += Volumes.ToggleMute;
        foreach (NotationOption option in Notations)
        {
            option.Button.Clicked += () => Notation.Choose(option.Notation);
        }

        FullscreenButton.Node.SetActive(Window is not null);
        FullscreenButton.Clicked += () => Window?.SetFullscreen(!Window.IsFullscreen);
        MotionButton.Clicked += () => Motion.SetReduced(!Motion.Reduced.Value);
        ShowVolumes();
    }

    protected override void OnEnable()
    {
        motionSubscription = Motion.Reduced.Subscribe(ShowMotion, StartWith.CurrentValue);
        if (Window is not null)
        {
            Window.FullscreenChanged += ShowFullscreen;
            ShowFullscreen(Window.IsFullscreen);
        }

        languageShown = Localization.CurrentLocalizationChanged.Subscribe(language =>
        {
            ShowLanguage(language);
            ShowVolumes();
        }, StartWith.CurrentValue);
        examplesShown = Localization.CurrentLocalizationChanged.Subscribe(ShowExamples, StartWith.CurrentValue);
        ShowExamples(Localization.CurrentLang);
        Volumes.Changed += ShowVolumes;
        ShowVolumes();
        notationSubscription = Notation.Chosen.Subscribe(ShowNotation, StartWith.CurrentValue);
    }

    protected override void OnDisable()
    {
        languageShown?.Dispose();
        examplesShown?.Dispose();
        Volumes.Changed -= ShowVolumes;
        notationSubscription?.Dispose();
        motionSubscription?.Dispose();
        if (Window is not null)
        {
            Window.FullscreenChanged -= ShowFullscreen;
        }
    }

    // The names example is written as the language writes names; the choice hears of a new language first.
    private void ShowExamples(string language)
    {
        foreach (NotationOption option in Notations)
        {
            option.Example.SetText(MassiveNumber.Format(PreviewAmount, Notation.WrittenAs(option.Notation), false, "0.##"));
        }
    }

    private void ShowNotation(NumberNotation chosen)
    {
        foreach (NotationOption option in Notations)
        {
            option.ShowChosen(option.Notation == chosen);
        }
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
        control.Track.Pointed += share => set(MathF.Round(share * VolumeSteps) / VolumeSteps);
    }

    private void ShowVolumes()
    {
        Show(Master, Volumes.Master);
        Show(Music, Volumes.Music);
        Show(Effects, Volumes.Effects);

        // Muted, the master's figure says so rather than a volume nobody hears.
        if (Volumes.Muted)
        {
            Master.Value.SetText(Localization.GetLocalizedText(MutedKey));
        }

        ShowMuted(Volumes.Muted);
    }
}
