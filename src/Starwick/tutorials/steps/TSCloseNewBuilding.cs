using System.Numerics;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;

namespace Starwick.Tutorials.Steps;

/// <summary>Once the new-building panel has faded in, points at its close button until the panel is closed.</summary>
public sealed class TSCloseNewBuilding : TutorialStep
{
    // The hand comes in from the right of the button.
    public static readonly Vector2 PointerStartOffset = new(3f, 0f);

    private ViewNewBuilding? newBuildingScreen;
    private UITweener? closeStickTweener;
    private bool pointed;

    public string? NewBuildingScreenRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        pointed = false;
        newBuildingScreen = FindReference<ViewNewBuilding>(NewBuildingScreenRef);
        if (newBuildingScreen is not { } view)
        {
            return;
        }

        // The panel can also be closed by a tap beside it or Escape; either way the step is done.
        view.NewBuildingScreen.ScreenClosed += OnClosed;
        if (view.CloseButton is { } close)
        {
            close.Clicked += OnClosed;
        }

        closeStickTweener = view.NewBuildingScreen.LongestTweener;
        if (view.NewBuildingScreen.IsShowing && closeStickTweener is not { IsFading: true })
        {
            OnPanelShown();
        }
        else if (closeStickTweener is { } tween)
        {
            tween.OnFadeInFinished += OnPanelShown;
        }
    }

    public override void Exit() => StopListening();

    private void OnPanelShown()
    {
        if (closeStickTweener is not null)
        {
            closeStickTweener.OnFadeInFinished -= OnPanelShown;
        }

        if (pointed || newBuildingScreen?.CloseButton is not { } close)
        {
            return;
        }

        pointed = true;
        Pointer?.MoveTo(At(close.Node, PointerStartOffset), At(close.Node));
    }

    // The close button closes the screen first, so both notifications arrive for one press.
    private void OnClosed()
    {
        if (IsCompleted)
        {
            return;
        }

        StopListening();
        Pointer?.Hide();
        Complete();
    }

    private void StopListening()
    {
        if (closeStickTweener is not null)
        {
            closeStickTweener.OnFadeInFinished -= OnPanelShown;
        }

        if (newBuildingScreen is { } view)
        {
            view.NewBuildingScreen.ScreenClosed -= OnClosed;
            if (view.CloseButton is { } close)
            {
                close.Clicked -= OnClosed;
            }
        }
    }
}
