/*
 * Builds the statistics modal under the given canvas node and returns the view that drives it. The
 * title and row captions are bound to localization keys here, while the value texts are handed to
 * ViewStatistics, which writes them on each refresh. The view sits on the modal screen's own node
 * and takes its counts from the StatisticsController passed in.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Shell.Statistics;

/// <summary>The statistics: a card of rows, each a caption on the left and its count on the right.</summary>
public static class StatisticsScreen
{
    private const float Width = 480f;
    private const float RowSpacing = UiStyle.Space.Small;

    public static ViewStatistics Build(Node canvasRoot, StatisticsController statistics, GalaxyController galaxy, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        ArgumentNullException.ThrowIfNull(canvasRoot);
        StyledScreen modal = UiScreens.Modal(canvasRoot, "StatisticsScreen", new UIDefaultScreen(), Width);
        UiWidgets.Localize(modal.Title, localization, "statistics_title");
        Node content = UiScreens.Content(modal, RowSpacing);
        // Adds one captioned row to the content and returns only its value text, since the caption
        // needs no further writing by the view.
        UIText Row(string name, string key)
        {
            StyledRow row = UiWidgets.ListRow(content, name);
            UiWidgets.Localize(row.Caption, localization, key);
            return row.Value;
        }

        // Initializers run in the order written, so the rows are created in that order, and all of
        // them exist before AddComponent receives the view.
        return modal.Screen.Node.AddComponent(new ViewStatistics
        {
            Statistics = statistics,
            Galaxy = galaxy,
            Localization = localization,
            Notation = kit.Notation,
            Screens = kit.Screens,
            Screen = modal.Screen,
            PlayTime = Row("PlayTime", "statistics_play_time"),
            PackagesOpened = Row("PackagesOpened", "statistics_packages"),
            Merges = Row("Merges", "statistics_merges"),
            BuildingsBought = Row("BuildingsBought", "statistics_bought"),
            CurrencyEarned = Row("CurrencyEarned", "statistics_earned"),
            HighestKind = Row("HighestKind", "statistics_highest"),
            TimeAway = Row("TimeAway", "statistics_time_away"),
            LongestAbsence = Row("LongestAbsence", "statistics_longest_absence"),
        });
    }
}
