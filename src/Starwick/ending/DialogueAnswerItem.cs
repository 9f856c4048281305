namespace Starwick.Ending;

/// <summary>An answer the player can give to a line: its localization key and the line it leads to (none ends the dialogue).</summary>
public sealed class DialogueAnswerItem
{
    public DialogueAnswerItem(string answerText)
    {
        AnswerText = answerText ?? throw new ArgumentNullException(nameof(answerText));
    }

    public string AnswerText { get; }

    public DialogueItem? NextDialogue { get; set; }
}
