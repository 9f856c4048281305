
namespace Starwick.Tutorials;

/// <summary>The step classes a tutorial script can list, by the class's name.</summary>
public enum TutorialStepType
{
    TSUnlockBuilding,
    TSMergeBuilding,
    TSSpeedNewBuilding,
    TSOpenBuildingsStore,
    TSPurchaseBuilding,
    TSCloseBuildingsStore,
    TSCloseNewBuilding,
    TSOpenOptionsMenu,
    TSClickButton,
    TSShowExpeditionsUnlockedScreen,
    TSCloseExpeditionsUnlockedScreen,
    TSSwipeRoom,
    TSSwapWithDrag,
}
