using System.Numerics;
using Starwick.Game.Economy.Views;
using Starwick.Tests.SceneSetup;

namespace Starwick.Tests.Economy;

public class ProductionNumbersTests
{
    [Fact]
    public void An_opened_building_shows_its_production_every_two_seconds_from_one_pooled_text()
    {
        GameSession game = GameSession.Start();
        ProductionDisplayer numbers = game.Objects.Home.Production;
        game.Host.RunFor(10.5);
        game.Tap(0, 0, 0);
        string perSecond = ((int)game.Objects.Economy.CurrentProductionPerSecond).ToString(System.Globalization.CultureInfo.InvariantCulture);

        game.Host.RunFor(2.6);
        Assert.Equal(1, numbers.InFlight);
        Assert.Contains(perSecond, game.Host.DrawnTexts());

        game.Host.RunFor(10);
        Assert.Equal(1, numbers.TextsMade);
    }

    [Theory]
    [InlineData(0.4, "1")]
    [InlineData(1500.6, "2k")]
    public void A_number_is_whole_with_a_suffix_and_never_below_one(double value, string text)
    {
        GameSession game = GameSession.Start();
        ProductionDisplayer numbers = game.Objects.Home.Production;

        numbers.DisplayProduction(Vector2.Zero, Vector2.UnitY, value);
        game.Host.RunFor(0.6);

        Assert.Contains(text, game.Host.DrawnTexts());
        game.Host.RunFor(2);
        Assert.Equal(0, numbers.InFlight);
    }
}
