using System.Numerics;
using Starwick.Economy.Views;

namespace Starwick.Tutorials.Steps;

/// <summary>Points at the options button until it is pressed; the hand stays where it is afterwards.</summary>
public sealed class TSOpenOptionsMenu : TutorialStep
{
    // The hand comes in from the left, level with the button.
    public const float PointerStartX = -6f;

    private ViewHomeScreen? homeScreen;

    public string? HomeScreenRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        homeScreen = FindReference<ViewHomeScreen>(HomeScreenRef);
        if (homeScreen is not { } home)
        {
            return;
        }

        home.OptionsButton.Clicked += OnPressed;
        if (Pointer is { } pointer)
        {
            pointer.MoveTo(() => new Vector2(pointer.FromCentre(new Vector2(PointerStartX, 0f)).X, TutorialPointer.CentreOf(home.OptionsButtonContainer).Y), At(home.OptionsButtonContainer));
        }
    }

    private void OnPressed()
    {
        if (homeScreen is not null)
        {
            homeScreen.OptionsButton.Clicked -= OnPressed;
        }

        Complete();
    }
}
