/*
 * Assembles the splash in a scene: a canvas of its own with sky, title, two views of the planet, a
 * ship on a curved path and a black sheet on top. Build adds these from back to front, because
 * later shapes cover earlier ones, and gives them to a SplashScreenController, which it returns. A
 * SplashScreenEnabler on the same canvas links that controller with the two credits events and
 * with a camera focus on the home planet. The helpers below Build only draw, and nothing here
 * starts the ship or the fade.
 */
using System.Numerics;
using Starwick.Effects.Paths;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Splines;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Galaxy.Templates;
using Starwick.Localization;

namespace Starwick.Shell.Screens;

/// <summary>
/// The splash over everything: out of black, the title and the planet (from the front, or from the
/// back) with a little ship flying round it; it takes no presses, so play behind it is never held
/// up. After the credits it comes back.
/// </summary>
public static class SplashLayer
{
    /// <summary>
    /// The face, the craters and the ship's path use fixed offsets that suit this diameter, so a
    /// new size means moving them as well.
    /// </summary>
    public const float PlanetSize = 300f;
    /// <summary>
    /// Also part of the ship's flight time, which is this plus 2.4 seconds.
    /// </summary>
    public const float FadeTime = 1f;

    private const float TitleSize = UiStyle.Font.Display;
    private const int FocusPriority = 5;
    private static readonly Color PlanetColor = Color.FromHex("#4FC48A");
    private static readonly Color BackColor = Color.FromHex("#2F8F63");
    private static readonly Color Ink = Color.FromHex("#16243A");
    /// <summary>
    /// The last two of eight digits are the opacity: D0 is 208 of 255, about 82 percent.
    /// </summary>
    private static readonly Color Cheek = Color.FromHex("#F2899FD0");
    private static readonly Color Light = Color.FromHex("#FFFFFF30");
    private static readonly Color Ship = Color.FromHex("#F5FBFF");

    public static SplashScreenController Build(Scene scene, LocalizationConnector localization, EventCreditsCompleted creditsCompleted, EventCreditsSequenceCompleted creditsSequenceCompleted, PlanetData homePlanet)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node canvas = scene.CreateNode("Splash");
        canvas.AddComponent<Canvas>();
        Node root = UiWidgets.Fill(canvas, "SplashView").Node;
        // Works on everything below the root at once: presses pass through, and the controller
        // gets one opacity for the whole view.
        OpacityGroup opacity = root.AddComponent(new OpacityGroup { BlocksPointer = false, Interactable = false });
        // E6 is about 90 percent opacity, so the scene behind still shines through faintly.
        UiWidgets.Fill(root, "Sky").Node.AddComponent(new UIImage { Color = Color.FromHex("#080A1CE6"), RaycastTarget = false });

        // The title has a layer of its own because a stack places its children; arranged on the
        // root, it would move the planet and the ship too.
        RectTransform titleLayer = UiWidgets.Fill(root, "TitleLayer");
        UiLayout.Arrange(titleLayer.Node, LayoutAxis.Vertical, padding: new Padding(0f, UiStyle.Space.Padding * 6f, 0f, 0f), cross: LayoutAlignment.Center);
        UIText title = UiLayout.Text(titleLayer.Node, "Title", TitleSize, UiStyle.Accent);
        title.RaycastTarget = false;
        UiWidgets.Localize(title, localization, "splash_title");

        // Both views lie in the same spot and neither is hidden here; the controller receives the
        // pair. They come before the ship, so it flies in front of them.
        var screen = new SplashScreen { PlanetFront = Front(root), PlanetBack = Back(root) };
        PathFollower path = BuildShipPath(root);
        // Added last to cover all the rest, and opaque from the start, so the first thing seen is
        // black.
        UIImage fadeWindow = UiWidgets.Fill(root, "FadeWindow").Node.AddComponent(new UIImage { Color = Color.Black, RaycastTarget = false });

        // Lives on the canvas, above the root it is given as SplashCamera, so switching that root
        // off would not switch off the controller.
        SplashScreenController splash = canvas.AddComponent(new SplashScreenController
        {
            FadeWindow = fadeWindow,
            Screen = screen,
            Path = path,
            FadeTime = FadeTime,
            SplashCamera = root,
            SplashOpacity = opacity,
            Settings = scene.Services.Get<ISettingsStorage>(),
            Random = scene.Services.Get<IRandomSource>(),
        });

        // Stands in the scene itself, not under the canvas, since it frames the home planet in the
        // world. It is off until needed, and the enabler holds it as FocusCam.
        Node focus = scene.CreateNode("CreditsFocus");
        PlanetTemplate.Frame(focus, focus.AddComponent(new CameraRig { Priority = FocusPriority }), homePlanet, Vector2.Zero);
        focus.SetActive(false);
        canvas.AddComponent(new SplashScreenEnabler
        {
            CreditsCompleted = creditsCompleted,
            CreditsSequenceCompleted = creditsSequenceCompleted,
            SplashScreenController = splash,
            FocusCam = focus,
        });
        return splash;
    }

    /// <summary>
    /// The round body shared by both views. Details are placed from its centre, x to the right and
    /// y down.
    /// </summary>
    private static RectTransform Disc(Node root, string name, Color color)
    {
        RectTransform disc = UiWidgets.Element(root, name, UiWidgets.Centre, new Vector2(PlanetSize));
        disc.Node.AddComponent(new UIImage { Color = color, Shape = UIImageShape.Circle, RaycastTarget = false });
        return disc;
    }

    private static Node Front(Node root)
    {
        RectTransform disc = Disc(root, "PlanetFront", PlanetColor);
        Dot(disc.Node, "Light", new Vector2(-50f, -60f), new Vector2(150f), Light);
        // Mirrors the features: eyes at x = -52 and 52, cheeks at -92 and 92.
        foreach (float side in new[] { -1f, 1f })
        {
            Dot(disc.Node, "Eye", new Vector2(side * 52f, -10f), new Vector2(34f, 42f), Ink);
            // The 7 is added after mirroring, so both glints sit on the same side of their eyes,
            // at -45 and 59, as if lit from one direction.
            Dot(disc.Node, "Shine", new Vector2((side * 52f) + 7f, -20f), new Vector2(12f), Color.White);
            Dot(disc.Node, "Cheek", new Vector2(side * 92f, 34f), new Vector2(44f, 26f), Cheek);
        }

        Dot(disc.Node, "Smile", new Vector2(0f, 44f), new Vector2(46f, 30f), Ink);
        // After the smile, so it lies on top; it spans y from 46 to 58, inside the mouth's 29 to
        // 59.
        Dot(disc.Node, "Tongue", new Vector2(0f, 52f), new Vector2(22f, 12f), Cheek);
        return disc.Node;
    }

    // From behind: no face, only a few craters.
    private static Node Back(Node root)
    {
        RectTransform disc = Disc(root, "PlanetBack", BackColor);
        // The craters borrow the front's brighter green to stand out from the darker back, and all
        // three stay within the radius of 150.
        Dot(disc.Node, "Crater", new Vector2(-60f, -50f), new Vector2(70f), PlanetColor);
        Dot(disc.Node, "Crater", new Vector2(70f, 20f), new Vector2(46f), PlanetColor);
        Dot(disc.Node, "Crater", new Vector2(-10f, 80f), new Vector2(34f), PlanetColor);
        return disc.Node;
    }

    /// <summary>
    /// Unequal sides stretch the circle into an oval, such as the 34 by 42 eyes.
    /// </summary>
    private static void Dot(Node parent, string name, Vector2 at, Vector2 size, Color color) =>
        UiWidgets.Element(parent, name, UiWidgets.Centre, size, at).Node.AddComponent(new UIImage
        {
            Color = color,
            Shape = UIImageShape.Circle,
            RaycastTarget = false,
        });

    // The ship swings from lower left over the top of the planet and away to the right.
    private static PathFollower BuildShipPath(Node root)
    {
        // Has no size and serves only as the origin: the points below count from the screen's
        // centre, as the planet does.
        RectTransform pathRect = UiWidgets.Element(root, "ShipPath", UiWidgets.Centre, Vector2.Zero);
        BezierSpline spline = pathRect.Node.AddComponent(new BezierSpline());
        // Each point has a position, then the handles before and after it, relative to that
        // position. The middle one is 65 above the planet's edge, and its equal, opposite handles
        // carry the curve through without a kink. The outer ends need no handle.
        spline.SetPoints(
        [
            new SplineControlPoint(new Vector2(-300f, 220f), Vector2.Zero, new Vector2(40f, -160f)),
            new SplineControlPoint(new Vector2(0f, -215f), new Vector2(-160f, 0f), new Vector2(160f, 0f)),
            new SplineControlPoint(new Vector2(320f, 120f), new Vector2(-40f, -160f), Vector2.Zero),
        ]);
        RectTransform ship = UiWidgets.Element(root, "Ship", UiWidgets.Centre, new Vector2(44f, 20f));
        ship.Node.AddComponent(new UIImage { Color = Ship, CornerRadius = 10f, RaycastTarget = false });
        Dot(ship.Node, "Window", new Vector2(8f, 0f), new Vector2(10f), Ink);
        // Sticks out behind the hull, whose left end is at -22. Window and flame make the right
        // side the nose, matching the facing axis given to the follower.
        Dot(ship.Node, "Flame", new Vector2(-26f, 0f), new Vector2(14f, 10f), UiStyle.Accent);
        PathFollower follower = pathRect.Node.AddComponent(new PathFollower
        {
            Path = spline,
            Duration = FadeTime + 2.4f,
            EaseType = Ease.InOutSine,
            FaceToUsingAxis = FacingOption.right,
        });
        // The follower sits on the path and the ship is a separate node beside it, so it has to be
        // told what to move.
        follower.AssignMovingObject(ship.Node);
        return follower;
    }
}
