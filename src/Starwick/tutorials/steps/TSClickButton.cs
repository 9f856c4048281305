/*
 * Looks up a button by key on Enter, subscribes to its click and completes the step from the click
 * handler. The highlight goes up at once, while the hand is sent by a routine that may wait first.
 * A press stops that routine and hides the hand; the highlight is taken down in Exit.
 */
using System.Numerics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Tutorials.Steps;

/// <summary>Waits for a press of any button found by key, optionally highlighted, with the hand pointing at it after a wait.</summary>
public sealed class TSClickButton : TutorialStep
{
    public static readonly Vector2 DefaultPointerStartingOffset = new(-6f, 0f);

    private UIButton? button;
    private RoutineHandle? pointerRoutine;

    public string? ButtonRef { get; init; }

    public bool HighlightButton { get; init; }

    /// <summary>Whether leaving the step also fades the dimming out.</summary>
    public bool RemoveHighlight { get; init; }

    public Vector2 PointerStartingOffset { get; init; } = DefaultPointerStartingOffset;

    public float WaitTime { get; init; }

    public override void Enter()
    {
        base.Enter();
        button = FindReference<UIButton>(ButtonRef);
        if (button is null)
        {
            AttachedScene.Log.Error("Button not found");
            return;
        }

        if (HighlightButton)
        {
            Highlighter?.HighlightUIElement(button.Node);
        }

        button.Clicked += OnPressed;
        if (Pointer is not null)
        {
            pointerRoutine = StartRoutine(PointAfterWait(button.Node));
        }
    }

    public override void Exit() => Highlighter?.RemoveHighlight(RemoveHighlight);

    private IEnumerator<Wait> PointAfterWait(Node target)
    {
        // A wait of zero or less skips the yield, so the hand is sent without a pause.
        if (WaitTime > 0f)
        {
            yield return Wait.GameSeconds(WaitTime);
        }

        Pointer?.MoveTo(() => TutorialPointer.CentreOf(target) + TutorialPointer.UnitsToCanvas(PointerStartingOffset), At(target));
    }

    private void OnPressed()
    {
        if (button is not null)
        {
            button.Clicked -= OnPressed;
        }

        // Stopped before the hand is hidden: a press during the wait would otherwise be followed
        // by the hand moving in for a finished step.
        StopRoutine(pointerRoutine);
        Pointer?.Hide();
        Complete();
    }
}
