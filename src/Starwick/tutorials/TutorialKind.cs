namespace Starwick.Tutorials;

/// <summary>Which tutorial a script configures; each decides on its own when it starts.</summary>
public enum TutorialKind
{
    CoreLoop,
    SwapPlanet,
    Expeditions,
}
