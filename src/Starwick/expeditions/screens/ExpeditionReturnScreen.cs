/*
 * Builds the node tree for a returning rocket and connects it to the ViewExpeditionReturning that
 * plays it. Build makes the layers in order (sky, path ends, rocket with sparks and flame, cover,
 * skip button), then the pop-up screen with its fading tweener, and last the view, which receives
 * references to these parts. The screen's node starts inactive, while the view goes on a separate
 * node under the canvas. The class keeps no state of its own.
 */
using System.Numerics;
using Starwick.Audio;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Expeditions.Views;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;
using Starwick.Localization;
using Starwick.Quests.Rewards;
using Starwick.Quests.Rewards.Views;

namespace Starwick.Expeditions.Screens;

/// <summary>
/// The return of a claimed trip over the whole canvas: the night sky, a large rocket with its
/// flame and sparks flying from the lower left corner out past the upper right, a skip button,
/// and the cover that fades in before the reward screen opens.
/// </summary>
public static class ExpeditionReturnScreen
{
    public const string SkipKey = "expeditions_skip";
    public const float FlightSeconds = 1.6f;
    public const float FlightDelay = 0.15f;
    public const float CoverSeconds = 0.35f;

    private static readonly Vector2 RocketSize = new(110f, 196f);
    private static readonly Vector2 FlameSize = new(56f, 84f);
    private const float RocketTilt = 35f;

    // The path's ends sit just outside the canvas, so the rocket comes in and leaves out of sight.
    private const float OutsideMargin = 140f;

    /// <summary>
    /// Only the canvas and the kit are checked for null here. Either sound may be null, which
    /// ExpeditionScreens passes when the sound is not found.
    /// </summary>
    public static ViewExpeditionReturning Build(Node canvasRoot, RewardController rewards, ViewRewardVisualizer rewardScreen, ScreenKit kit, DefaultAudioEmitter? propulsion, AudioEmitter? reveal)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        Node node = UiWidgets.Fill(canvasRoot, "ExpeditionReturn").Node;
        node.SetActive(false);
        RectTransform sky = UiWidgets.Fill(node, "Sky");
        sky.Node.AddComponent(new UIImage { Color = Color.FromHex("#080A1CE6") });

        // Y grows downwards, so (0, 1) is the lower left corner. The offsets (-70, 140) and (70,
        // -140) push the two ends out past opposite corners. The view reads both as transforms, so
        // the path follows the canvas when its size changes.
        RectTransform start = UiWidgets.Element(node, "Start", new Vector2(0f, 1f), Vector2.One, new Vector2(-OutsideMargin / 2f, OutsideMargin));
        RectTransform end = UiWidgets.Element(node, "End", new Vector2(1f, 0f), Vector2.One, new Vector2(OutsideMargin / 2f, -OutsideMargin));
        RectTransform rocket = UiWidgets.Element(node, "Rocket", UiWidgets.Centre, RocketSize);
        // The tilt is set on the parent, so the body, flame and sparks lean together.
        rocket.Node.LocalRotation = RocketTilt;
        Node sparks = RectTransform.CreateChild(rocket.Node, "Sparks").Node;
        // Five shrinking circles trail behind the flame: sizes 16, 14, 12, 10, 8, at x 0, 10, -20,
        // 0, -10 and y 84, 106, 128, 150, 172. The first y equals the flame's height.
        for (int i = 0; i < 5; i++)
        {
            float size = 16f - (2f * i);
            RectTransform spark = UiWidgets.Element(sparks, "Spark" + i, new Vector2(0.5f, 1f), new Vector2(size), new Vector2((i % 2 == 0 ? -1f : 1f) * 10f * (i % 3), FlameSize.Y + (22f * i)));
            UiWidgets.Shape(spark, i % 2 == 0 ? Color.FromHex("#FFE08A") : Color.FromHex("#FF8A3D"), shape: UIImageShape.Circle);
        }

        // The offset is 84 - 20 = 64, which is 20 short of the flame's own height, so the flame
        // reaches into the rocket's tail and leaves no gap.
        RectTransform flame = UiWidgets.Element(rocket.Node, "Flame", new Vector2(0.5f, 1f), FlameSize, new Vector2(0f, FlameSize.Y - 20f));
        flame.Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Flame);
        UiWidgets.Fill(rocket.Node, "Body").Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Rocket);

        RectTransform coverRect = UiWidgets.Fill(node, "Cover");
        // The cover starts fully transparent and ignores the pointer, so it does not take clicks
        // meant for the skip button while it lies over the canvas.
        coverRect.Node.AddComponent(new UIImage { Color = UiStyle.PanelFill, RaycastTarget = false });
        OpacityGroup cover = coverRect.Node.AddComponent(new OpacityGroup { Alpha = 0f, BlocksPointer = false });

        StyledButton skip = UiWidgets.SecondaryButton(node, "Skip", new Vector2(0.5f, 1f), new Vector2(UiStyle.Button.Ok, UiStyle.Button.Height), new Vector2(0f, -UiStyle.Space.Padding * 3f));
        UiWidgets.Localize(skip.Label, localization, SkipKey);

        // The tweener is assigned before the screen is attached, so the screen already has its
        // fade when it joins the node.
        var screen = new UIDefaultScreen { IsPopUp = true };
        screen.Tweener = node.AddComponent(new UITweener
        {
            EnableAlpha = true,
            FadeDuration = UiScreens.FadeSeconds,
            Ease = Ease.OutQuad,
            StartWithInValues = false,
        });
        node.AddComponent(screen);

        // The screen's node sleeps while closed, so the view that hears the claims lives beside it.
        ViewExpeditionReturning view = canvasRoot.CreateChild("ExpeditionReturnView").AddComponent(new ViewExpeditionReturning
        {
            Screen = screen,
            Screens = kit.Screens,
            RocketTransform = rocket,
            RocketStartPoint = start,
            RocketEndPoint = end,
            Delay = FlightDelay,
            Duration = FlightSeconds,
            RocketCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            Fadeout = cover,
            FadeDuration = CoverSeconds,
            RewardVisualizer = rewardScreen,
            Particles = sparks,
            RewardController = rewards,
            CloseButton = skip.Node,
            SfxPropulsion = propulsion,
            JingleReveal = reveal,
        });
        // Connected last because the handler belongs to the view, which needs the skip button's
        // node for its own setup.
        skip.Button.Clicked += view.OnSkipAnimationClicked;
        return view;
    }
}
