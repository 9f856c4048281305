using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.UI;
using Starwick.Localization;

namespace Starwick.Shell;

/// <summary>
/// The text-size button: each press takes the next size and has every container of the scene lay
/// itself out again for it, open screens and hidden ones alike, so the player stays where they are.
/// </summary>
public sealed class TextSizeSwitch : Component
{
    private IDisposable? language;

    public const string LabelKey = "settings_text_size";

    public required TextSizeChoice Choice { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIButton Button { get; init; }

    public required UIText Label { get; init; }

    public void Switch()
    {
        Choice.Next();
        Scene scene = AttachedScene;
        scene.Runner.TextScale = Choice.Scale;
        var containers = new List<LayoutContainer>();
        scene.FindComponents(containers, includeInactive: true);
        foreach (LayoutContainer container in containers)
        {
            container.Invalidate();
        }

        ShowLabel(Localization.CurrentLang);
    }

    protected override void OnAwake() => Button.Clicked += Switch;

    protected override void OnEnable() => language = Localization.CurrentLocalizationChanged.Subscribe(ShowLabel, StartWith.CurrentValue);

    protected override void OnDisable() => language?.Dispose();

    protected override void OnDestroy() => Button.Clicked -= Switch;

    private void ShowLabel(string language) =>
        Label.SetText(Localization.GetLocalizedText(LabelKey).Replace("{0}", Choice.Percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
}
