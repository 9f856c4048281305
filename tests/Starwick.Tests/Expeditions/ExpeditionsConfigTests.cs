/*
 * Checks the tuning of expeditions: how long a trip lasts, what a slot costs to open and what a
 * rush costs. Some tests build the config directly, and others load a galaxy from in-memory
 * content to see the shipped curve, the defaults and the error for a missing file.
 */
using Starwick.Engine.Tweening;
using Starwick.Expeditions;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;
using Starwick.Tests.Content;

namespace Starwick.Tests.Expeditions;

public class ExpeditionsConfigTests
{
    // Galaxy 0's curve: (1, 30) (2, 60) (4, 180) (6, 420) (10, 1200) (15, 2700), straight between points.
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, 4)]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    [InlineData(3, 120)]
    [InlineData(5, 300)]
    [InlineData(8, 810)]
    [InlineData(12, 1800)]
    [InlineData(15, 2700)]
    [InlineData(40, 2700)]
    public void The_shipped_galaxy_times_each_trip_along_its_curve(int trip, double seconds)
    {
        // Trip 3 lies halfway between 60 and 180 and gives 120; trip 12 is two fifths of the way
        // from 1200 to 2700 and gives 1800. Trips at zero or below skip the curve and take the
        // first-trip time, and those past the last point keep its value.
        ExpeditionsConfig config = GalaxyContentLoader.Load(new MemoryContent()).ExpeditionsConfiguration;

        Assert.Equal(TimeSpan.FromSeconds(seconds), config.CalculateExpeditionDuration(trip));
    }

    [Theory]
    [InlineData(0f, 15)]
    [InlineData(14.9f, 15)]
    [InlineData(100.25f, 100.25)]
    [InlineData(2700.5f, 2700)]
    [InlineData(99999f, 2700)]
    public void A_curve_value_is_held_between_the_shortest_and_longest_trip(float curve, double seconds)
    {
        // The curve is flat, so the trip number has no influence and the limits of 15 and 2700
        // seconds show directly. The first trip's 7.5 seconds lie below the lower limit and must
        // still come out unchanged.
        var config = new ExpeditionsConfig { ExpeditionDurationCurve = AnimationCurve.Constant(curve), FirstExpeditionDuration = 7.5f };

        Assert.Equal(TimeSpan.FromSeconds(seconds), config.CalculateExpeditionDuration(3));
        Assert.Equal(TimeSpan.FromSeconds(7.5), config.CalculateExpeditionDuration(0));
    }

    /// <summary>
    /// Index zero makes the first slot free.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 40)]
    [InlineData(2, 80)]
    public void A_slot_costs_its_index_times_forty(int slot, double price) =>
        Assert.Equal(price, new ExpeditionsConfig().CalculateUnlockCost(slot));

    // A hundred seconds a unit, halves to even, never below one.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 1)]
    [InlineData(149.9, 1)]
    [InlineData(150, 2)]
    [InlineData(250, 2)]
    [InlineData(251, 3)]
    [InlineData(350, 4)]
    [InlineData(2700, 27)]
    public void A_rush_costs_a_premium_unit_per_hundred_seconds_left(double secondsLeft, double price) =>
        Assert.Equal(price, new ExpeditionsConfig().CalculateRushCost(secondsLeft));

    [Fact]
    public void A_galaxy_without_an_expeditions_file_gets_the_default_tuning()
    {
        var content = new MemoryContent();
        // The reference in galaxy.json has to go together with the file, since a reference to a
        // file that is absent is refused.
        content.Edit("galaxy.json", "expeditions", null, remove: true);
        content.Remove("expeditions.json");

        ExpeditionsConfig config = GalaxyContentLoader.Load(content).ExpeditionsConfiguration;

        Assert.Equal(TimeSpan.FromSeconds(4), config.CalculateExpeditionDuration(0));
        // Trip 1 comes out at 15 seconds, the shortest time a curve value can give.
        Assert.Equal(TimeSpan.FromSeconds(15), config.CalculateExpeditionDuration(1));
        Assert.Equal(80, config.CalculateUnlockCost(2));
    }

    [Fact]
    public void A_missing_expeditions_file_is_refused_naming_it()
    {
        var content = new MemoryContent();
        // The reference in galaxy.json stays, which makes this an error and not a case for the
        // defaults.
        content.Remove("expeditions.json");

        ContentException refused = Assert.Throws<ContentException>(() => GalaxyContentLoader.Load(content));

        Assert.Equal(MemoryContent.Folder + "expeditions.json", refused.File);
        Assert.Equal("the file does not exist", refused.Problem);
    }
}
