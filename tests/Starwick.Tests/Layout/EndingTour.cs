/*
 * Drives the ending from a saved galaxy one merge short of its end and gathers what LayoutAudit
 * finds at each dialogue line and credits stop. Walk reports a step that fails as a finding and
 * carries on where it can, so one run still covers the credits. Nothing is asserted here: the
 * caller has to check that the returned list is empty.
 */
using System.Numerics;
using Starwick.Effects.Templates;
using Starwick.Ending;
using Starwick.Framework.UI;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Layout;

/// <summary>
/// The ending played as a player meets it: the last merge of the galaxy, every line of the
/// dialogue and its answers, then the credits as they roll; each stop is audited.
/// </summary>
internal static class EndingTour
{
    // Lines the dialogue may have before the tour stops waiting for its end.
    private const int MostLines = 40;

    // Frames a line may take to be typed out, or the answers to come.
    private const int LineFrames = 1200;

    /// <summary>
    /// Six stops of 4 seconds each follow the credits for 24 seconds.
    /// </summary>
    private const int CreditStops = 6;
    private const double CreditSeconds = 4.0;

    public static List<string> Walk(AuditCase shape)
    {
        HeadlessHost host = ScreenTour.Host(shape);
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((27, 0, true), (27, 1, true)));
        GameSession game = GameSession.Start(host);
        game.Galaxy.SelectPlanet(5);
        host.RunFor(1);
        game.Drag(5, 1, 1, 1, 0);
        host.RunFor(PathFollowerTemplate.FlightSeconds + 3.1);

        var findings = new List<string>();
        ViewEndingDialogueController dialogue = game.Objects.Ending.Dialogue;
        UIController screens = UIController.GetInstance(host.Scene);
        var corner = new Vector2(30f, host.Runner.CanvasSize.Y - 30f);
        if (!screens.OpenScreens.Contains(dialogue.UiScreen!))
        {
            findings.Add($"{shape} EndingDialogue: the last merge did not open the dialogue");
        }

        // Ends when the dialogue closes, or after 40 lines so that a dialogue that never finishes
        // cannot hang the tour.
        for (int line = 0; line < MostLines && screens.OpenScreens.Contains(dialogue.UiScreen!); line++)
        {
            bool ended = false;
            // The credits are looked for only while there is neither a line waiting for a tap nor
            // an answer, so ended means that the dialogue finished by itself. Running out of
            // frames is reported as a finding.
            if (!host.RunUntil(() => dialogue.IsWaitingForTap || Answer(dialogue) is not null || (ended = screens.OpenScreens.Contains(game.Objects.Ending.CreditsScreen)), LineFrames))
            {
                findings.Add($"{shape} EndingDialogue: line {line} neither waits for a tap nor offers answers");
                break;
            }

            if (ended)
            {
                break;
            }

            host.RunFor(ViewEndingDialogueController.AnswersSettleSeconds);
            findings.AddRange(LayoutAudit.Check(host, $"{shape} EndingDialogue line {line}", dialogue.UiScreen!.Node));
            // While answers are offered the first active one is tapped; otherwise a tap near the
            // canvas corner moves the dialogue on.
            if (Answer(dialogue) is { } answer)
            {
                host.Tap(answer.Node);
            }
            else
            {
                host.Tap(corner);
            }

            host.Step(2);
        }

        // When the loop stopped early the completion event is raised by hand, so the credits are
        // still audited; only if that fails too is it reported.
        if (!screens.OpenScreens.Contains(game.Objects.Ending.CreditsScreen))
        {
            game.Objects.Ending.DialogueCompleted.InvokeEvent();
            host.Step();
        }

        if (!screens.OpenScreens.Contains(game.Objects.Ending.CreditsScreen))
        {
            findings.Add($"{shape} Credits: the end of the dialogue did not open them");
        }

        for (int stop = 0; stop < CreditStops; stop++)
        {
            host.RunFor(CreditSeconds);
            findings.AddRange(LayoutAudit.Check(host, $"{shape} Credits at {stop * CreditSeconds:0} s", game.Objects.Ending.CreditsScreen.Node));
        }

        return findings;
    }

    private static ViewDialogueAnswerButton? Answer(ViewEndingDialogueController dialogue) =>
        dialogue.Answers.FirstOrDefault(a => a.Node.ActiveInHierarchy);
}
