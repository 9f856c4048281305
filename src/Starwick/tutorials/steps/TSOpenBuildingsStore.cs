/*
 * Activates the store button's container, then holds back the highlight, the hand and the click
 * handler until the full-margin tween has faded in. OnRevealed is reached through the tween's
 * event, or straight from Enter when there is no tween or it is not fading. The press and Exit
 * both detach through StopListening, which relies on listeningToButton to know whether the click
 * handler was attached.
 */
using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Tutorials.Steps;

/// <summary>Reveals the store button and, once its reveal has played, highlights it until it is pressed.</summary>
public sealed class TSOpenBuildingsStore : TutorialStep
{
    // The hand comes up from below the screen.
    public static readonly Vector2 PointerStart = new(0f, -5f);

    private ViewHomeScreen? homeScreen;
    private UITweener? fullMarginHomeTween;
    private bool listeningToButton;

    public string? FullMarginHomeRef { get; init; }

    public string? HomeScreenRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        homeScreen = FindReference<ViewHomeScreen>(HomeScreenRef);
        fullMarginHomeTween = FindReference<UITweener>(FullMarginHomeRef);
        homeScreen?.StoreButtonContainer.SetActive(true);
        if (fullMarginHomeTween is { } tween)
        {
            tween.Node.SetActive(true);
            tween.OnFadeInFinished += OnRevealed;
            // With no fade running there may be no finish event to wait for, so the reveal is
            // handled directly; OnRevealed then drops the subscription made just above.
            if (!tween.IsFading)
            {
                OnRevealed();
            }
        }
        else
        {
            OnRevealed();
        }
    }

    public override void Exit()
    {
        Pointer?.Hide();
        Highlighter?.RemoveHighlight(false);
        StopListening();
    }

    private void OnRevealed()
    {
        if (fullMarginHomeTween is not null)
        {
            fullMarginHomeTween.OnFadeInFinished -= OnRevealed;
        }

        // A repeated call stops here, so the click handler is attached only once and one press
        // completes the step once.
        if (homeScreen is not { } home || listeningToButton)
        {
            return;
        }

        listeningToButton = true;
        home.StoreButton.Clicked += OnPressed;
        Highlighter?.HighlightUIElement(home.StoreButtonContainer);
        if (Pointer is { } pointer)
        {
            pointer.MoveTo(() => pointer.FromCentre(PointerStart), At(home.StoreButtonContainer));
        }
    }

    private void OnPressed()
    {
        StopListening();
        Complete();
    }

    private void StopListening()
    {
        if (fullMarginHomeTween is not null)
        {
            fullMarginHomeTween.OnFadeInFinished -= OnRevealed;
        }

        if (homeScreen is not null && listeningToButton)
        {
            homeScreen.StoreButton.Clicked -= OnPressed;
        }

        // Reset so that entering the step again can attach anew; left true, OnRevealed would
        // return before highlighting anything.
        listeningToButton = false;
    }
}
