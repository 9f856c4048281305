/*
 * Plays the number-notation setting through a headless game: one test picks a notation in the
 * settings screen and follows it through drawn counters, a store price, the stored setting and a
 * restart. The others drive NumberNotationChoice directly, once with the language changed under it
 * and once with stored names it must refuse. Counters are read from the texts of the last frame,
 * so a change needs at least one step before it can be checked.
 */
using Starwick.Engine.Scenes;
using Starwick.Framework.Numbers;
using Starwick.Store;

namespace Starwick.Tests.Scenes;

public class NotationSessionTests
{
    private static Node Find(Node root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No node named {name}.");

    /// <summary>
    /// Searches depth first and lazily, so the first match in child order wins and the rest of the
    /// tree is not visited. Returns null when no node matches, which Find turns into an exception.
    /// </summary>
    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);

    [Theory]
    [InlineData("ScientificNotation", "2.50e15", "Scientific")]
    [InlineData("NamesNotation", "2.50 quadrillion", "Names")]
    [InlineData("LettersNotation", "2.50 AA", "Letters")]
    public void A_notation_picked_in_the_settings_rewrites_the_counters_and_prices_at_once_and_after_a_restart(string cell, string counter, string stored)
    {
        GameSession game = GameSession.Start();
        // 2.5e15 is large enough to need a suffix, so each notation writes it differently: a text
        // ending in q by default, then 2.50e15, 2.50 quadrillion or 2.50 AA.
        game.Objects.Economy.DepositSoftCurrency(2.5e15);
        game.Host.RunFor(1.2);
        Node hud = game.Host.Scene.FindRoot("HUD")!;
        Assert.Contains(game.Host.DrawnTexts(), t => t.EndsWith('q'));

        game.Host.Tap(Find(hud, "SettingsButton"));
        game.Host.RunFor(0.6);
        game.Host.Tap(Find(hud, cell));
        game.Host.Step();
        Assert.True(Find(Find(hud, cell), "Chosen").ActiveSelf);
        // The short notation was in force until now, so its mark must go out as the new one lights
        // up.
        Assert.False(Find(Find(hud, "ShortNotation"), "Chosen").ActiveSelf);
        game.CloseScreens();

        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith(counter, StringComparison.Ordinal));
        Assert.Equal(stored, game.Host.Settings.GetString(NumberNotationChoice.SettingKey));

        game.Host.Tap(Find(hud, "StoreButton"));
        game.Host.RunFor(0.6);
        var cards = new List<BuildingCard>();
        hud.GetComponentsInChildren(cards);
        BuildingCard card = cards.First();
        // The expected price is formatted with the notation parsed from the stored name, which
        // ties the card to the same choice as the counters.
        Assert.Equal(MassiveNumber.Format(card.ItemData.SoftCurrencyPrice, Enum.Parse<NumberNotation>(stored), false, "0.##"), card.TxtNormalCost.Text);

        game.Objects.Main.Save();
        GameSession again = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(10)));
        again.Host.RunFor(1.2);
        Assert.Contains(again.Host.DrawnTexts(), t => t.StartsWith(counter, StringComparison.Ordinal));
    }

    [Fact]
    public void The_names_are_written_the_spanish_way_while_the_game_speaks_spanish()
    {
        GameSession game = GameSession.Start();
        game.Objects.Economy.DepositSoftCurrency(2.5e15);
        NumberNotationChoice choice = NumberNotationChoice.Of(game.Host.Services);
        choice.Choose(NumberNotation.Names);
        game.Host.RunFor(1.2);
        Assert.Contains(game.Host.DrawnTexts(), t => t.EndsWith("quadrillion", StringComparison.Ordinal));

        Starwick.Localization.GameLocalization.Of(game.Host.Services).LoadLocalization("Spanish");
        game.Host.Step();

        // Current is what gets written and follows the language, while Chosen and the stored
        // setting keep the player's pick. The same 2.5e15 now ends in mil billones.
        Assert.Equal(NumberNotation.SpanishNames, choice.Current.Value);
        Assert.Equal(NumberNotation.Names, choice.Chosen.Value);
        Assert.Contains(game.Host.DrawnTexts(), t => t.EndsWith("mil billones", StringComparison.Ordinal));
        Assert.Equal("Names", game.Host.Settings.GetString(NumberNotationChoice.SettingKey));
    }

    [Theory]
    [InlineData("Roman")]
    [InlineData("SpanishNames")]
    public void A_stored_name_that_is_no_notation_to_pick_falls_back_to_the_short_one(string stored)
    {
        // SpanishNames is a real enum value, so parsing alone would accept it. It comes only from
        // Names plus the language, and is refused from storage like the unknown Roman.
        var settings = new Starwick.Engine.Services.InMemorySettingsStorage();
        settings.SetString(NumberNotationChoice.SettingKey, stored);
        Assert.Equal(NumberNotation.Short, new NumberNotationChoice(settings).Current.Value);
    }
}
