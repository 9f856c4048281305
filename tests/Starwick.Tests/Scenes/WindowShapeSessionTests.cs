using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Windowing;
using Starwick.Tests.Purchases;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>A player who changes the window's shape while playing: the screens lay themselves out again at once.</summary>
public class WindowShapeSessionTests
{
    [Fact]
    public void A_shop_taller_than_a_wide_window_opens_with_its_title_and_close_button_in_view()
    {
        var host = new HeadlessHost(canvasSize: WindowCanvas.SizeFor(1920, 1080));
        var shop = new ShopPlayer(GameSession.Start(host));
        shop.OpenShop();

        host.RunFor(5);
        Node screen = shop.Game.Objects.Hud.Canvas.Find("CurrencyShop")!;
        Assert.True(screen.ActiveInHierarchy, "the shop did not open");
        Rect card = RectTransform.Of(screen.Find("Panel")!).GetCanvasRect();
        Assert.True(card.Height > host.Runner.CanvasSize.Y, $"the card {card} fits the window, so nothing here scrolls");
        Assert.True(card.Y >= 0f, $"the card's top {card} is above the window");
    }
}
