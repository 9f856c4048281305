/*
 * Passes a press of its button, with the index last given to Initialize, to the callback set
 * there, so one button can serve successive dialogue lines.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Ending;

/// <summary>One answer of the dialogue: its text, and the index it reports when pressed.</summary>
public sealed class ViewDialogueAnswerButton : Component
{
    private Action<int>? onClickAction;

    public UIText? TxtAnswer { get; set; }

    public UIButton? Button { get; set; }

    public int Index { get; private set; } = -1;

    public string Text => TxtAnswer?.Text ?? string.Empty;

    public void Initialize(int index, string text, Action<int>? clickAction)
    {
        Index = index;
        onClickAction = clickAction;
        TxtAnswer?.SetText(text);
    }

    /// <summary>
    /// Does nothing while the callback is null, as for the reference answer used only for
    /// measuring.
    /// </summary>
    public void OnAnswerClicked() => onClickAction?.Invoke(Index);

    protected override void OnAwake()
    {
        // Button is read only here, so one assigned later isn't hooked up.
        if (Button is not null)
        {
            Button.Clicked += OnAnswerClicked;
        }
    }
}
