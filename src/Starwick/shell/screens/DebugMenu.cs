using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.Utilities;
using Starwick.Localization;
using Starwick.Store;

namespace Starwick.Shell.Screens;

/// <summary>
/// The hidden developer screen: the play time, the four soft-price inputs of the store with
/// Save and Revert, and the switch of the layout view. It opens on the package button and the first planet's button pressed in the
/// order of <see cref="SecretSequence"/>, each press within three seconds of the last.
/// </summary>
public static class DebugMenu
{
    public const float PanelWidth = UiStyle.Width.Menu;

    /// <summary>The package button is 0, the first planet's button 1.</summary>
    public static readonly int[] SecretSequence = [0, 0, 1, 0, 1, 1];

    private const float InputWidth = 150f;
    private const float InputHeight = 46f;
    private static readonly Color Problem = Color.FromHex("#FF6F86");

    public static (ViewDebugScreen Menu, ViewDebugScreenBalance Balance) Build(Node canvas, IReadOnlyList<UIButton> buttons, BuildingStoreData store, IReadOnlyList<int> kindIds, ScreenKit kit, ISettingsStorage settings)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        GameChronometer chronometer = canvas.Scene!.CreateNode("GameChronometer").AddComponent(new GameChronometer { Storage = settings });
        StyledScreen screen = UiScreens.Modal(canvas, "Debug", new UIDefaultScreen(), PanelWidth);
        UiWidgets.Localize(screen.Title, localization, "debug_title");
        Node content = UiScreens.Content(screen, UiStyle.Space.Small);

        StackLayout timeRow = Row(content, "PlayTime");
        UIText timeCaption = UiLayout.Text(timeRow.Node, "Caption", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        UiWidgets.Localize(timeCaption, localization, "debug_play_time");
        UiLayout.Share(timeCaption.Node);
        UIText playTime = UiLayout.Text(timeRow.Node, "Value", UiStyle.Font.Body, UiStyle.Text, UIHorizontalAlignment.Right);

        (UITextField baseCost, UIText baseProblem) = Input(content, "BaseCost", "debug_base_cost", localization);
        (UITextField growth, UIText growthProblem) = Input(content, "GrowthMultiplier", "debug_growth_multiplier", localization);
        (UITextField bought, UIText boughtProblem) = Input(content, "TimesBought", "debug_times_bought", localization);
        (UITextField reduction, UIText reductionProblem) = Input(content, "ReductionRate", "debug_reduction_rate", localization);

        Node actions = UiLayout.Stack(content, "Buttons", LayoutAxis.Horizontal, cross: LayoutAlignment.Center).Node;
        var buttonSize = new Vector2(UiStyle.Button.Pair, UiStyle.Button.Height);
        StyledButton revert = UiWidgets.SecondaryButton(actions, "Revert", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(revert.Label, localization, "debug_revert");
        UiLayout.Gap(actions, "Between");
        StyledButton save = UiWidgets.PrimaryButton(actions, "Save", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(save.Label, localization, "debug_save");

        // The layout view draws over every screen, so it lives at the scene's root and the menu only switches it.
        LayoutOverlay overlay = LayoutOverlay.Create(canvas.Scene);
        StyledButton layout = UiWidgets.SecondaryButton(content, "LayoutView", UiWidgets.TopLeft, new Vector2(0f, UiStyle.Button.Height), Vector2.Zero);
        UiWidgets.Localize(layout.Label, localization, "debug_layout_view");
        layout.Button.Clicked += () =>
        {
            overlay.Shown = !overlay.Shown;
            layout.SetLook(overlay.Shown ? ButtonLook.Primary : ButtonLook.Secondary);
        };

        // On the canvas, awake from the start: it keeps the configured prices before the store applies any override.
        ViewDebugScreenBalance balance = canvas.AddComponent(new ViewDebugScreenBalance
        {
            InputBaseCost = baseCost,
            InputGrowthMultiplier = growth,
            InputTimesBought = bought,
            InputReductionRate = reduction,
            Problems = [baseProblem, growthProblem, boughtProblem, reductionProblem],
            StoreData = store,
            KindIds = kindIds,
            Settings = settings,
            Localization = localization,
        });
        save.Button.Clicked += () => balance.OnSave();
        revert.Button.Clicked += balance.OnRevert;

        // The screen's node sleeps while closed, so the menu that opens it lives on the canvas too.
        var menu = new ViewDebugScreen { GameChronometer = chronometer, TxtChronometer = playTime, Screen = screen.Screen, Screens = kit.Screens, LayoutOverlay = overlay };
        menu.ButtonsToListen.AddRange(buttons);
        menu.CorrectCombination.AddRange(SecretSequence);
        return (canvas.AddComponent(menu), balance);
    }

    private static StackLayout Row(Node content, string name)
    {
        StackLayout row = UiLayout.Stack(content, name, LayoutAxis.Horizontal, UiStyle.Space.Normal, cross: LayoutAlignment.Center);
        row.AutoSizeHeight = true;
        return row;
    }

    // A caption, the input on its rounded field, and the message for an input that is not a number.
    private static (UITextField Field, UIText Problem) Input(Node content, string name, string captionKey, LocalizationConnector localization)
    {
        StackLayout row = Row(content, name);
        UIText caption = UiLayout.Text(row.Node, "Caption", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        UiWidgets.Localize(caption, localization, captionKey);
        UiLayout.Share(caption.Node);
        RectTransform box = UiLayout.Box(row.Node, "Input", InputWidth, InputHeight);
        box.Node.AddComponent(new UIImage { Color = UiStyle.Surface, CornerRadius = UiStyle.Radius.Row });
        UIText text = UiWidgets.Fill(box.Node, "Text", UiStyle.Space.Small).Node.AddComponent(new UIText { FontSize = UiStyle.Font.Body, Color = UiStyle.Text, Wrap = false, RaycastTarget = false });
        UITextField field = box.Node.AddComponent(new UITextField { Label = text, MaxLength = 16 });
        UIText problem = UiLayout.Text(content, name + "Problem", UiStyle.Font.Tiny, Problem, UIHorizontalAlignment.Right);
        return (field, problem);
    }
}
