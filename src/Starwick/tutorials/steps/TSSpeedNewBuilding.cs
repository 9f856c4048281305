using System.Numerics;
using Starwick.Economy.Views;

namespace Starwick.Tutorials.Steps;

/// <summary>Starts the package production and highlights the production button until it has been pressed <see cref="TotalClicks"/> times.</summary>
public sealed class TSSpeedNewBuilding : TutorialStep
{
    // The hand comes in from the right of the button.
    public static readonly Vector2 PointerStartOffset = new(3f, 0f);

    private ViewHomeScreen? homeScreen;

    public int TotalClicks { get; init; } = 1;

    public string? ViewHomeScreenRef { get; init; }

    public int CurrentClicks { get; private set; }

    public override void Enter()
    {
        base.Enter();
        CurrentClicks = 0;
        ShowPressesLeft();
        homeScreen = FindReference<ViewHomeScreen>(ViewHomeScreenRef);
        if (homeScreen is { } home)
        {
            home.StoreButtonContainer.SetActive(false);
            home.ProductionButtonContainer.SetActive(true);
            Pointer?.MoveTo(At(home.ProductionButtonContainer, PointerStartOffset), At(home.ProductionButtonContainer));
            home.ProductionButton.Clicked += OnPressed;
            Highlighter?.HighlightUIElement(home.ProductionButtonContainer);
        }

        Owner?.GameReferences?.BuildingSpawnerController?.ResumeBuildingProduction();
    }

    public override void Exit()
    {
        Pointer?.Hide();
        StopListening();
        Highlighter?.RemoveHighlight(true);
    }

    private void OnPressed()
    {
        CurrentClicks++;
        if (CurrentClicks >= TotalClicks)
        {
            StopListening();
            Complete();
            return;
        }

        ShowPressesLeft();
    }

    // The hint counts down, so every press shows it was taken.
    private void ShowPressesLeft()
    {
        if (HintKey is not null)
        {
            Owner?.Hint?.Show(HintKey, TotalClicks - CurrentClicks);
        }
    }

    private void StopListening()
    {
        if (homeScreen is not null)
        {
            homeScreen.ProductionButton.Clicked -= OnPressed;
        }
    }
}
