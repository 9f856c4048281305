using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Platform;
using Starwick.Platform.Desktop;

namespace Starwick.Purchases;

/// <summary>
/// The dialog of the desktop's stand-in store: the product, its price and the plain word that this
/// build charges no money, with buy and cancel. Closing it any other way (the dim, the back key)
/// cancels, so every question gets exactly one answer.
/// </summary>
public sealed class ViewPurchaseConfirmation : Component, IPurchaseConfirmation
{
    private Action<bool>? pending;

    public required UIDefaultScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    public required UIButton ConfirmButton { get; init; }

    public required UIButton CancelButton { get; init; }

    public required UIText TxtProductName { get; init; }

    public required UIText TxtProductCost { get; init; }

    public required ProductCatalogue Catalogue { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public void Ask(PurchaseProduct product, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answered);
        TxtProductName.SetText(ProductTexts.Title(Localization, Catalogue, product));
        TxtProductCost.SetText(product.Price);
        pending = answered;
        Screens.OpenScreen(Screen);

        // A screen still fading refuses to open; the purchase is then given up rather than left hanging.
        if (!Screen.IsShowing)
        {
            Answer(false);
        }
    }

    protected override void OnAwake()
    {
        ConfirmButton.Clicked += OnConfirm;
        CancelButton.Clicked += OnCancel;
        Screen.ScreenClosed += OnClosed;
    }

    protected override void OnDestroy()
    {
        ConfirmButton.Clicked -= OnConfirm;
        CancelButton.Clicked -= OnCancel;
        Screen.ScreenClosed -= OnClosed;
    }

    // The dialog closes before the answer, so the coins of a purchase fly over the shop. A press
    // while it still pops in waits, so it never stays up over a purchase already made.
    private void OnConfirm()
    {
        if (!Screen.CanBeClosed())
        {
            return;
        }

        Action<bool>? answered = pending;
        pending = null;
        Screens.CloseScreen(Screen);
        answered?.Invoke(true);
    }

    private void OnCancel() => Screens.CloseScreen(Screen);

    private void OnClosed() => Answer(false);

    private void Answer(bool confirmed)
    {
        Action<bool>? answered = pending;
        pending = null;
        answered?.Invoke(confirmed);
    }
}
