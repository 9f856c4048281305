/*
 * Finds the store on Enter and waits until its screen is shown and its longest tween is at rest,
 * then sets up the first card's soft-currency button in OnStoreShown. The press handler removes
 * the highlight and completes the step, while Exit hides the hand. The button field is filled only
 * once that setup has run.
 */
using System.Numerics;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Store;

namespace Starwick.Tutorials.Steps;

/// <summary>Once the store has faded in, highlights the soft-currency button of the first card until it is pressed (the card makes the purchase).</summary>
public sealed class TSPurchaseBuilding : TutorialStep
{
    // The hand comes in from the right, level with the button.
    public const float PointerStartX = 5f;

    private ViewBuildingsCatalogue? buildingsCatalogue;
    private UITweener? containerTween;
    private UIButton? button;

    public string? BuildingCatalogueRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        buildingsCatalogue = FindReference<ViewBuildingsCatalogue>(BuildingCatalogueRef);
        if (buildingsCatalogue is null)
        {
            return;
        }

        containerTween = buildingsCatalogue.Screen.LongestTweener;
        // A screen that is not showing yet has a tween that is not fading either, so IsShowing is
        // checked as well; the fade alone would make a closed store look ready. Without a tween
        // the step goes on at once.
        if (containerTween is { } tween && !(buildingsCatalogue.Screen.IsShowing && !tween.IsFading))
        {
            tween.OnFadeInFinished += OnStoreShown;
        }
        else
        {
            OnStoreShown();
        }
    }

    public override void Exit() => Pointer?.Hide();

    private void OnStoreShown()
    {
        if (containerTween is not null)
        {
            containerTween.OnFadeInFinished -= OnStoreShown;
        }

        // A button already taken means the setup has run, and a second pass would subscribe to the
        // click twice.
        if (buildingsCatalogue?.GetBuildingCard(0) is not { } card || button is not null)
        {
            return;
        }

        button = card.SoftCurrencyButton;
        UIButton target = button;
        if (Pointer is { } pointer)
        {
            // X lies 5 units right of the centre and Y is the button's own, so the hand travels in
            // level.
            pointer.MoveTo(() => new Vector2(pointer.FromCentre(new Vector2(PointerStartX, 0f)).X, TutorialPointer.CentreOf(target.Node).Y), At(target.Node));
        }

        target.Clicked += OnPressed;
        Highlighter?.HighlightUIElement(target.Node);
    }

    private void OnPressed()
    {
        if (button is not null)
        {
            button.Clicked -= OnPressed;
        }

        Highlighter?.RemoveHighlight(true);
        Complete();
    }
}
