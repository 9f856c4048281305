using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Economy.Views;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// A copy of the two counters exactly over the top bar's, drawn above the screens and hidden
/// until coins arrive, so that a player collecting behind a screen sees the balance rise.
/// </summary>
public static class RevealedCounters
{
    // Over every screen, under the flying coins.
    private const int LayerOrder = 40;

    private static readonly Color PillFill = Color.FromHex("#1B1E4BF2");

    public static ViewResourceContainersRevealer Build(Node canvasRoot, EconomyHud topBar)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(topBar);
        Node bar = EconomyHud.BarArea(canvasRoot, "RevealedCounters");
        bar.Parent!.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = LayerOrder });
        ViewResourceContainers counters = ViewResourceContainers.Build(bar, topBar.Economy, topBar.Cue.SoftCurrencyAddedEvent, topBar.Cue.HardCurrencyAddedEvent);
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
        container.AddComponent(new UIImage { Color = PillFill, CornerRadius = 18f, RaycastTarget = false });
        return container.AddComponent(new OpacityGroup { Alpha = 0f, BlocksPointer = false, Interactable = false });
    }
}
