/*
 * Checks where the tutorial caption is placed: clear of the card it points into, inside the safe
 * area, and back above the home bar once a screen closes. The theory opens either the store or the
 * expeditions screen, highlights a button on its first card, shows the hint and then compares
 * canvas rectangles. The fact follows one hint through opening and closing a screen. Layout is
 * read only after the host has run for a moment, since the caption moves as the scene runs.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Tests.Expeditions;
using Starwick.Tests.Scenes;
using Starwick.Tests.Support;
using Starwick.Tutorials;

namespace Starwick.Tests.Tutorials;

public class TutorialHintLayoutTests
{
    /// <summary>
    /// Crosses two languages, two window sizes and three hint keys into 12 cases, so that text
    /// length, a tall window and a wide one are tried with each hint.
    /// </summary>
    public static TheoryData<string, int, int, string> Hints()
    {
        var cases = new TheoryData<string, int, int, string>();
        foreach (string language in (ReadOnlySpan<string>)["English", "Spanish"])
        {
            foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[(540, 960), (1000, 700)])
            {
                foreach (string key in (ReadOnlySpan<string>)["tutorial_unlock_expedition", "tutorial_launch_expedition", "tutorial_buy_building"])
                {
                    cases.Add(language, width, height, key);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_hint_over_an_open_screen_stands_clear_of_its_card_inside_the_safe_area(string language, int width, int height, string key)
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        GameSession game = player.Game;
        // The size and language are changed on a game already running, so it runs on for half a
        // second before anything is opened or measured.
        game.Host.Runner.CanvasSize = new Vector2(width, height);
        GameLocalization.Of(game.Host.Scene.Services).LoadLocalization(language);
        game.Host.RunFor(0.5);
        game.CloseScreens();
        Node screen;
        Node target;
        Node targetCard;
        // The key decides which screen the hint belongs over; screen, targetCard and target must
        // be set together in either branch, as the checks below use them all.
        if (key == "tutorial_buy_building")
        {
            game.Host.Tap(game.Objects.Hud.Catalogue.StoreButton.Node);
            game.Host.RunFor(0.6);
            screen = game.Objects.Hud.Catalogue.Screen.Node;
            targetCard = game.Objects.Hud.Catalogue.GetBuildingCard(0)!.Node;
            target = game.Objects.Hud.Catalogue.GetBuildingCard(0)!.SoftCurrencyButton.Node;
        }
        else
        {
            player.Open();
            screen = player.View.Screen.Node;
            targetCard = player.Card(0).Node;
            target = player.Card(0).ExpeditionLockedData.ButtonUnlock.Node;
        }

        // The target is highlighted before the hint is shown, so the caption has something to
        // stand clear of.
        game.Objects.Tutorials.Highlighter.HighlightUIElement(target);
        TutorialHint hint = game.Objects.Tutorials.Hint;
        hint.Show(key);
        game.Host.RunFor(0.2);

        Rect caption = RectTransform.Of(hint.Panel).GetCanvasRect();
        Rect safe = game.Host.Runner.SafeArea;
        Assert.True(CardAssert.Inside(caption, safe), $"the hint {caption} leaves the safe area {safe}");
        Assert.False(Overlap(caption, RectTransform.Of(targetCard).GetCanvasRect()), $"the hint {caption} covers the card it points into");
        UIText text = hint.Text.TxtLocalized!;
        // Half a unit of slack keeps rounding in the text measurement from failing a caption that
        // fits.
        Assert.True(text.MeasureText().Y <= RectTransform.Of(text.Node).GetCanvasRect().Height + 0.5f, $"\"{text.Text}\" overflows its caption");

        // The expeditions' card leaves room for the hint beside it in either window; the store's, as tall as the screen, does not.
        if (key != "tutorial_buy_building")
        {
            Rect card = RectTransform.Of(screen.Find("Panel")!).GetCanvasRect();
            Assert.False(Overlap(caption, card), $"the hint {caption} covers the card {card}");
        }
    }

    [Fact]
    public void Over_the_home_screen_a_hint_stands_above_the_home_bar_and_once_the_screen_closes_it_goes_back_there()
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        GameSession game = player.Game;
        TutorialHint hint = game.Objects.Tutorials.Hint;
        hint.Show("tutorial_open_store");
        game.Host.RunFor(0.2);
        Rect bar = game.Objects.Hud.Bar.Strip.GetCanvasRect();
        Rect home = RectTransform.Of(hint.Panel).GetCanvasRect();
        // Y grows downwards on the canvas, so a bottom edge at or before the bar's top means the
        // caption is above it.
        Assert.True(home.Max.Y <= bar.Y, $"the hint {home} covers the home bar {bar}");

        player.Open();
        game.Host.RunFor(0.2);
        // Without proof that the caption moved away, finding it in its first place at the end
        // would say nothing about a return.
        Assert.NotEqual(home, RectTransform.Of(hint.Panel).GetCanvasRect());
        game.CloseScreens();
        game.Host.RunFor(0.2);
        Assert.Equal(home, RectTransform.Of(hint.Panel).GetCanvasRect());
    }

    /// <summary>
    /// Overlaps of up to half a unit on either axis do not count. With a ending at 10, a b starting
    /// at 9.6 is clear because 9.6 is not below 9.5, while one starting at 9.4 overlaps if the
    /// other axis does too.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
}
