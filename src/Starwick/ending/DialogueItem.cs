namespace Starwick.Ending;

/// <summary>
/// One line of a dialogue: its localization key and either answers, each leading to a line, or
/// the line that follows. The dialogue ends where the next line is none.
/// </summary>
public sealed class DialogueItem
{
    /// <summary>Answers the dialogue screen can show under one line.</summary>
    public const int MaxAnswers = 3;

    private readonly List<DialogueAnswerItem> answers = new();

    public DialogueItem(string dialogueText)
    {
        DialogueText = dialogueText ?? throw new ArgumentNullException(nameof(dialogueText));
    }

    /// <summary>Localization key of the line.</summary>
    public string DialogueText { get; }

    public bool HasAnswers => answers.Count > 0;

    public IReadOnlyList<DialogueAnswerItem> Answers => answers;

    /// <summary>The line after this one when it has no answers; none ends the dialogue.</summary>
    public DialogueItem? NextDialogue { get; set; }

    public void AddAnswer(DialogueAnswerItem answer) => answers.Add(answer ?? throw new ArgumentNullException(nameof(answer)));
}
