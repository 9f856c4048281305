using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Save;

namespace Starwick.Shell;

/// <summary>
/// The text-size button: each press takes the next size, saves the game and builds the scene
/// again, so every screen is laid out by its containers for the new size.
/// </summary>
public sealed class TextSizeSwitch : Component
{
    private IDisposable? language;

    public const string LabelKey = "settings_text_size";

    public required TextSizeChoice Choice { get; init; }

    public required Main Main { get; init; }

    public required SaveLoadController SaveLoad { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIButton Button { get; init; }

    public required UIText Label { get; init; }

    /// <summary>Builds the game scene again.</summary>
    public required Action Reload { get; init; }

    public void Switch()
    {
        Choice.Next();
        Main.Save();
        SaveLoad.WaitUntilWritten();
        Reload();
    }

    protected override void OnAwake() => Button.Clicked += Switch;

    protected override void OnEnable() => language = Localization.CurrentLocalizationChanged.Subscribe(ShowLabel, StartWith.CurrentValue);

    protected override void OnDisable() => language?.Dispose();

    protected override void OnDestroy() => Button.Clicked -= Switch;

    private void ShowLabel(string language) =>
        Label.SetText(Localization.GetLocalizedText(LabelKey).Replace("{0}", Choice.Percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
}
