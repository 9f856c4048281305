using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Galaxy;

namespace Starwick.Localization;

/// <summary>Shows a building kind's name in a text and writes it again when the language changes.</summary>
public sealed class BuildingNameText : Component
{
    private IDisposable? language;

    public required LocalizationConnector Localization { get; init; }

    public required BuildingData Kind { get; init; }

    public required UIText Text { get; init; }

    protected override void OnEnable() => language = Localization.CurrentLocalizationChanged.Subscribe(Show, StartWith.CurrentValue);

    protected override void OnDisable() => language?.Dispose();

    private void Show(string language) => Text.SetText(BuildingNames.Of(Localization, Kind));
}
