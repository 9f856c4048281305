/*
 * Listens to two events of the presentation found on Enter: the end of the message fade sends the
 * hand to the close button, and a click on that button completes the step. Both are subscribed
 * together, so a press made before the fade has ended counts too.
 */
using System.Numerics;
using Starwick.Expeditions.Views;

namespace Starwick.Tutorials.Steps;

/// <summary>Once the expeditions-unlocked message has faded in, points at its close button until it is pressed.</summary>
public sealed class TSCloseExpeditionsUnlockedScreen : TutorialStep
{
    // The hand comes up from below the screen.
    public static readonly Vector2 PointerStart = new(0f, -5f);

    private IExpeditionsUnlockedPresentation? expeditionsUnlockedScreen;

    public string? ExpeditionsUnlockedScreenRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        expeditionsUnlockedScreen = FindReference<IExpeditionsUnlockedPresentation>(ExpeditionsUnlockedScreenRef);
        if (expeditionsUnlockedScreen is not { } view)
        {
            AttachedScene.Log.Error(TSShowExpeditionsUnlockedScreen.NotFoundMessage);
            return;
        }

        view.MessageScreenFadeCompleted += OnMessageShown;
        view.CloseButton.Clicked += OnPressed;
    }

    private void OnMessageShown()
    {
        if (expeditionsUnlockedScreen is not { } view || Pointer is not { } pointer)
        {
            return;
        }

        view.MessageScreenFadeCompleted -= OnMessageShown;
        pointer.MoveTo(() => pointer.FromCentre(PointerStart), At(view.CloseButton.Node));
    }

    private void OnPressed()
    {
        if (expeditionsUnlockedScreen is { } view)
        {
            // Still attached if the press came before the fade ended; left in place, it would
            // bring the hand back afterwards. If it is already gone, removing it again does
            // nothing.
            view.MessageScreenFadeCompleted -= OnMessageShown;
            view.CloseButton.Clicked -= OnPressed;
        }

        Pointer?.Hide();
        Complete();
    }
}
