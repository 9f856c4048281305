/*
 * Assembles the store on a canvas: the modal with its card grid, the ad controller and offers, the
 * next-kind hint, and the catalogue that ties them together. Build runs in order because each part
 * feeds a later one: the modal yields the card parent and the hint's text, and the catalogue takes
 * the cards and both ad objects. The catalogue is attached to the store button's node, while the
 * ad controller and hint hang from the canvas root.
 */
using Starwick.Ads;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Store.Screens;

/// <summary>Builds the store: its screen with the scrolled grid of cards, its ad place and offers, and the catalogue view on the store button.</summary>
public static class BuildingsCatalogueScreen
{
    /// <summary>Builds the screen on the canvas; the store button, placed by the caller, opens it and carries the new-item badge.</summary>
    public static ViewBuildingsCatalogue Build(Node canvasRoot, UIButton button, StoreScreenDependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(dependencies);
        // The clock, random source and log below come from the scene, so a canvas outside one is
        // refused before any node is created.
        Scene scene = canvasRoot.Scene
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the store is built on it.");
        UIController controller = dependencies.Kit.Screens;
        UiWidgets.ButtonCaption(button, dependencies.Localization, ViewBuildingsCatalogue.ButtonKey);
        StyledScreen modal = UiScreens.Modal(canvasRoot, "BuildingsCatalogue", new UIDefaultScreen(), BuildingCardLayout.PanelSize.X, BuildingCardLayout.PanelSize.Y);
        UiWidgets.Localize(modal.Title, dependencies.Localization, ViewBuildingsCatalogue.TitleKey);
        AdController ad = canvasRoot.CreateChild("BuildingsCatalogueAd").AddComponent(new AdController { Ad = ViewBuildingsCatalogue.Placement, AdWarningEvent = dependencies.AdWarning, Ads = dependencies.Ads });
        var ads = new ViewBuildingsAds(dependencies.Conditions, scene.Services.Get<IUtcClock>(), scene.Services.Get<IRandomSource>(), scene.Log)
        {
            TimeToNewAd = ViewBuildingsCatalogue.TimeToNewAd,
        };
        (RectTransform cards, UIText nextKind) = BuildingCardLayout.AddCardList(modal);
        canvasRoot.AddComponent(new ViewNextKindHint { Store = dependencies.Store, Galaxy = dependencies.Galaxy, Localization = dependencies.Localization, Screen = modal.Screen, Text = nextKind });
        // Declared ahead of its initializer because CardTemplate captures it. The lambda reads the
        // variable when a card is made, so it must not run before the assignment completes.
        ViewBuildingsCatalogue? catalogue = null;
        catalogue = new ViewBuildingsCatalogue
        {
            Store = dependencies.Store,
            Economy = dependencies.Economy,
            Galaxy = dependencies.Galaxy,
            MainConnector = dependencies.Main,
            StoreButton = button,
            Screen = modal.Screen,
            Screens = controller,
            CloseButton = modal.CloseButton,
            CardsParent = cards,
            CardTemplate = item => BuildingCardLayout.MakeCard(catalogue!, cards, dependencies.Galaxy.GetBuildingDataById(item.Id), item.Id, dependencies.Kit, dependencies.Economy),
            BuildingAds = ads,
            AdController = ad,
        };
        // Attached only once the variable is assigned, so cards made from here on receive the
        // catalogue rather than null.
        button.Node.AddComponent(catalogue);
        button.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = button.Node, Notification = UiWidgets.BadgeDot(button.Node) });
        button.Clicked += () => controller.OpenScreen(modal.Screen);
        return catalogue;
    }
}
