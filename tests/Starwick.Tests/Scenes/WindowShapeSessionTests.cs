/*
 * Resizes the headless window and reads back where the interface ends up. Positions are compared
 * in canvas units, which differ from window pixels: a window of 1920x1080 has a canvas of 960x540.
 * Look gathers the measurements that the resize test compares across three window shapes, and
 * Inside tells whether a rectangle lies within the canvas. The other tests set the window's shape
 * before the session starts and then tap, drag or scroll in it.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Windowing;
using Starwick.Economy.Screens;
using Starwick.Shell.Screens;
using Starwick.Tests.Purchases;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>A player who changes the window's shape while playing: the screens lay themselves out again at once.</summary>
public class WindowShapeSessionTests
{
    [Fact]
    public void Resizing_from_portrait_to_wide_and_back_lays_out_the_home_bar_the_planet_and_an_open_store_again()
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host);
        // The store is opened before the first measurement and stays open through both resizes, so
        // its layout is redone while it is on show.
        Node store = game.Objects.Hud.Canvas.Find("BuildingsCatalogue")!;
        host.Tap(game.Objects.Hud.Bar.Buttons[HomeBarSlot.Store].Node);
        host.RunFor(0.5);
        Assert.True(store.ActiveInHierarchy, "the store did not open");
        (Rect bar, float planet, Rect card, int columns) portrait = Look(game, store);

        host.ResizeWindow(1920, 1080);
        host.RunFor(1);
        (Rect bar, float planet, Rect card, int columns) wide = Look(game, store);
        Vector2 canvas = host.Runner.CanvasSize;
        // The window is twice the canvas in both directions here, a factor the planet check below
        // relies on.
        Assert.Equal(new Vector2(960f, 540f), canvas);
        // A bar standing on its side is taller than wide, and its left edge must lie in the first
        // quarter of the canvas, below 240 of 960.
        Assert.True(wide.bar.Height > wide.bar.Width && wide.bar.X < canvas.X / 4f, $"the home bar {wide.bar} does not stand along the left edge");
        // The wide measurement is doubled to turn canvas units into window pixels. The planet must
        // gain more than a fifth in real size, so a planet 300 pixels across in portrait would
        // have to exceed 360.
        Assert.True(wide.planet * 2f > portrait.planet * 1.2f, $"the planet is {wide.planet * 2f} window pixels across in 1920x1080, {portrait.planet} in 540x960");
        Assert.True(wide.columns > portrait.columns && wide.card.Width > portrait.card.Width, $"the store keeps {wide.columns} cards a row in a {wide.card} card");
        Assert.True(Inside(wide.card, canvas), $"the store's card {wide.card} leaves the {canvas} window");

        host.ResizeWindow(540, 960);
        host.RunFor(1);
        (Rect bar, float planet, Rect card, int columns) back = Look(game, store);
        // Returning to the first shape must restore the first layout exactly. The planet alone is
        // compared to two decimals, as its width comes out of a chain of float products.
        Assert.Equal(portrait.bar, back.bar);
        Assert.Equal(portrait.planet, back.planet, 2);
        Assert.Equal(portrait.card, back.card);
        Assert.Equal(portrait.columns, back.columns);
    }

    [Fact]
    public void In_a_square_window_the_planet_column_keeps_between_the_currency_bar_and_the_home_bar_and_every_planet_button_can_be_tapped()
    {
        var host = new HeadlessHost();
        // Entries 0 to 26 are saved so that several planets appear in the column, which the count
        // check below confirms before the loop relies on it.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, 27).Select(k => (k, 0, true)).ToArray()));
        host.ResizeWindow(800, 800);
        GameSession game = GameSession.Start(host);
        host.RunFor(4);

        Node column = game.Objects.Hud.Canvas.Find("PlanetNavigationArea/PlanetNavigation")!;
        Rect settings = RectTransform.Of(game.Objects.Hud.Bar.Buttons[HomeBarSlot.Settings].Node).GetCanvasRect();
        List<Node> planets = column.Children.Where(c => c.Name.StartsWith("Planet", StringComparison.Ordinal)).ToList();
        Assert.True(planets.Count > 1, "the column has no planets");
        foreach (Node planet in planets)
        {
            Rect button = RectTransform.Of(planet).GetCanvasRect();
            // Y grows downwards, so a button has to start at or below the currency bar's bottom
            // edge and end at or above the settings button's top.
            Assert.True(button.Y >= EconomyBar.BottomEdge && button.Max.Y <= settings.Y, $"{planet.Name} {button} is not between the currency bar and the home bar's settings button {settings}");
        }

        // The lowest button, the first planet, is the one that stood on the settings button.
        game.Galaxy.SelectPlanet(3);
        host.RunFor(1);
        // With Y growing downwards, the largest Y belongs to the lowest button.
        host.Tap(planets.MaxBy(p => RectTransform.Of(p).GetCanvasRect().Y)!);
        host.RunFor(1);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
    }

    [Fact]
    public void A_drag_in_a_wide_window_still_merges_twins()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy([(0, 0, true), (0, 5, true)]));
        host.ResizeWindow(1280, 720);
        GameSession game = GameSession.Start(host);

        game.Drag(0, 0, 0, 0, 5);

        // The twins have become one building at the place where the drag ended, with its third
        // value raised to 1, and the starting place is empty.
        Assert.Equal([(0, 5, 1, true)], game.Layout(0));
    }

    [Fact]
    public void A_shop_taller_than_a_wide_window_opens_with_its_title_and_close_button_in_view_and_scrolls_to_its_end_by_drag_and_back_by_wheel()
    {
        var host = new HeadlessHost();
        host.ResizeWindow(1920, 1080);
        var shop = new ShopPlayer(GameSession.Start(host));
        shop.OpenShop();

        Node screen = shop.Game.Objects.Hud.Canvas.Find("CurrencyShop")!;
        Rect card = RectTransform.Of(screen.Find("Panel")!).GetCanvasRect();
        Vector2 canvas = host.Runner.CanvasSize;
        // This is a precondition of the test: a card that fits the window would pass the checks
        // below without scrolling.
        Assert.True(card.Height > canvas.Y, $"the card {card} fits the window, so nothing here scrolls");
        Rect close = RectTransform.Of(screen.Find("Panel/Header/Close")!).GetCanvasRect();
        Assert.True(card.Y >= 0f && Inside(close, canvas), $"the card {card} or its close button {close} starts above the window");

        // The drag starts 40 units above the canvas's bottom and travels the card's height plus
        // the canvas's height less 80. That is further than the card can scroll, so it must stop
        // at its end.
        host.Drag(new Vector2(canvas.X / 2f, canvas.Y - 40f), new Vector2(canvas.X / 2f, 40f - card.Height));
        host.RunFor(1);
        card = RectTransform.Of(screen.Find("Panel")!).GetCanvasRect();
        // The card's end has to be in view and within the last 40 units of the canvas, so the
        // scroll neither stops short nor runs past the content.
        Assert.True(card.Max.Y <= canvas.Y && card.Max.Y > canvas.Y - 40f, $"the card's end {card} is not in view after scrolling");
        Assert.True(screen.ActiveInHierarchy, "scrolling closed the shop");

        // Twenty wheel steps are more than the way back needs, so this also checks that the card
        // stops at its top.
        host.Wheel(20);
        card = RectTransform.Of(screen.Find("Panel")!).GetCanvasRect();
        Assert.True(card.Y >= 0f && card.Y < 40f, $"the wheel did not bring the card's top {card} back into view");
    }

    // The home bar's strip, the planet's width in window pixels, the store's card and its cards a row.
    private static (Rect Bar, float Planet, Rect Card, int Columns) Look(GameSession game, Node store)
    {
        HeadlessHost host = game.Host;
        Camera camera = host.Scene.MainCamera!;
        float scale = new WindowCanvas((int)host.Runner.CanvasSize.X, (int)host.Runner.CanvasSize.Y).Scale;
        // Twice the radius is the planet's width in world units, which the camera's pixels per
        // unit and the canvas scale then convert.
        float planet = 2f * game.Galaxy.GalaxyData!.Planets[0].PlanetRadius * camera.PixelsPerUnit * scale;
        Rect card = RectTransform.Of(store.Find("Panel")!).GetCanvasRect();
        // The grid is looked up among inactive nodes as well, so the lookup does not depend on
        // what the store is showing.
        int columns = store.GetComponentInChildren<GridLayout>(includeInactive: true)!.Columns;
        return (game.Objects.Hud.Bar.Strip.GetCanvasRect(), planet, card, columns);
    }

    /// <summary>
    /// Half a unit of slack absorbs rounding in the layout: a left edge at -0.4 still counts as
    /// inside, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Rect inner, Vector2 canvas) =>
        inner.X >= -0.5f && inner.Y >= -0.5f && inner.Max.X <= canvas.X + 0.5f && inner.Max.Y <= canvas.Y + 0.5f;
}
