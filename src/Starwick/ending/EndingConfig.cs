
namespace Starwick.Ending;

/// <summary>The ending's timings and the first line of its dialogue.</summary>
public sealed class EndingConfig
{
    /// <summary>First line of the ending dialogue; none skips the dialogue.</summary>
    public DialogueItem? DialogueRoot { get; init; }

    public float TextFadeinDuration { get; set; } = 0.5f;

    public float TextFadeoutDuration { get; set; } = 0.5f;

    public float StarFadeinDuration { get; set; } = 0.25f;

    public float StarFadeOutDuration { get; set; } = 0.5f;

    public float StarRotationDuration { get; set; } = 0.25f;

    public float DelayBetweenDialogues { get; set; } = 0.25f;
}
