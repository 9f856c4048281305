/*
 * Measures the quest list and the button that opens it, in both languages, to catch texts and
 * parts that spill out of their place. The card test writes a save with quest progress, starts a
 * session on it, opens the list by a tap and compares canvas rectangles. Language and canvas size
 * are set after the start, and time is run afterwards so that the layout can follow before
 * anything is measured.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Quests.Records;
using Starwick.Quests.Views;
using Starwick.Save;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tests.Support;

namespace Starwick.Tests.Quests;

public class QuestsLayoutTests
{
    /// <summary>
    /// Each language is tried on a tall canvas and on a wide one.
    /// </summary>
    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("Spanish", 540, 960)]
    [InlineData("English", 1000, 700)]
    [InlineData("Spanish", 1000, 700)]
    public void Each_quest_card_keeps_its_texts_and_its_claim_button_inside_it(string language, int width, int height)
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, false), (0, 1, false)));
        // The record must be in the host's saves, under the saved galaxy's id, before the session
        // starts and loads it. Its progress values give both completed cards and cards in
        // progress.
        new SaveLoader<QuestManagerSave>("QuestsSave", host.Saves, new MemoryLog()).Save(
            SavedGame.GalaxyId,
            new QuestManagerSave([new QuestSave("1", 10, host.Clock.UtcNow, false), new QuestSave("2", 3, host.Clock.UtcNow, false), new QuestSave("4", 2500, host.Clock.UtcNow, false)]));
        GameSession game = GameSession.Start(host);
        host.Runner.CanvasSize = new Vector2(width, height);
        GameLocalization.Of(host.Scene.Services).LoadLocalization(language);
        game.Host.RunFor(0.5);
        // Other open screens are closed first so that the tap reaches the quests button.
        game.CloseScreens();
        game.Host.Tap(host.Scene.FindComponent<QuestsNotifier>()!.Node);
        game.Host.RunFor(0.6);
        ViewQuests list = host.Scene.FindComponent<ViewQuests>()!;

        CardAssert.CentredWithEverythingOnIt(Screen(list), host.Runner.SafeArea);
        // Both states must be present, or the loop below would leave the layout of one of them
        // unmeasured.
        Assert.Contains(list.Cards, c => c.CurrentState == ViewQuest.CompletedConfiguration);
        Assert.Contains(list.Cards, c => c.CurrentState == ViewQuest.InProgressConfiguration);
        foreach (ViewQuest card in list.Cards)
        {
            Rect row = RectTransform.Of(card.Node).GetCanvasRect();
            var parts = new List<RectTransform>();
            card.Node.GetComponentsInChildren(parts);
            // Inactive parts are not on screen, so they may lie anywhere.
            foreach (RectTransform part in parts.Where(p => p.Node.ActiveInHierarchy))
            {
                Rect place = part.GetCanvasRect();
                Assert.True(CardAssert.Inside(place, row), $"{part.Node.Name} at {place} leaves its quest card {row}");
            }

            var texts = new List<UIText>();
            card.Node.GetComponentsInChildren(texts);
            foreach (UIText text in texts.Where(t => t.Node.ActiveInHierarchy))
            {
                Vector2 measured = text.MeasureText();
                Rect place = RectTransform.Of(text.Node).GetCanvasRect();
                // Half a unit is allowed for rounding. A text that wraps may measure wider than
                // its node, since it can break into lines.
                Assert.True(measured.X <= place.Width + 0.5f || text.Wrap, $"\"{text.Text}\" ({measured}) is wider than {text.Node.Name} ({place.Size})");
            }
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void The_quests_buttons_caption_fits_inside_its_round_face(string language)
    {
        GameSession game = GameSession.Start();
        GameLocalization.Of(game.Host.Scene.Services).LoadLocalization(language);
        game.Host.RunFor(0.2);
        Node button = game.Host.Scene.FindComponent<QuestsNotifier>()!.Node;
        UIText caption = button.Find("Label")!.GetComponent<UIText>()!;

        float radius = RectTransform.Of(button).GetCanvasRect().Width / 2f;
        Vector2 measured = caption.MeasureText();
        // The caption's top and bottom edges lie half its height from the centre, where the circle
        // is narrower than its diameter. With a radius of 50 and a height of 28, the chord is 2 *
        // sqrt(2500 - 196) = 96 and not 100.
        float chord = 2f * MathF.Sqrt((radius * radius) - (measured.Y * measured.Y / 4f));
        Assert.True(measured.X <= chord, $"\"{caption.Text}\" is {measured.X} wide; the round face is {chord} wide at its top and bottom");
    }

    /// <summary>
    /// Single throws when no open screen, or more than one, has this name, so a list that failed to
    /// open stops the test here.
    /// </summary>
    private static Node Screen(ViewQuests list) =>
        UIController.GetInstance(list.Node.Scene!).OpenScreens.Single(s => s.Node.Name == "Quests").Node;
}
