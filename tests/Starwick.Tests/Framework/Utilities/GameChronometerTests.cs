/*
 * Checks how the play-time counter reads, counts and stores its total, using a headless host in
 * place of a running game. A test puts text under the key "chronometer" where it needs one, calls
 * Start to load a scene holding the counter, then steps frames or reports focus and quit. Sixty
 * steps make one second, so expected totals follow from the step count. The test and the counter
 * share one settings object, which is how stored text is read back.
 */
using System.Globalization;
using Starwick.Engine.Services;
using Starwick.Framework.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Utilities;

public class GameChronometerTests
{
    private readonly HeadlessHost host = new();
    private readonly InMemorySettingsStorage settings = new();

    public GameChronometerTests()
    {
        host.Services.Register<ISettingsStorage>(settings);
    }

    /// <summary>
    /// "NaN" and "-5" parse as doubles and are still refused, so parsing alone is not enough.
    /// "12,5" is refused because the stored form uses a decimal point.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("NaN")]
    [InlineData("-5")]
    [InlineData("12,5")]
    public void A_stored_text_that_is_not_a_play_time_restarts_the_count_at_zero(string stored)
    {
        settings.SetString("chronometer", stored);

        GameChronometer chronometer = Start();

        Assert.Equal(0, chronometer.TotalTime);
    }

    [Fact]
    public void It_reads_the_stored_total_and_adds_each_frame_while_focused()
    {
        settings.SetString("chronometer", "12.5");

        GameChronometer chronometer = Start();
        host.Step(60);

        Assert.Equal(13.5, chronometer.TotalTime, 3);
        Assert.Equal(13.5, chronometer.TimeSpan.TotalSeconds, 3);
    }

    [Fact]
    public void Losing_focus_stores_the_total_as_invariant_text_and_stops_counting()
    {
        settings.SetString("chronometer", "100");
        GameChronometer chronometer = Start();
        host.Step(30);

        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            host.Runner.Application.ReportFocus(false);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        // These 120 frames would add two seconds if counting went on without focus.
        host.Step(120);
        // NumberStyles.Float does not allow group separators, so a German "100,5" would throw here
        // instead of being read as 1005.
        double stored = double.Parse(settings.GetString("chronometer"), NumberStyles.Float, CultureInfo.InvariantCulture);
        Assert.Equal(100.5, stored, 3);
        Assert.Equal(stored, chronometer.TotalTime);
        Assert.False(chronometer.IncrementTime);
        Assert.Equal(1, settings.SaveCount);
    }

    [Fact]
    public void Regaining_focus_reads_the_store_again_and_resumes()
    {
        GameChronometer chronometer = Start();
        host.Runner.Application.ReportFocus(false);
        settings.SetString("chronometer", "40");

        host.Runner.Application.ReportFocus(true);
        host.Step(60);

        Assert.Equal(41, chronometer.TotalTime, 3);
        Assert.True(chronometer.IncrementTime);
    }

    [Fact]
    public void Quitting_stores_and_saves()
    {
        Start();
        host.Step(60);

        host.Runner.Application.ReportQuit();

        Assert.Equal(1, double.Parse(settings.GetString("chronometer"), CultureInfo.InvariantCulture), 3);
        Assert.Equal(1, settings.SaveCount);
    }

    [Fact]
    public void A_destroyed_chronometer_no_longer_answers_focus_changes()
    {
        GameChronometer chronometer = Start();
        chronometer.Node.Destroy();
        // Runs a frame between the destroy and the focus report. The missing key below also shows
        // that neither starting nor destroying the counter writes to the store.
        host.Step();

        host.Runner.Application.ReportFocus(false);

        Assert.False(settings.HasKey("chronometer"));
        Assert.Equal(0, settings.SaveCount);
    }

    /// <summary>
    /// Stored text must be set before this call, because the counter has read it by the time Start
    /// returns.
    /// </summary>
    private GameChronometer Start()
    {
        GameChronometer chronometer = null!;
        host.Load("t", scene => chronometer = scene.CreateNode("Chronometer").AddComponent(new GameChronometer { Storage = settings }));
        return chronometer;
    }
}
