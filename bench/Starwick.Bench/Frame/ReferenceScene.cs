/*
 * Builds the scene that the headless frame benchmark steps, taking positions, sizes and colours
 * from ReferenceLayout. Rings, movers and labels hang under one world node, and the panel with its
 * buttons under a canvas. Once built, two components supply the change in each frame: Orbiter
 * derives its node's pose from the scene time, and CountingLabel advances a number of its own and
 * prints it.
 */
using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Bench.Frame;

/// <summary>
/// The scene the frame benchmark measures: 500 moving shapes, 16 rings, 60 labels whose numbers
/// change every frame and a translucent panel of five rounded buttons.
/// </summary>
internal static class ReferenceScene
{
    public static void Build(Scene scene)
    {
        scene.CreateNode("Camera").AddComponent<Camera>().OrthographicSize = ReferenceLayout.CameraHalfHeight;
        Node world = scene.CreateNode("World");
        for (int i = 0; i < ReferenceLayout.Rings; i++)
        {
            Node ring = world.CreateChild($"Ring{i}");
            ring.LocalPosition = ReferenceLayout.RingPosition(i);
            RingShape shape = ring.AddComponent<RingShape>();
            shape.Radius = ReferenceLayout.RingRadius;
            shape.Width = ReferenceLayout.RingWidth;
            shape.Color = ReferenceLayout.RingColor;
        }

        for (int i = 0; i < ReferenceLayout.MovingShapes; i++)
        {
            Node mover = world.CreateChild($"Mover{i}");
            mover.AddComponent(new Orbiter(i));
            // The index picks the shape as well as the path: of 500 movers, the 250 even ones
            // become circles and the 250 odd ones boxes.
            if (ReferenceLayout.IsCircle(i))
            {
                CircleShape circle = mover.AddComponent<CircleShape>();
                circle.Radius = ReferenceLayout.CircleRadius(i);
                circle.Color = ReferenceLayout.CircleColor;
            }
            else
            {
                RoundedRectShape box = mover.AddComponent<RoundedRectShape>();
                box.Size = ReferenceLayout.BoxSize;
                box.CornerRadius = ReferenceLayout.BoxCorner;
                box.Color = ReferenceLayout.BoxColor;
            }
        }

        for (int i = 0; i < ReferenceLayout.Labels; i++)
        {
            Node label = world.CreateChild($"Label{i}");
            label.LocalPosition = ReferenceLayout.LabelPosition(i);
            TextLabel text = label.AddComponent<TextLabel>();
            text.FontSize = ReferenceLayout.LabelFontSize;
            // The label component is passed in directly, so the counter needs no lookup when it
            // updates.
            label.AddComponent(new CountingLabel(text, i));
        }

        Node canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform panel = RectTransform.CreateChild(canvas, "Panel");
        panel.Place(new Vector2(0.5f, 1f), ReferenceLayout.PanelSize, new Vector2(0, -ReferenceLayout.PanelBottomGap));
        panel.Node.AddComponent<OpacityGroup>().Alpha = ReferenceLayout.PanelAlpha;
        UIImage background = panel.Node.AddComponent<UIImage>();
        background.Color = ReferenceLayout.PanelColor;
        background.CornerRadius = ReferenceLayout.PanelCorner;
        for (int i = 0; i < ReferenceLayout.Buttons; i++)
        {
            RectTransform button = RectTransform.CreateChild(panel.Node, $"Button{i}");
            // The horizontal fraction steps by a fifth: 0.1, 0.3, 0.5, 0.7 and 0.9 for the five
            // buttons.
            button.Place(new Vector2((i + 0.5f) / ReferenceLayout.Buttons, 0.5f), new Vector2(ReferenceLayout.ButtonSize));
            UIImage image = button.Node.AddComponent<UIImage>();
            // A radius of half the side, 42 of 84, rounds the square into a disc.
            image.CornerRadius = ReferenceLayout.ButtonSize / 2f;
            image.Color = ReferenceLayout.ButtonColor;
            button.Node.AddComponent<UIButton>();
        }
    }

    /// <summary>Moves its node on a small circle, from the game clock.</summary>
    private sealed class Orbiter(int index) : Component
    {
        /// <summary>
        /// The pose is computed from the time and not added up frame by frame, so rounding errors
        /// do not build up. At time 0, mover 0 stands 0.3 to the right of its home (-5.04, -7), at
        /// (-4.74, -7), unrotated.
        /// </summary>
        protected override void OnUpdate()
        {
            (Vector2 position, float degrees) = ReferenceLayout.Orbit(index, AttachedScene.Time.Time);
            Node.LocalPosition = position;
            Node.LocalRotation = degrees;
        }
    }

    /// <summary>Prints a number that changes every frame without making a string.</summary>
    private sealed class CountingLabel(TextLabel label, int index) : Component
    {
        /// <summary>
        /// Reused on each update, so that printing makes no garbage that would show in the bytes
        /// per frame. Sixteen characters are ample for a value that starts at 59000 at most and
        /// grows by 7 a frame.
        /// </summary>
        private readonly char[] buffer = new char[16];
        /// <summary>
        /// Label 3 starts at 3000 and shows 3007 after its first update, since the step is added
        /// before printing.
        /// </summary>
        private long value = ReferenceLayout.FirstLabelValue(index);

        protected override void OnUpdate()
        {
            value += ReferenceLayout.LabelStep;
            // The invariant culture keeps the text, and so the glyphs drawn, independent of the
            // machine's settings.
            value.TryFormat(buffer, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(buffer.AsSpan(0, written));
        }
    }
}
