/*
 * Plays the debug menu through a headless game: the button sequence that opens it, the balance
 * screen that overrides store prices, and the overlay that outlines the layout. Started brings a
 * game past its first seconds, Press taps the listened buttons and Type edits a field, so timing
 * and focus go through the same input path as play. The balance tests call OnSave and OnRevert
 * themselves, then compare the live store data, the host's settings and the message beside each
 * input. The overlay test reads the frame's draw commands instead of pixels, so it must step a
 * frame after each toggle.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Shell;
using Starwick.Shell.Screens;
using Starwick.Store;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class DebugMenuSessionTests
{
    /// <summary>
    /// Asks the scene's UI controller whether the menu's screen is among the open ones, so a screen
    /// that merely exists in the scene does not count.
    /// </summary>
    private static bool IsOpen(GameSession game) =>
        UIController.GetInstance(game.Host.Scene).OpenScreens.Contains(game.Objects.DebugMenu.Screen!);

    // Presses the listened buttons in order, with a pause before each.
    private static void Press(GameSession game, IEnumerable<int> presses, double pause = 0.3)
    {
        foreach (int index in presses)
        {
            // The pause also comes before the first tap, so two Press calls in a row join into one
            // sequence with the second call's pause between them.
            game.Host.RunFor(pause);
            game.Host.Tap(game.Objects.DebugMenu.ButtonsToListen[index].Node);
        }
    }

    /// <summary>
    /// A host returned by Restart can be passed in to start the game again on what the earlier run
    /// stored; without one GameSession.Start gets null.
    /// </summary>
    private static GameSession Started(HeadlessHost? host = null)
    {
        GameSession game = GameSession.Start(host);
        game.Host.RunFor(4);
        return game;
    }

    [Fact]
    public void The_secret_sequence_with_a_long_pause_does_not_open_the_menu_and_without_one_it_does()
    {
        GameSession game = Started();
        int[] sequence = DebugMenu.SecretSequence;

        Press(game, sequence[..3]);
        // Each remaining press now follows four idle seconds, longer than the three that drop a
        // sequence, so the first three presses no longer count.
        Press(game, sequence[3..], pause: 4);
        Assert.False(IsOpen(game));

        // Idle time just over three seconds clears the presses left from above; without it they
        // would mix with the sequence that follows.
        game.Host.RunFor(3.1);
        Press(game, sequence);
        Assert.True(IsOpen(game));
    }

    [Fact]
    public void After_a_wrong_sequence_of_the_right_length_presses_do_nothing_until_three_idle_seconds()
    {
        GameSession game = Started();
        int[] sequence = DebugMenu.SecretSequence;
        // 1 - i swaps the buttons 0 and 1, so each press is wrong while the count stays right.
        // This works because the sequence uses no other index.
        Press(game, sequence.Select(i => 1 - i));

        // The first of these presses comes 0.3 seconds after the wrong ones, inside the idle
        // limit, so even the right sequence is ignored.
        Press(game, sequence);
        Assert.False(IsOpen(game));

        game.Host.RunFor(3.1);
        Press(game, sequence);
        Assert.True(IsOpen(game));
    }

    [Fact]
    public void An_input_that_is_not_a_number_is_refused_beside_it_and_nothing_is_written()
    {
        GameSession game = Started();
        ViewDebugScreenBalance balance = Balance(game);
        BuildingStoreData store = game.Galaxy.GalaxyData!.BuildingsStoreDta;
        float growth = store.SoftCurrencyGrowthMultiplier;
        Press(game, DebugMenu.SecretSequence);
        game.Host.RunFor(0.5);

        // The growth multiplier is valid and the base cost is not. That the growth stays unchanged
        // below shows that one bad field holds back the whole save, not just its own value.
        Type(game, balance.InputGrowthMultiplier!, "9");
        Type(game, balance.InputBaseCost!, "12,5x");
        Assert.False(balance.OnSave());

        Assert.Equal(growth, store.SoftCurrencyGrowthMultiplier);
        // The stored settings are checked besides the live data, because a value written there
        // would come back at the next start.
        Assert.False(game.Host.Settings.HasKey(BuildingStorePriceOverrides.GrowthMultiplierKey));
        Assert.Equal("Not a number: nothing was saved", balance.Problems[0]!.Text);
        Assert.Equal("", balance.Problems[1]!.Text);
    }

    /// <summary>
    /// The first number picks the input: 0 base cost, 1 growth multiplier, 2 times bought, 3
    /// reduction rate. The first three refuse zero, while the reduction rate has its own limits: -1
    /// is below zero, and 50 is refused because it would bring a kind's price down to nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "Must be above zero: nothing was saved")]
    [InlineData(0, "-40", "Must be above zero: nothing was saved")]
    [InlineData(1, "0", "Must be above zero: nothing was saved")]
    [InlineData(2, "0", "Must be above zero: nothing was saved")]
    [InlineData(3, "-1", "Must not be below zero: nothing was saved")]
    [InlineData(3, "50", "A kind would cost nothing: nothing was saved")]
    public void A_value_the_content_loader_refuses_is_refused_beside_its_input_and_nothing_is_written(int input, string text, string problem)
    {
        GameSession game = Started();
        ViewDebugScreenBalance balance = Balance(game);
        BuildingStoreData store = game.Galaxy.GalaxyData!.BuildingsStoreDta;
        float[] before = [store.SoftCurrencyBaseCost, store.SoftCurrencyGrowthMultiplier, store.SoftCurrencyTimesBought, store.SoftCurrencyReductionRate];
        Press(game, DebugMenu.SecretSequence);
        game.Host.RunFor(0.5);

        // The order must match balance.Problems, since the same index picks the field to fill and
        // the message to check.
        UITextField[] inputs = [balance.InputBaseCost!, balance.InputGrowthMultiplier!, balance.InputTimesBought!, balance.InputReductionRate!];
        Type(game, inputs[input], text);
        Assert.False(balance.OnSave());

        float[] after = [store.SoftCurrencyBaseCost, store.SoftCurrencyGrowthMultiplier, store.SoftCurrencyTimesBought, store.SoftCurrencyReductionRate];
        Assert.Equal(before, after);
        Assert.False(game.Host.Settings.HasKey(BuildingStorePriceOverrides.BaseCostKey));
        Assert.Equal(problem, balance.Problems[input]!.Text);
        // The other three inputs must stay without a message, so the player sees which value was
        // refused.
        Assert.All(Enumerable.Range(0, 4).Where(i => i != input), i => Assert.Equal("", balance.Problems[i]!.Text));
    }

    [Fact]
    public void A_saved_override_shows_in_the_store_at_once()
    {
        GameSession game = Started();
        ViewDebugScreenBalance balance = Balance(game);
        double price = game.Objects.Store.GetItemView(0).SoftCurrencyPrice;
        // The store is opened once before the override, so the second look also proves that an
        // earlier visit leaves no old price on the card.
        string shown = StoreCard(game).TxtNormalCost.Text;
        game.CloseScreens();
        game.Host.RunFor(3.1);
        Press(game, DebugMenu.SecretSequence);
        game.Host.RunFor(0.5);
        Type(game, balance.InputBaseCost!, "5000");
        Assert.True(balance.OnSave());
        game.CloseScreens();

        BuildingCard card = StoreCard(game);
        double dearer = game.Objects.Store.GetItemView(0).SoftCurrencyPrice;
        Assert.True(dearer > price);
        // The price must agree in the store's item view and in the card's data, and the drawn text
        // must differ from the one noted before.
        Assert.Equal(dearer, card.ItemData.SoftCurrencyPrice);
        Assert.NotEqual(shown, card.TxtNormalCost.Text);
    }

    // Opens the store as a player would and gives the first kind's card.
    private static BuildingCard StoreCard(GameSession game)
    {
        Node hud = game.Host.Scene.FindRoot("HUD")!;
        game.Host.Tap(Find(hud, "StoreButton"));
        // The store gets 0.6 seconds to open before its cards are collected. Single then throws if
        // kind 0 has no card or more than one.
        game.Host.RunFor(0.6);
        var cards = new List<BuildingCard>();
        hud.GetComponentsInChildren(cards);
        return cards.Single(c => c.ItemData.Id == 0);
    }

    [Fact]
    public void A_saved_override_changes_the_prices_from_the_next_start_and_revert_restores_them_at_once()
    {
        GameSession game = Started();
        ViewDebugScreenBalance balance = Balance(game);
        double price = game.Objects.Store.GetItemView(0).SoftCurrencyPrice;
        Press(game, DebugMenu.SecretSequence);
        game.Host.RunFor(0.5);
        Type(game, balance.InputBaseCost!, "1000");
        game.Host.PressKey(TextEditKey.Enter);
        Assert.True(balance.OnSave());

        // The override has to survive through the host's settings: the second session is a new
        // game on the restarted host, a minute later.
        GameSession back = Started(game.Host.Restart(TimeSpan.FromMinutes(1)));
        double dearer = back.Objects.Store.GetItemView(0).SoftCurrencyPrice;
        Assert.True(dearer > price);
        Assert.Equal("1000", Balance(back).InputBaseCost!.Text);

        // Revert needs no further restart: the price equals the first one again in this same
        // session, and the stored key is gone.
        Balance(back).OnRevert();
        Assert.Equal(price, back.Objects.Store.GetItemView(0).SoftCurrencyPrice);
        Assert.False(back.Host.Settings.HasKey(BuildingStorePriceOverrides.BaseCostKey));
    }

    [Fact]
    public void The_layout_view_outlines_the_open_menus_elements_with_their_sizes_above_everything_and_off_draws_nothing()
    {
        GameSession game = Started();
        Press(game, DebugMenu.SecretSequence);
        game.Host.RunFor(0.5);
        LayoutOverlay overlay = game.Objects.DebugMenu.LayoutOverlay!;
        Node panel = Find(game.Objects.DebugMenu.Screen!.Node, "Panel");
        Node button = Find(panel, "LayoutView");
        // Nothing may be drawn on the overlay's layer before the button is tapped, otherwise the
        // later matches would prove nothing.
        Assert.Empty(OverlayCommands(game, overlay));

        game.Host.Tap(button);
        // The draw list holds the last frame, so one step is needed before the toggled overlay
        // shows up in it.
        game.Host.Step();
        List<DrawCommand> drawn = OverlayCommands(game, overlay);
        (Node Node, Color Kind)[] expected =
        [
            (panel, LayoutOverlay.StackColor),
            (Find(panel, "Content"), LayoutOverlay.StackColor),
            (Find(panel, "Title"), LayoutOverlay.TextColor),
            (button, LayoutOverlay.ElementColor),
        ];
        char[] label = new char[24];
        // Each element needs two commands in the colour of its kind: a size label at the corner of
        // its rectangle and a line along its edge.
        foreach ((Node node, Color kind) in expected)
        {
            Rect rect = RectTransform.Of(node).GetCanvasRect();
            // FormatSize writes into the buffer and returns the number of characters used. Using
            // the overlay's own formatter keeps the rounding of the expected text equal to the
            // drawn one.
            string size = new(label, 0, LayoutOverlay.FormatSize(label, rect));
            Assert.Matches(@"^\d+x\d+$", size);
            Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Color == kind && game.Host.DrawList.GetText(c).SequenceEqual(size)
                && Vector2.Distance(c.Position, new Vector2(rect.X, rect.Y)) < 4f);
            // A quad is placed by its centre, so the edge at rect.Y lies at X plus half the width:
            // a rectangle at X 100 with width 200 has its line centred at 200.
            Assert.Contains(drawn, c => c.Kind == DrawKind.Quad && c.Color == kind
                && Vector2.Distance(c.Position, new Vector2(rect.X + (rect.Width / 2f), rect.Y)) < 0.5f
                && MathF.Abs(c.Size.X - rect.Width) < 0.5f && c.Size.Y == LayoutOverlay.LineWidth);
        }

        // Takes the highest layer used by anything else in the frame; the overlay must be strictly
        // above it, as an equal layer would not guarantee that it covers the rest.
        int highest = game.Host.DrawList.Commands.ToArray().Where(c => c.Layer != overlay.SortingLayer).Max(c => c.Layer);
        Assert.True(overlay.SortingLayer > highest);

        // It takes no input: the press reaches the button under it, which switches it off again.
        game.Host.Tap(button);
        game.Host.Step();
        Assert.Empty(OverlayCommands(game, overlay));
        // Switched off, the overlay also leaves the scene's drawables instead of staying there and
        // drawing nothing.
        Assert.DoesNotContain(overlay, game.Host.Scene.Drawables);
    }

    /// <summary>
    /// Commands are told apart by layer alone, which holds as long as nothing else draws on the
    /// overlay's layer.
    /// </summary>
    private static List<DrawCommand> OverlayCommands(GameSession game, LayoutOverlay overlay) =>
        game.Host.DrawList.Commands.ToArray().Where(c => c.Layer == overlay.SortingLayer).ToList();

    /// <summary>
    /// Throws with both names when the node is missing, so a renamed node fails here and not later
    /// as a null.
    /// </summary>
    private static Node Find(Node root, string name) =>
        FindUnder(root, name) ?? throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");

    /// <summary>
    /// Searches depth first and returns the first match: a child is compared before its own
    /// children, and the root itself is not compared.
    /// </summary>
    private static Node? FindUnder(Node root, string name)
    {
        foreach (Node child in root.Children)
        {
            if ((child.Name == name ? child : FindUnder(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static ViewDebugScreenBalance Balance(GameSession game)
    {
        var found = new List<ViewDebugScreenBalance>();
        // Inactive nodes are included because the tests fetch this screen before they open the
        // menu. Single also asserts that the scene holds exactly one.
        game.Host.Scene.FindComponents(found, includeInactive: true);
        return Assert.Single(found);
    }

    // Empties the field with Backspace and types the text, as a player would.
    private static void Type(GameSession game, UITextField field, string text)
    {
        game.Host.Tap(field.Node);
        // End puts the caret behind the last character, so each Backspace removes one: a field
        // with "1000" takes four. A field that did not react to Backspace would keep this loop
        // running.
        game.Host.PressKey(TextEditKey.End);
        while (field.Text.Length > 0)
        {
            game.Host.PressKey(TextEditKey.Backspace);
        }

        game.Host.Type(text);
    }
}
