using System.Numerics;
using Starwick.Store;

namespace Starwick.Tutorials.Steps;

/// <summary>Highlights the store's close button until the store is closed.</summary>
public sealed class TSCloseBuildingsStore : TutorialStep
{
    // The hand comes in from the right of the button.
    public static readonly Vector2 PointerStartOffset = new(4f, 0f);

    private ViewBuildingsCatalogue? buildingsCatalogue;

    public string? BuildingsCatalogRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        buildingsCatalogue = FindReference<ViewBuildingsCatalogue>(BuildingsCatalogRef);
        if (buildingsCatalogue?.CloseButton is not { } close)
        {
            return;
        }

        Pointer?.MoveTo(At(close.Node, PointerStartOffset), At(close.Node));
        close.Clicked += OnClosed;

        // Closing the store another way (Escape, a tap beside it) must not leave the tutorial waiting.
        buildingsCatalogue.Screen.ScreenClosed += OnClosed;
        Highlighter?.HighlightUIElement(close.Node);
    }

    public override void Exit()
    {
        Pointer?.Hide();
        Highlighter?.RemoveHighlight(true);
        StopListening();
    }

    // The close button closes the screen first, so both notifications arrive for one press.
    private void OnClosed()
    {
        if (IsCompleted)
        {
            return;
        }

        StopListening();
        Complete();
    }

    private void StopListening()
    {
        if (buildingsCatalogue is null)
        {
            return;
        }

        if (buildingsCatalogue.CloseButton is { } close)
        {
            close.Clicked -= OnClosed;
        }

        buildingsCatalogue.Screen.ScreenClosed -= OnClosed;
    }
}
