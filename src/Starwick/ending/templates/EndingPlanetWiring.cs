using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Shell;

namespace Starwick.Ending.Templates;

/// <summary>What the ending planet's components are handed when the planet is built; the input blocker is set once the heads-up layer exists.</summary>
public sealed class EndingPlanetWiring
{
    public required GameReferences References { get; init; }

    public required AddCurrencyConnector AddCurrency { get; init; }

    /// <summary>Raised when the ending animation has played.</summary>
    public required EventConnector EndingSequenceCompleted { get; init; }

    public Node? InputBlocker { get; set; }
}
