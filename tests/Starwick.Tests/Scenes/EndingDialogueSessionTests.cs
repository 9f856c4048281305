/*
 * Plays the galaxy's last merge and follows the ending dialogue that opens after it, from the
 * first typed letters to the completed event. AtTheDialogue prepares the save, does the merge and
 * waits out the flight and the animation; the test then taps through the lines in order. Each step
 * depends on the one before, because a tap does different things while a line is typing, when it
 * waits for a tap and when it offers answers.
 */
using System.Numerics;
using Starwick.Effects.Templates;
using Starwick.Ending;
using Starwick.Framework.UI;
using Starwick.Platform;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class EndingDialogueSessionTests
{
    /// <summary>
    /// A screen point away from the answers, so that a tap here counts as a tap on the dialogue and
    /// does not choose anything.
    /// </summary>
    private static readonly Vector2 EmptyCorner = new(30f, 930f);

    // The last merge of the galaxy, the flight and the ending animation: the dialogue then opens.
    private static (GameSession Game, ViewEndingDialogueController Dialogue) AtTheDialogue(InMemoryAnalyticsService? analytics = null)
    {
        var host = new HeadlessHost();
        if (analytics is not null)
        {
            // The service has to be registered before the session starts, so that the game finds
            // this one and its events can be read afterwards.
            host.Services.Register<IAnalyticsService>(analytics);
        }

        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((27, 0, true), (27, 1, true)));
        GameSession game = GameSession.Start(host);
        game.Galaxy.SelectPlanet(5);
        host.RunFor(1);
        // Drags one of the two twins in ring 1 onto the other, which makes the final building and
        // sends it on its flight.
        game.Drag(5, 1, 1, 1, 0);
        host.RunFor(PathFollowerTemplate.FlightSeconds + 3.1);
        return (game, game.Objects.Ending.Dialogue);
    }

    /// <summary>
    /// Waits for the line to be ready for a tap before the next one is made; a tap sent too early
    /// would finish the typing instead of moving on. The limit of 1200 turns a stuck line into a
    /// failure.
    /// </summary>
    private static void WaitForTap(GameSession game, ViewEndingDialogueController dialogue) =>
        Assert.True(game.Host.RunUntil(() => dialogue.IsWaitingForTap, 1200));

    [Fact]
    public void The_dialogue_types_its_lines_a_tap_finishes_a_line_and_answers_choose_the_next()
    {
        var analytics = new InMemoryAnalyticsService();
        (GameSession game, ViewEndingDialogueController dialogue) = AtTheDialogue(analytics);
        HeadlessHost host = game.Host;
        int completed = 0;
        game.Objects.Ending.DialogueCompleted.OnInvoked += () => completed++;
        Assert.Contains(dialogue.UiScreen!, UIController.GetInstance(host.Scene).OpenScreens);
        // The merge was on planet 5, so the game itself has gone back to the first planet by now.
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);

        // The back key does not take the dialogue away.
        host.Back();
        Assert.Contains(dialogue.UiScreen!, UIController.GetInstance(host.Scene).OpenScreens);

        // Typing: a few letters are out, a tap shows the whole line, the next tap moves on.
        const string hello = "Oh! Hello there, little builder.";
        host.RunFor(0.3);
        Assert.True(dialogue.IsTalking);
        // The line has 32 characters, so between 1 and 27 may be out after 0.3 seconds: typing has
        // begun and is clearly not finished.
        Assert.InRange(dialogue.ShownText.Length, 1, hello.Length - 5);
        Assert.StartsWith(dialogue.ShownText, hello, StringComparison.Ordinal);
        Assert.Contains(game.Objects.Ending.Dialogue.VoidFace!.Shown, dialogue.VoidFace!.TalkingFaces);
        host.Tap(EmptyCorner);
        host.Step(2);
        Assert.Equal(hello, dialogue.ShownText);
        // The face falls back to idle once the whole line is out, even though a tap and not the
        // typing finished it.
        Assert.Same(dialogue.VoidFace.IdleFace, dialogue.VoidFace.Shown);
        WaitForTap(game, dialogue);
        host.Tap(EmptyCorner);
        Assert.Equal("ending_dialogue_full", dialogue.CurrentDialogue!.DialogueText);

        WaitForTap(game, dialogue);
        host.Tap(EmptyCorner);
        WaitForTap(game, dialogue);
        Assert.Equal("Tell me, what will you do now?", dialogue.ShownText);
        Assert.True(dialogue.Answers[0].Node.ActiveInHierarchy);
        Assert.True(dialogue.Answers[1].Node.ActiveInHierarchy);
        // This line has two answers, so the third button must stay hidden.
        Assert.False(dialogue.Answers[2].Node.ActiveInHierarchy);
        Assert.Equal("Rest a while.", dialogue.Answers[1].Text);

        // A line with answers waits for one: a tap beside them does nothing.
        host.Tap(EmptyCorner);
        host.RunFor(1);
        Assert.Equal("ending_dialogue_question", dialogue.CurrentDialogue!.DialogueText);
        // The second answer leads to its own line; the loop below then shows how the talk goes on
        // to the goodbye.
        host.Tap(dialogue.Answers[1].Node);
        Assert.Equal("ending_dialogue_rest", dialogue.CurrentDialogue!.DialogueText);

        foreach (string next in new[] { "ending_dialogue_thanks", "ending_dialogue_goodbye" })
        {
            WaitForTap(game, dialogue);
            host.Tap(EmptyCorner);
            Assert.Equal(next, dialogue.CurrentDialogue!.DialogueText);
        }

        WaitForTap(game, dialogue);
        // The last line being fully shown is not yet the end: the event and the analytics entry
        // wait for one more tap.
        Assert.Equal(0, completed);
        Assert.DoesNotContain(analytics.Events, e => e.Name == "EndingCompleted");
        host.Tap(EmptyCorner);
        host.RunFor(1.5);

        Assert.Null(dialogue.CurrentDialogue);
        Assert.Equal(1, completed);
        // Single also rules out that the completion is reported twice.
        Assert.Single(analytics.Events, e => e.Name == "EndingCompleted");
    }
}
