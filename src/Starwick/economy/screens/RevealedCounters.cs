using Starwick.Economy.Views;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Economy.Screens;

/// <summary>
/// A copy of the top bar's two counters exactly over them, drawn above the screens and hidden
/// until coins arrive, so that a player collecting behind a screen sees the balance rise.
/// </summary>
public static class RevealedCounters
{
    // Over every screen, under the flying coins.
    private const int LayerOrder = 40;

    public static ViewResourceContainersRevealer Build(Node canvasRoot, EconomyHud topBar)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(topBar);
        Node bar = EconomyBar.BarArea(canvasRoot, "RevealedCounters");
        bar.Parent!.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = LayerOrder });
        ViewResourceContainers counters = EconomyBar.Fill(bar, topBar.Economy, topBar.Cue, topBar.Notation).Counters;
        return bar.AddComponent(new ViewResourceContainersRevealer
        {
            SoftCurrencyAdded = topBar.Cue.SoftCurrencyAddedEvent,
            HardCurrencyAdded = topBar.Cue.HardCurrencyAddedEvent,
            SoftCurrencyContainer = Pill(counters.SoftCurrencyContainer),
            PremiumCurrencyContainer = Pill(counters.PremiumCurrencyContainer),
        });
    }

    private static OpacityGroup Pill(Node container)
    {
        container.AddComponent(new UIImage { Color = EconomyBar.BarFill, CornerRadius = EconomyBar.CornerRadius, RaycastTarget = false });
        return container.AddComponent(new OpacityGroup { Alpha = 0f, BlocksPointer = false, Interactable = false });
    }
}
