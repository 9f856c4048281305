/*
 * Builds the modal card of the key list once and leaves it without rows; the view it returns calls
 * the row factory passed to it whenever the map holds more rows than are shown, so keys bound
 * after the build still get theirs.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Shell.Keys;

/// <summary>The list of keys (F1): a card with one slim row per key, the key on the left in amber and what it does on the right.</summary>
public static class KeyListScreen
{
    private const float Width = 480f;
    private const float RowHeight = 42f;
    private const float RowSpacing = UiStyle.Space.Tight;

    public static ViewKeyList Build(Node canvasRoot, HotkeyMap map, LocalizationConnector localization, UIController screens)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        StyledScreen modal = UiScreens.Modal(canvasRoot, "KeyListScreen", new UIDefaultScreen(), Width);
        UiWidgets.Localize(modal.Title, localization, "keys_title");
        Node content = UiScreens.Content(modal, RowSpacing);
        // Captured by the row factory, so the count outlives this call and successive rows are
        // named Key0, Key1, Key2.
        int made = 0;
        return modal.Screen.Node.AddComponent(new ViewKeyList
        {
            Map = map,
            Localization = localization,
            Screen = modal.Screen,
            Screens = screens,
            AddRow = () =>
            {
                StyledRow row = UiWidgets.ListRow(content, "Key" + made++);
                // The row must already carry a LayoutElement, or this throws.
                row.Rect.Node.GetComponent<LayoutElement>()!.MinHeight = RowHeight;
                row.Caption.Color = UiStyle.Accent;
                row.Caption.FontSize = UiStyle.Font.Body;
                row.Value.FontSize = UiStyle.Font.Caption;
                // Order matters: the view writes the key's name into the first text and its action
                // into the second.
                return (row.Caption, row.Value);
            },
        });
    }
}
