using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;
using Starwick.Economy.Screens;
using Starwick.Localization;
using Starwick.Shell.Screens;

namespace Starwick.Galaxy.Screens;

/// <summary>The column of planet buttons on the right edge of the safe area, the first planet at the bottom; a locked one says which merge reaches it.</summary>
public static class PlanetNavigationColumn
{
    public const float ButtonDiameter = 52f;
    public const float Spacing = 66f;
    public const float RightMargin = 14f;
    private const float HintWidth = UiStyle.Width.Notice;

    // The ring round the chosen planet, the planet's face and the padlock's shade inside the button.
    private const float SelectedRing = 6f;
    private const float FaceInset = 5f;
    private const float LockInset = 3f;
    private const float ShackleSize = 14f;
    private static readonly Vector2 ShackleOffset = new(0f, -6f);
    private static readonly Vector2 LockBody = new(20f, 14f);
    private static readonly Vector2 LockBodyOffset = new(0f, 5f);

    private static readonly Color LockShade = new(8, 10, 28, 190);

    public static ViewPlanetsNavigation Build(Node canvasRoot, GalaxyController galaxy, int planetCount, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform area = UiWidgets.Fill(canvasRoot, "PlanetNavigationArea");
        area.Node.AddComponent<UISafeArea>();
        StackLayout edge = UiLayout.Arrange(area.Node, LayoutAxis.Horizontal, padding: new Padding(0f, 0f, RightMargin, 0f), cross: LayoutAlignment.Center);
        edge.MainAlignment = LayoutAlignment.End;

        // Each button keeps the same room above and below it, so the column is a spacing per planet tall.
        float gap = Spacing - ButtonDiameter;
        StackLayout stack = UiLayout.Stack(area.Node, "PlanetNavigation", LayoutAxis.Vertical, gap, Padding.All(gap / 2f), LayoutAlignment.Center);
        Node column = stack.Node;
        CanvasFollower.Add(area.Node, canvas => FitBetweenBars(edge, stack, planetCount, canvas));
        var options = new List<ViewPlanetNavigationOption>(planetCount);
        for (int i = 0; i < planetCount; i++)
        {
            options.Add(Option(column, i));
        }

        ViewPlanetsNavigation navigation = column.AddComponent(new ViewPlanetsNavigation { GalaxyController = galaxy, Planets = options });
        AddLockedHint(canvasRoot, galaxy, options, kit);
        return navigation;
    }

    // Centred on the edge while that leaves the currency bar and the home bar clear (a wide window's
    // bars leave the edge free); in a portrait window too low for that, the column keeps between
    // them and its planets draw closer together.
    private static void FitBetweenBars(StackLayout edge, StackLayout column, int planetCount, Vector2 canvas)
    {
        const float top = EconomyBar.BottomEdge;
        const float bottom = HomeButtonBar.PortraitRoom;
        float centred = (canvas.Y - (planetCount * Spacing)) / 2f;
        bool fits = CanvasShape.IsWide(canvas) || centred >= Math.Max(top, bottom);
        float spacing = fits ? Spacing : Math.Clamp((canvas.Y - top - bottom) / Math.Max(1, planetCount), ButtonDiameter, Spacing);
        float gap = spacing - ButtonDiameter;
        edge.Padding = fits ? new Padding(0f, 0f, RightMargin, 0f) : new Padding(0f, top, RightMargin, bottom);
        column.Spacing = gap;
        column.Padding = Padding.All(gap / 2f);
    }

    private static ViewPlanetNavigationOption Option(Node column, int element)
    {
        RectTransform rect = UiWidgets.Element(column, "Planet" + element, UiWidgets.TopCentre, new Vector2(ButtonDiameter));
        // The rings are drawn by the children; this clear disc is what the pointer hits.
        rect.Node.AddComponent(new UIImage { Color = Color.Transparent, Shape = UIImageShape.Circle });
        UIImage selected = UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Selected", -SelectedRing), Color.White, shape: UIImageShape.Circle);
        UIImage outline = UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Outline"), Color.White, shape: UIImageShape.Circle);
        UIImage planet = UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Face", FaceInset), Color.White, shape: UIImageShape.Circle);
        Node locked = LockGlyph(rect.Node);

        var states = rect.Node.AddComponent(new UIConfigurable());
        var unlocked = new UIConfigurable.WindowConfiguration(ViewPlanetNavigationOption.UnlockedConfiguration);
        unlocked.ObjectsToDisable.Add(locked);
        var closed = new UIConfigurable.WindowConfiguration(ViewPlanetNavigationOption.LockedConfiguration);
        closed.ObjectsToEnable.Add(locked);
        states.WindowConfigurations.Add(unlocked);
        states.WindowConfigurations.Add(closed);

        UIButton button = rect.Node.AddComponent(new UIButton { Target = planet, PressedTint = UiStyle.PressedTint });
        ButtonFeel.AddTo(rect.Node);
        ViewPlanetNavigationOption option = rect.Node.AddComponent(new ViewPlanetNavigationOption
        {
            Outline = outline,
            Planet = planet,
            PlanetSelected = selected,
            StateConfigurator = states,
        });
        button.Clicked += option.OnCallSelect;
        return option;
    }

    // A small card over the planet that says which merge reaches a locked one; a tap anywhere closes it.
    // Its view lives on the canvas: the card sleeps while closed.
    private static void AddLockedHint(Node canvasRoot, GalaxyController galaxy, List<ViewPlanetNavigationOption> options, ScreenKit kit)
    {
        if (galaxy.GalaxyData is not { } data)
        {
            return;
        }

        LocalizationConnector localization = kit.Localization;
        StyledScreen hint = UiScreens.Modal(canvasRoot, "LockedPlanetHint", new UIDefaultScreen { IsPopUp = true }, HintWidth);
        UiWidgets.Localize(hint.Title, localization, "planet_locked_title");
        Node content = UiScreens.Content(hint, UiStyle.Space.Padding);
        UIText text = UiLayout.Text(content, "Hint", UiStyle.Font.Note, UiStyle.Text);
        canvasRoot.AddComponent(new ViewLockedPlanetHint
        {
            Galaxy = data,
            Localization = localization,
            Screen = hint.Screen,
            Screens = kit.Screens,
            Text = text,
            Options = options,
        });
    }

    // A shade over the planet with a padlock: a shackle ring over a body.
    private static Node LockGlyph(Node button)
    {
        RectTransform shade = UiWidgets.Fill(button, "Locked", FaceInset);
        UiWidgets.Shape(shade, LockShade, shape: UIImageShape.Circle);
        RectTransform shackle = UiWidgets.Element(shade.Node, "Shackle", UiWidgets.Centre, new Vector2(ShackleSize), ShackleOffset);
        UiWidgets.Shape(shackle, UiStyle.TextMuted, shape: UIImageShape.Circle);
        UiWidgets.Shape(UiWidgets.Fill(shackle.Node, "Hole", LockInset), LockShade, shape: UIImageShape.Circle);
        UiWidgets.Shape(UiWidgets.Element(shade.Node, "Body", UiWidgets.Centre, LockBody, LockBodyOffset), UiStyle.TextMuted, LockInset);
        return shade.Node;
    }
}
