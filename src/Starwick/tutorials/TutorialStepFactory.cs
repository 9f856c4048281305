
/*
 * Turns one parsed script entry into a step component in two stages: a switch on the entry's type
 * builds the step class with that class's own settings, then a common tail fills in what the steps
 * share. The settings are looked up by string name, and those names must match the ones the
 * content reader stores. TutorialsSetup calls it for each step of a script, passing the same hand
 * and highlighter, and puts the result on a node. The owner is not set here; a step gets it
 * through Initialize.
 */
using Starwick.Tutorials.Steps;

namespace Starwick.Tutorials;

/// <summary>Makes the step component a script entry names, with its settings, the hand and the highlighter.</summary>
public static class TutorialStepFactory
{
    /// <summary>
    /// A null pointer or highlighter is accepted and leaves the step without one; a null script
    /// throws.
    /// </summary>
    public static TutorialStep Create(TutorialStepScript script, TutorialPointer? pointer, TutorialHighlighter? highlighter)
    {
        ArgumentNullException.ThrowIfNull(script);
        // A missing reference comes back as null and a missing number or point as the fallback
        // beside it, so a field name that differs from the reader's would not fail but quietly
        // give the fallback. A new enum member needs an arm here as well as a row in the reader's
        // StepFields, or it ends in the throw of the last arm.
        TutorialStep step = script.Type switch
        {
            TutorialStepType.TSUnlockBuilding => new TSUnlockBuilding
            {
                SplashScreenControllerRef = script.Reference("splashScreenControllerRef"),
                ResourceContainersRef = script.Reference("resourceContainersRef"),
            },
            TutorialStepType.TSMergeBuilding => new TSMergeBuilding(),
            TutorialStepType.TSSpeedNewBuilding => new TSSpeedNewBuilding
            {
                TotalClicks = (int)script.Number("totalClicks", 1),
                ViewHomeScreenRef = script.Reference("viewHomeScreenRef"),
            },
            TutorialStepType.TSOpenBuildingsStore => new TSOpenBuildingsStore
            {
                FullMarginHomeRef = script.Reference("fullMarginHomeRef"),
                HomeScreenRef = script.Reference("homeScreenRef"),
            },
            TutorialStepType.TSPurchaseBuilding => new TSPurchaseBuilding { BuildingCatalogueRef = script.Reference("buildingCatalogueRef") },
            TutorialStepType.TSCloseBuildingsStore => new TSCloseBuildingsStore { BuildingsCatalogRef = script.Reference("buildingsCatalogRef") },
            TutorialStepType.TSCloseNewBuilding => new TSCloseNewBuilding { NewBuildingScreenRef = script.Reference("newBuildingScreenRef") },
            TutorialStepType.TSOpenOptionsMenu => new TSOpenOptionsMenu { HomeScreenRef = script.Reference("homeScreenRef") },
            TutorialStepType.TSClickButton => new TSClickButton
            {
                ButtonRef = script.Reference("buttonRef"),
                HighlightButton = script.Flag("highlightButton"),
                RemoveHighlight = script.Flag("removeHighlight"),
                PointerStartingOffset = script.Point("pointerStartingOffset", TSClickButton.DefaultPointerStartingOffset),
                WaitTime = script.Number("waitTime", 0f),
            },
            TutorialStepType.TSShowExpeditionsUnlockedScreen => new TSShowExpeditionsUnlockedScreen { ExpeditionsUnlockedScreenRef = script.Reference("expeditionsUnlockedScreenRef") },
            TutorialStepType.TSCloseExpeditionsUnlockedScreen => new TSCloseExpeditionsUnlockedScreen { ExpeditionsUnlockedScreenRef = script.Reference("expeditionsUnlockedScreenRef") },
            TutorialStepType.TSSwipeRoom => new TSSwipeRoom { RoomViewModelReference = script.Reference("roomViewModelReference") },
            TutorialStepType.TSSwapWithDrag => new TSSwapWithDrag
            {
                SwipeReceiverKey = script.Reference("swipeReceiverKey"),
                SecondsToWait = script.Number("secondsToWait", TSSwapWithDrag.DefaultSecondsToWait),
                InitialPosition = script.Point("initialPosition", default),
                FinalPosition = script.Point("finalPosition", default),
                TrackNextPlanet = script.Flag("trackNextPlanet"),
            },
            _ => throw new ArgumentOutOfRangeException(nameof(script), script.Type, "not a step class"),
        };
        step.HintKey = script.Hint;
        step.Pointer = pointer;
        step.PointerOffset = script.PointerOffset;
        step.Highlighter = highlighter;
        // Steps look objects up by key alone, so the file and field each reference carries for
        // error messages are dropped here.
        step.ObjectsToShowOnEnter = script.ShowOnEnter.Select(r => r.Key).ToList();
        step.ObjectsToHideOnEnter = script.HideOnEnter.Select(r => r.Key).ToList();
        return step;
    }
}
