/*
 * Checks the numbers that rise from buildings to show their production: their rhythm, their text,
 * the reuse of text objects and where they are drawn. ProductionDisplayer draws them, with
 * InFlight counting the numbers under way and TextsMade the text objects created so far. Some
 * tests run a whole game from a save, others put the displayer alone into a small scene. What the
 * player sees is read from the draw list by DrawnRects and NumbersOnCanvas, because a number can
 * be in flight without being visible.
 */
using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Shell;
using Starwick.Tests.Galaxy;
using Starwick.Tests.Scenes;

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
        // The cast drops the fraction, so 3.25 per second is looked for as "3".
        string perSecond = ((int)game.Objects.Economy.CurrentProductionPerSecond).ToString(System.Globalization.CultureInfo.InvariantCulture);

        game.Host.RunFor(2.6);
        Assert.Equal(1, numbers.InFlight);
        Assert.Contains(perSecond, game.Host.DrawnTexts());

        game.Host.RunFor(10);
        // Several numbers have risen by now, one every two seconds, and all of them used the same
        // text object.
        Assert.Equal(1, numbers.TextsMade);
    }

    [Fact]
    public void A_number_rises_with_its_planet_and_leaves_the_view_with_it_when_another_planet_is_selected()
    {
        var host = new Starwick.Testing.HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true)));
        GameSession game = GameSession.Start(host);
        string perSecond = ((int)game.Objects.Economy.CurrentProductionPerSecond).ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Host.RunFor(2.2);
        Assert.Equal(1, NumbersOnCanvas(game, perSecond));

        game.Galaxy.SelectPlanet(1);
        // Shorter than the life of a number, so the one in flight at the switch still exists. It
        // has to move out of view with its planet instead of being removed.
        game.Host.RunFor(0.7);

        Assert.Equal(1, game.Objects.Home.Production.InFlight);
        Assert.Equal(0, NumbersOnCanvas(game, perSecond));
    }

    [Fact]
    public void Buildings_loaded_together_start_their_numbers_in_different_frames()
    {
        var host = new Starwick.Testing.HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy([.. Enumerable.Range(0, 9).Select(s => (0, s, true))]));
        GameSession game = GameSession.Start(host);
        ProductionDisplayer numbers = game.Objects.Home.Production;
        var startsPerFrame = new List<int>();

        for (int frame = 0; frame < 240; frame++)
        {
            int made = numbers.InFlight;
            game.Host.Step();
            // The growth of InFlight over one frame counts as the numbers started in it. Frames in
            // which numbers end would give a negative value and are counted as zero.
            startsPerFrame.Add(Math.Max(0, numbers.InFlight - made));
        }

        Assert.True(startsPerFrame.Sum() >= 9, "every building showed a number");
        // Nine buildings loaded together would start nine numbers in one frame if their timers
        // were not spread out.
        Assert.True(startsPerFrame.Max() <= 2, $"{startsPerFrame.Max()} numbers started in one frame");
    }

    [Fact]
    public void Buildings_of_a_planet_out_of_view_show_no_numbers()
    {
        var host = new Starwick.Testing.HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 4, true)));
        GameSession game = GameSession.Start(host);
        game.Galaxy.SelectPlanet(1);
        // Lets numbers that started before the switch finish. The six seconds after it span three
        // rounds, in which no new one may start.
        game.Host.RunFor(3);

        game.Host.RunFor(6);

        Assert.Equal(0, game.Objects.Home.Production.InFlight);
    }

    [Theory]
    [InlineData(0.4, "1")]
    [InlineData(1500.6, "2k")]
    public void A_number_is_whole_with_a_suffix_and_never_below_one(double value, string text)
    {
        GameSession game = GameSession.Start();
        ProductionDisplayer numbers = game.Objects.Home.Production;

        // 0.4 is raised to one, and 1500.6 becomes 1.5 thousand, which rounds to 2k.
        numbers.DisplayProduction(Vector2.Zero, Vector2.UnitY, value);
        game.Host.RunFor(0.6);

        Assert.Contains(text, game.Host.DrawnTexts());
        game.Host.RunFor(2);
        // 2.6 seconds have passed since the start, longer than a number lives.
        Assert.Equal(0, numbers.InFlight);
    }

    // Two final buildings of kind 1 earn 2 × 6.841 per second together.
    [Fact]
    public void The_final_building_shows_nothing_before_the_economy_is_known_then_all_final_buildings_every_two_seconds()
    {
        var world = new EconomyScene(galaxy: TestGalaxy.Create(2));
        world.State.LastBuildingsCount = 2;
        var references = new GameReferences();
        Scene scene = world.Host.Scene;
        scene.CreateNode("Camera").AddComponent(new Camera { OrthographicSize = 5f });
        Node canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        ProductionDisplayer numbers = canvas.AddComponent(new ProductionDisplayer { TextParent = canvas });
        references.AssignProductionDisplayer(numbers);
        scene.CreateNode("FinalBuilding").AddComponent(new LastBuildingProductionDisplayer { GameReferences = references, Offset = 0.5f });

        // The displayer component already runs here, but its references hold no economy yet, so it
        // has to wait without failing.
        world.Host.RunFor(5);
        Assert.Equal(0, numbers.TextsMade);

        references.AssignEconomyController(world.Economy);
        // The two seconds count from the moment the economy is known: nothing shows at 1.9 s, and
        // the first number is up at 2.6 s.
        world.Host.RunFor(1.9);
        Assert.Equal(0, numbers.TextsMade);
        world.Host.RunFor(0.7);
        Assert.Equal(1, numbers.InFlight);
        // 2 × 6.841 is 13.682, shown rounded as 14.
        Assert.Contains("14", world.Host.DrawnTexts());

        // A number lives 1.8 s, so the one in flight two seconds later is the next one.
        world.Host.RunFor(2);
        // The first number started at about 2 s and ended near 3.8, the second started at about 4
        // and is seen at 4.6. It took over the text of the first, so only one was made.
        Assert.Equal((1, 1), (numbers.InFlight, numbers.TextsMade));
    }

    [Fact]
    public void The_final_building_of_a_merge_shows_the_earnings_of_all_final_buildings_and_pays_no_tap_bonus()
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 2));
        var record = new GalaxySave("galaxy_test", "test", [new BuildingSave(2, 0, true), new BuildingSave(2, 1, true)], false, 0, 0);
        game.Galaxy.LoadState("galaxy_test", record);
        IBuildable? final = null;
        // Subscribed before the drop, because the event is what hands over the final building the
        // merge creates.
        game.Galaxy.LastBuildingUnlocked += b => final = b;
        game.DropOnto(1, 0, 1, 0, 0);
        Node node = final!.SceneObject!;
        // Read after the merge, so that the amount includes the new final building.
        string shown = MassiveNumber.KiloFormat(game.Objects.Economy.GetLastBuildingProductionAmount(), true, "0");

        game.Host.RunFor(2.1);

        // The depositor is the component that pays for taps, so its absence means that no bonus
        // can be paid here.
        Assert.Null(node.GetComponent<ProductionDepositor>());
        Assert.Equal(1, game.Objects.Home.Production.InFlight);
        Assert.Contains(shown, game.Host.DrawnTexts());
    }

    // A button over the building: a narrow one leaves room beside it, one nearly the window's width none.
    [Theory]
    [InlineData(100f, true)]
    [InlineData(530f, false)]
    public void A_number_stands_beside_a_button_over_its_path_or_waits_unseen_when_there_is_no_room(float buttonWidth, bool shown)
    {
        var host = new Starwick.Testing.HeadlessHost();
        host.Load("numbers", _ => { });
        Scene scene = host.Scene;
        scene.CreateNode("Camera").AddComponent(new Camera { OrthographicSize = 5f });
        Node canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform cover = RectTransform.CreateChild(canvas, "Cover");
        cover.Place(new Vector2(0.5f), new Vector2(buttonWidth, 200f));
        cover.Node.AddComponent<UIButton>();
        Node layer = RectTransform.CreateChild(canvas, "Numbers").Node;
        ProductionDisplayer numbers = layer.AddComponent(new ProductionDisplayer { TextParent = layer });
        host.Step(1);

        numbers.DisplayProduction(Vector2.Zero, Vector2.UnitY, 42);
        host.RunFor(0.6);

        Starwick.Engine.Rect button = cover.GetCanvasRect();
        List<Starwick.Engine.Rect> drawn = DrawnRects(host, "42");
        // The number is in flight in both cases. Without room it is kept but not drawn, instead of
        // being dropped.
        Assert.Equal(1, numbers.InFlight);
        Assert.Equal(shown ? 1 : 0, drawn.Count);
        // This passes on an empty list, so the wide button is covered by the count above. For the
        // narrow one the number must lie wholly to the left or right of the button.
        Assert.All(drawn, r => Assert.True(r.Max.X <= button.X || r.X >= button.Max.X, $"{r} runs under the button {button}"));
    }

    /// <summary>
    /// Collects the canvas rectangles of the texts that match exactly. Fully transparent ones are
    /// skipped, so a number waiting unseen is not counted as drawn.
    /// </summary>
    private static List<Starwick.Engine.Rect> DrawnRects(Starwick.Testing.HeadlessHost host, string text)
    {
        Starwick.Engine.Drawing.DrawList list = host.DrawList;
        var rects = new List<Starwick.Engine.Rect>();
        foreach (Starwick.Engine.Drawing.DrawCommand c in list.Commands)
        {
            if (c.Kind == Starwick.Engine.Drawing.DrawKind.Text && c.Color.A > 0 && list.GetText(c).ToString() == text)
            {
                rects.Add(new Starwick.Engine.Rect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y));
            }
        }

        return rects;
    }

    /// <summary>
    /// Counts matching texts whose centre lies on the canvas. A number that has left with its
    /// planet may still be in the draw list, so finding its text there is not enough.
    /// </summary>
    private static int NumbersOnCanvas(GameSession game, string text)
    {
        Starwick.Engine.Drawing.DrawList list = game.Host.DrawList;
        Starwick.Engine.Rect canvas = Starwick.Engine.Rect.FromMinMax(Vector2.Zero, game.Host.Runner.CanvasSize);
        int count = 0;
        foreach (Starwick.Engine.Drawing.DrawCommand c in list.Commands)
        {
            if (c.Kind == Starwick.Engine.Drawing.DrawKind.Text && list.GetText(c).ToString() == text && canvas.Contains(c.Position + (c.Size / 2f)))
            {
                count++;
            }
        }

        return count;
    }
}
