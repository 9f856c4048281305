using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Ending;

/// <summary>
/// The ending dialogue: after the ending animation a face speaks the lines of the galaxy's ending
/// configuration, typing each out letter by letter. A tap while typing shows the whole line; then a
/// tap moves on, or, for a line with answers, the chosen answer picks the next line. After the last
/// line the ending-completed event leads on to the credits.
/// </summary>
public sealed class ViewEndingDialogueController : Component
{
    /// <summary>Pause after the answers appear, before they can be chosen.</summary>
    public const float AnswersSettleSeconds = 0.6f;

    private int shownLetters;
    private RoutineHandle? routine;
    private Tween textFade;
    private Tween starFade;
    private Tween starTurn;
    private EndingConfig currentEndingConfig = new();
    private DialogueItem? currentDialogue;
    private bool isTalking;
    private bool skipAnimation;
    private bool isWaitingForTap;

    /// <summary>Raised after the last line.</summary>
    public event Action? DialogueCompleted;

    /// <summary>Raised after each move to a next line.</summary>
    public event Action? NextDialogueLoaded;

    public required GalaxyController Galaxy { get; init; }

    public required UIScreen UiScreen { get; init; }

    public required UIController Screens { get; init; }

    public required LocalizationConnector LocalizationConnector { get; init; }

    public required DialogueFaceViewController VoidFace { get; init; }

    public required UIText TxtDialogue { get; init; }

    /// <summary>Fades the line in and out.</summary>
    public required OpacityGroup TextOpacity { get; init; }

    /// <summary>Seconds between two letters, and the rate of the face.</summary>
    public float DelayBetweenLetters { get; init; } = 0.05f;

    /// <summary>Shows the answers (forwards) and hides them (backwards).</summary>
    public required TweenGroup ButtonsTween { get; init; }

    /// <summary>An invisible answer that takes the longest text, to size the answers.</summary>
    public required ViewDialogueAnswerButton ButtonReference { get; init; }

    /// <summary>The answers' container, as wide as the reference answer.</summary>
    public required LayoutElement ButtonsRect { get; init; }

    /// <summary>The full-screen tap.</summary>
    public required UIButton MainButton { get; init; }

    public List<ViewDialogueAnswerButton> Answers { get; } = new();

    /// <summary>Room on both sides of the longest answer.</summary>
    public float AnswerPadding { get; init; } = 64f;

    /// <summary>The star under a line without answers, inviting a tap.</summary>
    public required OpacityGroup StarImage { get; init; }

    /// <summary>The end of the ending animation, which starts the dialogue.</summary>
    public required EventConnector EndingEvent { get; init; }

    /// <summary>Raised after the last line.</summary>
    public required EventConnector EventEndingCompleted { get; init; }

    public DialogueItem? CurrentDialogue => currentDialogue;

    public bool IsTalking => isTalking;

    public bool IsWaitingForTap => isWaitingForTap;

    /// <summary>The letters of the current line shown so far.</summary>
    public string ShownText => TxtDialogue.Text[..Math.Min(shownLetters, TxtDialogue.Text.Length)];

    /// <summary>The galaxy's ending dialogue; the view goes back to the first planet behind it.</summary>
    public void ShowDialogue()
    {
        if (Galaxy.GalaxyData is not { } galaxy)
        {
            return;
        }

        ShowDialogue(galaxy.EndingConfiguration);
        Galaxy.SelectPlanet(0);
    }

    public void ShowDialogue(EndingConfig endingConfig)
    {
        ArgumentNullException.ThrowIfNull(endingConfig);
        VoidFace.StopTalking();
        currentEndingConfig = endingConfig;
        currentDialogue = endingConfig.DialogueRoot;
        isWaitingForTap = false;
        isTalking = false;
        skipAnimation = false;
        Screens.OpenScreen(UiScreen);
        HideAnswers();
        StopRoutine(routine);
        routine = StartRoutine(RunDialogue());
    }

    /// <summary>An answer's index, or -1 for the full-screen tap.</summary>
    public void OnClickedDialogueAnswer(int index)
    {
        if (isTalking)
        {
            skipAnimation = true;
            return;
        }

        if (!isWaitingForTap || currentDialogue is not { } line)
        {
            return;
        }

        if (index >= 0)
        {
            if (index >= line.Answers.Count)
            {
                return;
            }

            currentDialogue = line.Answers[index].NextDialogue;
        }
        else
        {
            if (line.HasAnswers)
            {
                return;
            }

            currentDialogue = line.NextDialogue;
        }

        isWaitingForTap = false;
        NextDialogueLoaded?.Invoke();
    }

    protected override void OnAwake()
    {
        MainButton.Clicked += () => OnClickedDialogueAnswer(-1);
    }

    protected override void OnEnable()
    {
        EndingEvent.OnInvoked += ShowDialogue;
    }

    protected override void OnDisable()
    {
        EndingEvent.OnInvoked -= ShowDialogue;
    }

    private IEnumerator<Wait> RunDialogue()
    {
        while (currentDialogue is { } line)
        {
            Fade(ref textFade, TextOpacity, 0f, 0f);
            Fade(ref starFade, StarImage, 0f, 0f);
            string text = LocalizationConnector.GetLocalizedText(line.DialogueText);
            isTalking = true;
            VoidFace.StartTalking(DelayBetweenLetters);
            Fade(ref textFade, TextOpacity, 1f, currentEndingConfig.TextFadeinDuration);
            TxtDialogue.SetText(text);
            for (shownLetters = 0; shownLetters < text.Length && !skipAnimation; shownLetters++)
            {
                ShowLetters(shownLetters + 1);
                yield return Wait.GameSeconds(DelayBetweenLetters);
            }

            isTalking = false;
            skipAnimation = false;
            VoidFace.StopTalking();
            shownLetters = text.Length;
            ShowLetters(null);
            HideAnswers();
            if (!line.HasAnswers)
            {
                Fade(ref starFade, StarImage, 1f, currentEndingConfig.StarFadeinDuration);
                TurnStar();
                yield return Wait.GameSeconds(currentEndingConfig.StarFadeinDuration);
            }
            else
            {
                ShowAnswers(line);
                yield return Wait.GameSeconds(AnswersSettleSeconds);
            }

            isWaitingForTap = true;
            yield return Wait.Until(() => !isWaitingForTap);

            Fade(ref textFade, TextOpacity, 0f, currentEndingConfig.TextFadeoutDuration);
            Fade(ref starFade, StarImage, 0f, currentEndingConfig.StarFadeOutDuration);
            if (line.HasAnswers)
            {
                ButtonsTween.TweenReversed();
            }

            yield return Wait.GameSeconds(Math.Max(currentEndingConfig.TextFadeoutDuration, currentEndingConfig.StarFadeOutDuration));
            yield return Wait.GameSeconds(currentEndingConfig.DelayBetweenDialogues);
        }

        starTurn.Kill();
        DialogueCompleted?.Invoke();
        EventEndingCompleted.InvokeEvent();
    }

    // The line is laid out whole from the start, so a word never jumps to the next line as it is typed.
    private void ShowLetters(int? count) => TxtDialogue.VisibleCharacters = count;

    private void ShowAnswers(DialogueItem line)
    {
        string longest = string.Empty;
        for (int i = 0; i < line.Answers.Count && i < Answers.Count; i++)
        {
            string answer = LocalizationConnector.GetLocalizedText(line.Answers[i].AnswerText);
            Answers[i].Node.SetActive(true);
            Answers[i].Initialize(i, answer, OnClickedDialogueAnswer);
            if (answer.Length > longest.Length)
            {
                longest = answer;
            }
        }

        ButtonsTween.Tween();
        ButtonReference.Initialize(-1, longest, null);
        ButtonsRect.Width = ButtonReference.TxtAnswer is { } caption ? caption.GetPreferredSize(float.MaxValue).X + AnswerPadding : null;
    }

    private void HideAnswers()
    {
        foreach (ViewDialogueAnswerButton answer in Answers)
        {
            answer.Node.SetActive(false);
        }
    }

    private void TurnStar()
    {
        if (starTurn.IsActive)
        {
            return;
        }

        StarImage.Node.LocalRotation = 0f;
        starTurn = AttachedScene.Tweens.Rotate(StarImage.Node, -90f, currentEndingConfig.StarRotationDuration * 4f).SetLoops(-1, LoopType.Restart);
    }

    // A new fade of a group replaces the one running.
    private void Fade(ref Tween running, OpacityGroup group, float to, float seconds)
    {
        running.Kill();
        running = default;
        if (seconds > 0f)
        {
            running = AttachedScene.Tweens.Fade(group, to, seconds);
        }
        else
        {
            group.Alpha = to;
        }
    }
}
