using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Galaxy;

namespace Starwick.Localization;

/// <summary>Shows a building kind's name in a text and writes it again when the language changes.</summary>
public sealed class BuildingNameText : Component
{
    public required LocalizationConnector Localization { get; init; }

    public required BuildingData Kind { get; init; }

    public required UIText Text { get; init; }

    protected override void OnEnable() => Localization.CurrentLocalizationChanged += Show;

    protected override void OnDisable() => Localization.CurrentLocalizationChanged -= Show;

    private void Show(string language) => Text.SetText(BuildingNames.Of(Localization, Kind));
}
