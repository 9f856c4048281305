/*
 * Fills the value texts of the statistics screen from the StatisticsController's record and
 * chronometer. Refresh rewrites all the rows at once and is reached three ways: the screen
 * opening, the controller's Changed event, and a one-second timer in OnUpdate. The subscriptions
 * made in OnAwake are undone in OnDestroy, so the controller does not keep calling a destroyed
 * view.
 */
using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Shell.Statistics;

/// <summary>The statistics screen: each count written when the screen opens, when a count changes while it shows, and once a second for the play time.</summary>
public sealed class ViewStatistics : Component
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    /// <summary>
    /// Seconds since the last refresh from any source; it keeps growing while the screen is hidden.
    /// </summary>
    private float sinceRefresh;

    public required StatisticsController Statistics { get; init; }

    public required GalaxyController Galaxy { get; init; }

    public required NumberNotationChoice Notation { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIScreen Screen { get; init; }

    public required UIText PlayTime { get; init; }

    public required UIText PackagesOpened { get; init; }

    public required UIText Merges { get; init; }

    public required UIText BuildingsBought { get; init; }

    public required UIText CurrencyEarned { get; init; }

    public required UIText HighestKind { get; init; }

    public required UIText TimeAway { get; init; }

    public required UIText LongestAbsence { get; init; }

    /// <summary>Opens the screen.</summary>
    public void Open() => Screens.OpenScreen(Screen);

    protected override void OnAwake()
    {
        Screen.ScreenOpened += Refresh;
        Statistics.Changed += Refresh;
    }

    protected override void OnDestroy()
    {
        Screen.ScreenOpened -= Refresh;
        Statistics.Changed -= Refresh;
    }

    protected override void OnUpdate()
    {
        sinceRefresh += AttachedScene.Time.RealDeltaTime;
        // The timer serves the play time, which advances without raising Changed.
        if (sinceRefresh >= 1f && Screen.IsShowing)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        // Restarts the second for every caller: a count change at 0.7 s puts the next timed
        // refresh a full second later.
        sinceRefresh = 0f;
        StatisticsSave record = Statistics.Record;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        // Read live from the chronometer, because the record's PlaySeconds moves only on a save.
        PlayTime.SetText(DurationText.Of(Statistics.PlayTime));
        PackagesOpened.SetText(record.PackagesOpened.ToString("N0", invariant));
        Merges.SetText(record.Merges.ToString("N0", invariant));
        BuildingsBought.SetText(record.BuildingsBought.ToString("N0", invariant));
        CurrencyEarned.SetText(Notation.Format(record.SoftCurrencyEarned));
        // The record holds just the kind's id, so its name is looked up here; an id without
        // building data leaves the row blank.
        HighestKind.SetText(Galaxy.GetBuildingDataById(record.HighestKind) is { } kind ? BuildingNames.Of(Localization, kind) : string.Empty);
        TimeAway.SetText(DurationText.Of(TimeSpan.FromSeconds(record.TimeAwaySeconds)));
        LongestAbsence.SetText(DurationText.Of(TimeSpan.FromSeconds(record.LongestAbsenceSeconds)));
    }
}
