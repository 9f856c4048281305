/*
 * Builds the ending dialogue's screen and the controller that drives it. Under an inactive root
 * lie a full-size tap button and, above it, a scrolling column with the face, the line, the star
 * and the answers. BuildFace, Answer and AnswersTween each make one part, and Build passes them
 * all to a ViewEndingDialogueController, which it puts on the canvas and returns. Positions count
 * downwards from the top, so the eyes at -18 sit above the mouth at 40.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Ending.Screens;

/// <summary>
/// The ending dialogue's screen: a tap anywhere over the whole canvas, and in the middle the
/// speaking face of the void, the typed line, the star that invites a tap and the answers.
/// </summary>
public static class DialogueScreen
{
    /// <summary>
    /// Tied to the limit that EndingContentReader enforces, so every line it accepts has a button
    /// for each of its answers. Raising MaxAnswers also makes the column taller, through the
    /// reserved height in Build.
    /// </summary>
    public const int AnswerButtons = DialogueItem.MaxAnswers;
    public const float FaceSize = 180f;
    public const float LineWidth = 456f;
    public const float LineHeight = 180f;
    public const float AnswerWidth = 440f;

    private const float FadeSeconds = 0.5f;
    private const float StarSize = 44f;
    /// <summary>
    /// Twice the usual padding, kept free above the face.
    /// </summary>
    private const float TopRoom = UiStyle.Space.Padding * 2f;
    private static readonly Color VoidColor = Color.FromHex("#2A1846");
    private static readonly Color VoidRim = Color.FromHex("#8F6BFF");
    private static readonly Color Glow = Color.FromHex("#F4E9FF");

    public static ViewEndingDialogueController Build(Node canvas, GalaxyController galaxy, LocalizationConnector localization, UIController screens, EventConnector endingEvent, EventConnector endingCompleted, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Node node = UiWidgets.Fill(canvas, "EndingDialogue").Node;
        node.SetActive(false);
        // Added before the column, so the answer buttons lie above it and take their own presses.
        // The transparent image and the white tint keep it from showing.
        UIButton tap = UiWidgets.Fill(node, "Tap").Node.AddComponent(new UIButton { PressedTint = Color.White });
        tap.Node.AddComponent(new UIImage { Color = Color.Transparent });

        // A window too low for the face, the line and the answers scrolls them, the face first.
        RectTransform column = RectTransform.CreateChild(node, "Content");
        // Full width and anchored at the top edge, with the height left to the layout below; the
        // scroll view then compares that height with the window.
        column.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        column.Pivot = new Vector2(0.5f, 0f);
        column.SizeDelta = Vector2.Zero;
        Node content = column.Node;
        UiLayout.Arrange(content, LayoutAxis.Vertical, UiStyle.Space.Padding, new Padding(UiStyle.Space.Padding, TopRoom, UiStyle.Space.Padding, UiStyle.Space.Padding), LayoutAlignment.Center).AutoSizeHeight = true;
        node.AddComponent(new UIScrollView { Content = column, CentresShortContent = true, EdgeGap = CanvasShape.CardMargin, ClipsContent = false, WheelStep = UiScreens.WheelStep });
        DialogueFaceViewController face = BuildFace(content, random);

        UIText line = UiLayout.Text(content, "Line", UiStyle.Font.Heading, UiStyle.Text);
        line.Wrap = true;
        line.VerticalAlignment = UIVerticalAlignment.Top;
        // A fixed box with the text at its top: a short line and a long one take the same room,
        // and the words do not shift vertically while they are typed.
        UiLayout.Size(line.Node, LineWidth, LineHeight);
        // Gives the text a fade apart from the screen's own. It does not block the pointer, so a
        // tap on the line still reaches the button behind.
        OpacityGroup lineOpacity = line.Node.AddComponent(new OpacityGroup { BlocksPointer = false });

        // The star takes the room its glyph measures, which grows with the text size.
        UIText star = UiLayout.Text(content, "Star", StarSize, UiStyle.Accent);
        star.SetText("✦");
        // The star only invites the tap, so it must not catch it; the opacity group below is set
        // to let presses through for the same reason.
        star.RaycastTarget = false;
        OpacityGroup starOpacity = star.Node.AddComponent(new OpacityGroup { BlocksPointer = false });

        StackLayout answers = UiLayout.Stack(content, "Answers", LayoutAxis.Vertical, UiStyle.Space.Normal);
        LayoutElement answersWidth = UiLayout.Size(answers.Node, AnswerWidth);

        // Room for every answer at all times, so the face and the line stand still as answers come and go.
        answersWidth.MinHeight = (AnswerButtons * UiStyle.Button.Height) + ((AnswerButtons - 1) * UiStyle.Space.Normal);
        // A hidden answer handed to the controller as its ButtonReference. It hangs on the root
        // instead of the answer stack and is left out of layout, so it takes no room and is not
        // among the answers a line can fill.
        ViewDialogueAnswerButton reference = Answer(node, "SizingAnswer");
        reference.Node.SetActive(false);
        UiLayout.Exclude(reference.Node);
        var screen = new UIDefaultScreen { IsPopUp = true };
        screen.Tweener = node.AddComponent(new UITweener { EnableAlpha = true, FadeDuration = FadeSeconds, Ease = Ease.OutQuad, StartWithInValues = false });
        node.AddComponent(screen);
        // ButtonsRect and ButtonsTween belong to the same answer stack: one is its layout size,
        // the other its scale animation.
        var view = new ViewEndingDialogueController
        {
            Galaxy = galaxy,
            UiScreen = screen,
            Screens = screens,
            ButtonReference = reference,
            LocalizationConnector = localization,
            VoidFace = face,
            TxtDialogue = line,
            TextOpacity = lineOpacity,
            StarImage = starOpacity,
            MainButton = tap,
            ButtonsRect = answersWidth,
            ButtonsTween = AnswersTween(answers.Node),
            EndingEvent = endingEvent,
            EventEndingCompleted = endingCompleted,
        };
        // Makes the full set of buttons once, before the view joins the canvas, in the order they
        // stand from top to bottom.
        for (int i = 0; i < AnswerButtons; i++)
        {
            view.Answers.Add(Answer(answers.Node, "Answer_" + i));
        }

        // The screen sleeps while closed, so the view that opens it lives on the canvas.
        return canvas.AddComponent(view);
    }

    /// <summary>
    /// Used for the sizing answer and the real ones alike, so both have the same width, height and
    /// label style.
    /// </summary>
    private static ViewDialogueAnswerButton Answer(Node parent, string name)
    {
        StyledButton button = UiWidgets.PrimaryButton(parent, name, UiWidgets.TopLeft, new Vector2(AnswerWidth, UiStyle.Button.Height), Vector2.Zero);
        return button.Node.AddComponent(new ViewDialogueAnswerButton { TxtAnswer = button.Label, Button = button.Button });
    }

    /// <summary>
    /// Scales the whole answer stack as one, not button by button. It grows from 0.6 to full size
    /// in 0.3 seconds, passing slightly over full size before settling because of OutBack, and
    /// shrinks back in 0.2 seconds without that overshoot. The z scale stays at 1.
    /// </summary>
    private static TweenGroup AnswersTween(Node answers)
    {
        var grow = answers.AddComponent(new TweenUtilities());
        grow.Tweens.Add(new TweenSettings
        {
            TweenType = TweenType.Scale,
            InitialValue = new Vector3(0.6f, 0.6f, 1f),
            EndValue = Vector3.One,
            TweenDuration = 0.3f,
            TweenDurationReverse = 0.2f,
            Ease = Ease.OutBack,
            EaseReverse = Ease.InQuad,
        });
        var group = answers.AddComponent(new TweenGroup());
        group.Tweeners.Add(grow);
        return group;
    }

    // The void: a dark round face with glowing eyes; its mouth is the picture that changes as it talks.
    private static DialogueFaceViewController BuildFace(Node parent, IRandomSource random)
    {
        // The rim fills the 180 wide badge and the dark disc is inset by 6 on each side, which
        // leaves a disc 168 wide with a ring of rim colour around it. The order matters: the disc
        // covers the rim, and the eyes and mouths come on top.
        RectTransform badge = UiLayout.Box(parent, "VoidFace", FaceSize, FaceSize);
        UiWidgets.Shape(UiWidgets.Fill(badge.Node, "Rim"), VoidRim, shape: UIImageShape.Circle);
        UiWidgets.Shape(UiWidgets.Fill(badge.Node, "Void", 6f), VoidColor, shape: UIImageShape.Circle);
        Eye(badge.Node, "LeftEye", new Vector2(-34f, -18f));
        Eye(badge.Node, "RightEye", new Vector2(34f, -18f));
        var face = badge.Node.AddComponent(new DialogueFaceViewController
        {
            IdleFace = Mouth(badge.Node, "IdleMouth", new Vector2(44f, 8f), 4f),
            Random = random,
        });
        // The roundness of each mouth is half its height: 34 gives 17, 22 gives 11 and 20 gives
        // 10. Equal sides therefore make a circle and a wider mouth a pill; keep the ratio when
        // changing a size.
        face.TalkingFaces.Add(Mouth(badge.Node, "OpenMouth", new Vector2(34f, 34f), 17f));
        face.TalkingFaces.Add(Mouth(badge.Node, "WideMouth", new Vector2(56f, 22f), 11f));
        face.TalkingFaces.Add(Mouth(badge.Node, "SmallMouth", new Vector2(20f, 20f), 10f));
        return face;
    }

    /// <summary>
    /// Both pupils are shifted by the same 2 and 3 and not mirrored, so the two eyes look the same
    /// way, slightly right and down. The pupil uses the face's dark colour and so reads as a hole
    /// in the glow.
    /// </summary>
    private static void Eye(Node face, string name, Vector2 offset)
    {
        RectTransform eye = UiWidgets.Element(face, name, UiWidgets.Centre, new Vector2(30f, 36f), offset);
        UiWidgets.Shape(eye, Glow, 15f);
        UiWidgets.Shape(UiWidgets.Element(eye.Node, "Pupil", UiWidgets.Centre, new Vector2(12f, 14f), new Vector2(2f, 3f)), VoidColor, 6f);
    }

    private static Node Mouth(Node face, string name, Vector2 size, float roundness)
    {
        // All mouths share this centre, 40 below the middle of the face, so changing from one to
        // another alters the shape without moving it.
        RectTransform mouth = UiWidgets.Element(face, name, UiWidgets.Centre, size, new Vector2(0f, 40f));
        UiWidgets.Shape(mouth, Glow, roundness);
        return mouth.Node;
    }
}
