using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;

namespace Starwick.Economy.Views;

/// <summary>
/// The top bar: the currency counters, and the production per second under the soft balance,
/// written again whenever it changes.
/// </summary>
public sealed class EconomyHud : Component
{
    private IDisposable? productionBinding;
    private IDisposable? notationBinding;

    public required EconomyController Economy { get; init; }

    public required ViewResourceContainers Counters { get; init; }

    public required UIText ProductionText { get; init; }

    /// <summary>The player's notation, in which the production is written.</summary>
    public required NumberNotationChoice Notation { get; init; }

    /// <summary>The coin cue whose arrivals the counters show.</summary>
    public required VisualCueUI Cue { get; init; }

    // Production changes with every building placed or merged, not only on ticks.
    protected override void OnEnable()
    {
        productionBinding = Economy.ProductionPerSecond.Subscribe(ShowProduction, StartWith.CurrentValue);
        notationBinding = Notation.Current.Subscribe(_ => ShowProduction(Economy.ProductionPerSecond.Value), StartWith.CurrentValue);
    }

    protected override void OnDisable()
    {
        notationBinding?.Dispose();
        notationBinding = null;
        productionBinding?.Dispose();
        productionBinding = null;
    }

    private void ShowProduction(double production)
    {
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        ProductionText.SetText(text[..CurrencyText.Production(production, text, Notation.Current.Value)]);
    }
}
