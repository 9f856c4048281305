/*
 * Builds the small game scene that the intro hands over to and that the ad tests press.
 * IntroSession registers Build as the scene's builder; it wires a button through the ad view to
 * the ad controller, and a warning screen to the same controller by a shared event. The instance
 * outlives the scene, so its counters and references can be read from the test.
 */
using System.Numerics;
using Starwick.Ads;
using Starwick.Ads.Screens;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Tests.Intro;

/// <summary>
/// A stand-in game scene: one watch-ad button for a free building with its badge, wired as the game's
/// views wire theirs, and the no-video warning.
/// </summary>
internal sealed class TestGameScene
{
    public const string Name = "Game";

    public AdController? Controller { get; private set; }

    /// <summary>
    /// Null until Build has run, so tests must first get past the intro.
    /// </summary>
    public Node? WatchAdButton { get; private set; }

    public int Completed { get; private set; }

    public int Builds { get; private set; }

    public void Build(Scene scene, LocalizationConnector localization)
    {
        Builds++;
        Node canvas = scene.CreateNode("UI");
        canvas.AddComponent<Canvas>();
        var warning = new EventConnector();
        AdWarningScreen.Build(canvas, warning, localization, UIController.GetInstance(scene));
        StyledButton button = UiWidgets.PrimaryButton(canvas, "WatchAd", UiWidgets.Centre, new Vector2(240f, 60f), Vector2.Zero);
        WatchAdButton = button.Node;
        Node badge = UiWidgets.BadgeDot(button.Node);
        AdController controller = button.Node.AddComponent(new AdController { Ad = AdType.FreeBuilding, AdWarningEvent = warning, Ads = DuskbarrowAdManagerSingleton.GetInstance(scene) });
        ViewAdController view = button.Node.AddComponent(new ViewAdController { AdContent = badge });
        button.Button.Clicked += view.WatchAdPressed;
        // The badge goes only when an ad was really shown; a refused press, as with capped ads,
        // leaves it in place. AdLoaded brings it back.
        view.AdButtonPressed += () =>
        {
            if (controller.TryShowAd())
            {
                view.HideAdIndicator();
            }
        };
        controller.AdLoaded += view.ShowAdIndicator;
        controller.AdCompleted += () => Completed++;
        Controller = controller;
    }
}
