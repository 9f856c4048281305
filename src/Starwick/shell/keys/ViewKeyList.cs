using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.UI;
using Starwick.Localization;

namespace Starwick.Shell.Keys;

/// <summary>
/// The key list: a row per row of the map, the key on the left and what it does on the right,
/// added as features add their keys and written again when the language changes.
/// </summary>
public sealed class ViewKeyList : Component
{
    private IDisposable? language;

    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    private readonly List<(UIText Key, UIText Label)> shown = new();

    public required HotkeyMap Map { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIScreen Screen { get; init; }

    /// <summary>Makes one more row and gives its two texts.</summary>
    public required Func<(UIText Key, UIText Label)> AddRow { get; init; }

    /// <summary>Opens the list.</summary>
    public void Open() => Screens.OpenScreen(Screen);

    protected override void OnAwake()
    {
        Map.Changed += Fill;
        language = Localization.CurrentLocalizationChanged.Subscribe(OnLanguage, StartWith.CurrentValue);
        Fill();
    }

    protected override void OnDestroy()
    {
        Map.Changed -= Fill;
        language?.Dispose();
    }

    private void OnLanguage(string language)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].Key.SetText(KeyName(Map.Rows[i]));
            shown[i].Label.SetText(Localization.GetLocalizedText(Map.Rows[i].LabelKey));
        }
    }

    // Letters and function keys print as they are; words such as Space have a text in each language.
    private string KeyName(HotkeyRow row) => Localization.Keys.TryGetValue(row.KeyName, out string? text) ? text : row.KeyName;

    private void Fill()
    {
        while (shown.Count < Map.Rows.Count)
        {
            HotkeyRow row = Map.Rows[shown.Count];
            (UIText key, UIText label) = AddRow();
            key.SetText(KeyName(row));
            label.SetText(Localization.GetLocalizedText(row.LabelKey));
            shown.Add((key, label));
        }
    }
}
