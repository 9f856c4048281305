
using Starwick.Framework.Patterns;

namespace Starwick.Tutorials.Screens;

/// <summary>What <see cref="TutorialsSetup.Build"/> made: the three tutorials, the hand, the highlighter, the hint and the registry of keys they use.</summary>
public sealed record TutorialsObjects(
    CoreLoopTutorial CoreLoop,
    SwapPlanetTutorial SwapPlanet,
    ExpeditionsTutorial Expeditions,
    TutorialPointer Pointer,
    TutorialHighlighter Highlighter,
    TutorialHint Hint,
    ReferencesDispatcherConnector References);
