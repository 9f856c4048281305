/*
 * Measures the home screen's parts in canvas coordinates and checks where they stand relative to
 * each other and to the safe area. Tests that narrow the safe area do so on the host before the
 * scene is built, then read rectangles through RectTransform.GetCanvasRect. Y grows downwards in
 * these rectangles, so a smaller Y is higher on the screen. Expected positions are worked out from
 * the layout's own constants, so changing a constant moves both sides, while changing how space is
 * shared breaks the asserts. Named finds parts by node name and Inside compares rectangles with a
 * small tolerance.
 */
using Starwick.Economy.Views;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Galaxy.Screens;
using Starwick.Shell.Screens;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class HomeLayoutTests
{
    [Fact]
    public void Every_part_of_the_home_screen_stays_inside_a_narrowed_safe_area()
    {
        var host = new HeadlessHost();
        // Given as x, y, width and height, so the right edge is at 24 + 492 = 516 and the bottom
        // edge at 60 + 840 = 900.
        var safe = new Rect(24f, 60f, 492f, 840f);
        host.Runner.SafeArea = safe;
        GameSession game = GameSession.Start(host);
        // The planet-full notice is one of the parts measured, so it is shown and given a frame
        // before its rectangle is read.
        game.Objects.Home.PlanetFull.Show();
        game.Host.Step();

        Node[] parts =
        [
            game.Objects.EconomyBar.Node,
            game.Objects.Home.CounterRevealer.Node,
            game.Objects.Home.Navigation.Node,
            game.Objects.Home.PlanetFull.Notice.Node,
            game.Objects.Hud.Bar.Strip.Node,
            Named(game.Objects.Hud.Canvas, "AutosaveIcon")!,
        ];
        foreach (Node part in parts)
        {
            Rect rect = RectTransform.Of(part).GetCanvasRect();
            Assert.True(Inside(rect, safe), $"{part.Name} {rect} lies outside the safe area {safe}");
        }
    }

    /// <summary>
    /// Null leaves the host's own safe area in place; the other case insets it on all four sides.
    /// </summary>
    public static TheoryData<Rect?> SafeAreas => new() { null, new Rect(24f, 60f, 492f, 840f) };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_home_bar_centres_the_package_button_and_spreads_each_sides_buttons_evenly(Rect? safe)
    {
        var host = new HeadlessHost();
        if (safe is { } area)
        {
            host.Runner.SafeArea = area;
        }

        GameSession game = GameSession.Start(host);
        HomeButtonBar bar = game.Objects.Hud.Bar;
        Rect strip = bar.Strip.GetCanvasRect();
        // Reads the rectangle at each call, in the same canvas coordinates as the strip, so the
        // two can be compared directly.
        float Centre(HomeBarSlot slot) => RectTransform.Of(bar.Buttons[slot].Node).GetCanvasRect().Center.X;

        // The last argument is a number of decimal places, which absorbs float rounding in the
        // layout sums.
        Assert.Equal(strip.Center.X, Centre(HomeBarSlot.Production), 3);
        // Each side is what the production slot leaves; the left side's two buttons and the right side's three share theirs.
        float side = (strip.Width - HomeButtonBar.MiddleWidth) / 2f;
        // Where the right side begins, just after the middle part kept for the production button.
        float right = strip.Max.X - side;
        // A button stands in the middle of its equal share. With a side of 240, two buttons have
        // 120 each and centre at 60 and 180; three have 80 each and centre at 40, 120 and 200.
        Assert.Equal(strip.X + (side / 4f), Centre(HomeBarSlot.Store), 3);
        Assert.Equal(strip.X + (side * 3f / 4f), Centre(HomeBarSlot.Upgrades), 3);
        Assert.Equal(right + (side / 6f), Centre(HomeBarSlot.Expeditions), 3);
        Assert.Equal(right + (side / 2f), Centre(HomeBarSlot.Collectibles), 3);
        Assert.Equal(right + (side * 5f / 6f), Centre(HomeBarSlot.Settings), 3);
        Rect production = RectTransform.Of(bar.Buttons[HomeBarSlot.Production].Node).GetCanvasRect();
        Assert.True(production.Y < strip.Y, "the package button stands up out of the strip");
        Assert.All(bar.Buttons.Values, button => Assert.True(Inside(RectTransform.Of(button.Node).GetCanvasRect(), host.Runner.SafeArea)));
        // Enum.GetValues returns the slots by ascending value, so the overlap check also requires
        // the enum's values to follow the bar from left to right.
        Rect[] inOrder = Enum.GetValues<HomeBarSlot>().Select(slot => RectTransform.Of(bar.Buttons[slot].Node).GetCanvasRect()).ToArray();
        for (int i = 1; i < inOrder.Length; i++)
        {
            Assert.True(inOrder[i - 1].Max.X <= inOrder[i].X, $"the buttons in slots {i - 1} and {i} overlap: {inOrder[i - 1]} and {inOrder[i]}");
        }

        // Store shares its side with one other button and Settings with two, yet both keep the
        // same width: a larger share adds space, not size.
        Assert.Equal(RectTransform.Of(bar.Buttons[HomeBarSlot.Store].Node).GetCanvasRect().Width, RectTransform.Of(bar.Buttons[HomeBarSlot.Settings].Node).GetCanvasRect().Width, 3);

        // A real tap at the measured place shows that the button can be reached there; the wait
        // lets the catalogue open.
        game.Host.Tap(bar.Buttons[HomeBarSlot.Store].Node);
        game.Host.RunFor(0.6);
        Assert.True(game.Objects.Hud.Catalogue.Screen.IsShowing);
    }

    [Fact]
    public void Buttons_added_in_any_order_stand_in_slot_order_and_share_their_side_evenly()
    {
        var host = new HeadlessHost();
        HomeButtonBar bar = null!;
        // A bare canvas with only the bar on it, so the order of adding is the one thing under
        // test and no game content is needed.
        host.Load("bar", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            bar = HomeButtonBar.Build(canvas, 0f);
            // Deliberately not the slot order: Settings, the rightmost, goes in first and Upgrades
            // last, so a bar that merely appended its buttons would fail.
            foreach (HomeBarSlot slot in (ReadOnlySpan<HomeBarSlot>)[HomeBarSlot.Settings, HomeBarSlot.Production, HomeBarSlot.Expeditions, HomeBarSlot.Store, HomeBarSlot.Collectibles, HomeBarSlot.Upgrades])
            {
                bar.AddButton(slot, slot + "Button");
            }
        });
        host.Step();

        float[] centres = Enum.GetValues<HomeBarSlot>().Select(slot => RectTransform.Of(bar.Buttons[slot].Node).GetCanvasRect().Center.X).ToArray();
        Rect strip = bar.Strip.GetCanvasRect();
        float side = (strip.Width - HomeButtonBar.MiddleWidth) / 2f;
        float right = strip.Max.X - side;
        // Listed in slot order to match centres: quarters of the left side, the strip's middle,
        // then sixths of the right side.
        float[] expected = [strip.X + (side / 4f), strip.X + (side * 3f / 4f), strip.Center.X, right + (side / 6f), right + (side / 2f), right + (side * 5f / 6f)];
        for (int i = 0; i < centres.Length; i++)
        {
            Assert.Equal(expected[i], centres[i], 3);
        }
    }

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_planet_buttons_stand_evenly_in_a_column_centred_on_the_right_edge_with_the_first_planet_at_the_bottom(Rect? safe)
    {
        var host = new HeadlessHost();
        if (safe is { } area)
        {
            host.Runner.SafeArea = area;
        }

        GameSession game = GameSession.Start(host);
        Rect screen = host.Runner.SafeArea;
        Rect[] buttons = game.Objects.Home.Navigation.Planets.Select(p => RectTransform.Of(p.Node).GetCanvasRect()).ToArray();
        // Comparing neighbours tests the gap without fixing the number of planets, and comparing X
        // with the first button stops small sideways drifts from adding up.
        for (int i = 1; i < buttons.Length; i++)
        {
            Assert.Equal(buttons[i - 1].Y + PlanetNavigationColumn.Spacing, buttons[i].Y, 3);
            Assert.Equal(buttons[0].X, buttons[i].X, 3);
        }

        Rect column = RectTransform.Of(game.Objects.Home.Navigation.Node).GetCanvasRect();
        // The column follows the safe area, not the whole canvas: in the narrowed case its centre
        // is at 60 + 840 / 2 = 480 and its right edge is RightMargin short of 516.
        Assert.Equal(screen.Center.Y, column.Center.Y, 3);
        Assert.Equal(screen.Max.X - PlanetNavigationColumn.RightMargin, column.Max.X, 3);
        Assert.Equal(PlanetNavigationColumn.ButtonDiameter, buttons[0].Width, 3);
    }

    [Fact]
    public void The_top_bar_keeps_both_counters_and_the_production_line_inside_it_the_soft_one_at_the_left()
    {
        GameSession game = GameSession.Start();
        EconomyHud hud = game.Objects.EconomyBar;
        Rect bar = RectTransform.Of(hud.Node).GetCanvasRect();
        Rect soft = RectTransform.Of(hud.Counters.TxtFreeResource.Node).GetCanvasRect();
        Rect production = RectTransform.Of(hud.ProductionText.Node).GetCanvasRect();
        Rect premium = RectTransform.Of(hud.Counters.TxtPremiumResource.Node).GetCanvasRect();
        Rect softIcon = RectTransform.Of(hud.Counters.SoftCurrencyIcon).GetCanvasRect();
        Rect premiumIcon = RectTransform.Of(hud.Counters.HardCurrencyIcon).GetCanvasRect();

        Assert.All([soft, production, premium, softIcon, premiumIcon], part => Assert.True(Inside(part, bar), $"{part} lies outside the bar {bar}"));
        Assert.True(soft.Center.Y < production.Center.Y, "the production line is under the soft balance");
        // Strictly from left to right: soft icon, soft balance, premium balance, premium icon. The
        // premium icon comes after its number, the mirror image of the soft side.
        Assert.True(softIcon.Max.X < soft.X && soft.Max.X < premium.X && premium.Max.X < premiumIcon.X);
        Assert.Equal(bar.Center.Y, softIcon.Center.Y, 3);
        Assert.Equal(bar.Center.Y, premiumIcon.Center.Y, 3);
    }

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_shops_plus_mark_sits_inside_the_premium_counter_ahead_of_its_balance_and_icon(Rect? safe)
    {
        var host = new HeadlessHost();
        if (safe is { } area)
        {
            host.Runner.SafeArea = area;
        }

        GameSession game = GameSession.Start(host);
        ViewResourceContainers counters = game.Objects.EconomyBar.Counters;
        Rect pill = RectTransform.Of(counters.PremiumCurrencyContainer).GetCanvasRect();
        Rect plus = RectTransform.Of(Named(counters.PremiumCurrencyContainer, "Plus")!).GetCanvasRect();
        Rect balance = RectTransform.Of(counters.TxtPremiumResource.Node).GetCanvasRect();
        Rect icon = RectTransform.Of(counters.HardCurrencyIcon).GetCanvasRect();

        Assert.True(Inside(plus, pill), $"the plus {plus} leaves the counter {pill}");
        // Touching edges are allowed here, but any overlap fails.
        Assert.True(plus.Max.X <= balance.X && balance.Max.X <= icon.X, $"the plus {plus}, the balance {balance} and the icon {icon} overlap");
        Assert.Equal(pill.Center.Y, plus.Center.Y, 3);
    }

    [Fact]
    public void The_revealed_counters_lie_exactly_over_the_top_bars_own()
    {
        var host = new HeadlessHost();
        host.Runner.SafeArea = new Rect(24f, 60f, 492f, 840f);
        GameSession game = GameSession.Start(host);
        ViewResourceContainers bar = game.Objects.EconomyBar.Counters;
        ViewResourceContainersRevealer revealed = game.Objects.Home.CounterRevealer;

        // Compared without tolerance, so moving or resizing a counter in one of the two views
        // requires the same change in the other.
        Assert.Equal(RectTransform.Of(bar.SoftCurrencyContainer).GetCanvasRect(), RectTransform.Of(revealed.SoftCurrencyContainer.Node).GetCanvasRect());
        Assert.Equal(RectTransform.Of(bar.PremiumCurrencyContainer).GetCanvasRect(), RectTransform.Of(revealed.PremiumCurrencyContainer.Node).GetCanvasRect());
    }

    /// <summary>
    /// Searches depth first, starting with the root itself, and stops at the first match because
    /// the query is lazy. Gives null when no node has the name, and the first one found when
    /// several do.
    /// </summary>
    private static Node? Named(Node root, string name) =>
        root.Name == name ? root : root.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Each edge may stick out by up to half a unit: against a left edge of 24, an x of 23.5 passes
    /// and 23.4 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
