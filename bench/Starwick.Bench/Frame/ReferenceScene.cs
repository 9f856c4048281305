using System.Numerics;
using Starwick.Engine;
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
    public const int MovingShapes = 500;
    public const int Rings = 16;
    public const int Labels = 60;
    public const int Buttons = 5;

    public static void Build(Scene scene)
    {
        scene.CreateNode("Camera").AddComponent<Camera>().OrthographicSize = 10f;
        Node world = scene.CreateNode("World");
        for (int i = 0; i < Rings; i++)
        {
            Node ring = world.CreateChild($"Ring{i}");
            ring.LocalPosition = new Vector2(((i % 4) - 1.5f) * 2.4f, ((i / 4) - 1.5f) * 3.6f);
            RingShape shape = ring.AddComponent<RingShape>();
            shape.Radius = 1.1f;
            shape.Width = 0.06f;
            shape.Color = Color.FromHex("#7FA8FF").WithAlpha(0.5f);
        }

        for (int i = 0; i < MovingShapes; i++)
        {
            Node mover = world.CreateChild($"Mover{i}");
            mover.AddComponent(new Orbiter(i));
            if (i % 2 == 0)
            {
                CircleShape circle = mover.AddComponent<CircleShape>();
                circle.Radius = 0.12f + (i % 5 * 0.03f);
                circle.Color = Color.FromHex("#FFC857");
            }
            else
            {
                RoundedRectShape box = mover.AddComponent<RoundedRectShape>();
                box.Size = new Vector2(0.3f, 0.22f);
                box.CornerRadius = 0.06f;
                box.Color = Color.FromHex("#6DD3CE");
            }
        }

        for (int i = 0; i < Labels; i++)
        {
            Node label = world.CreateChild($"Label{i}");
            label.LocalPosition = new Vector2(((i % 6) - 2.5f) * 1.6f, ((i / 6) - 4.5f) * 1.5f);
            TextLabel text = label.AddComponent<TextLabel>();
            text.FontSize = 0.3f;
            label.AddComponent(new CountingLabel(text, i));
        }

        Node canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform panel = RectTransform.CreateChild(canvas, "Panel");
        panel.Place(new Vector2(0.5f, 1f), new Vector2(500, 120), new Vector2(0, -30));
        panel.Node.AddComponent<OpacityGroup>().Alpha = 0.8f;
        UIImage background = panel.Node.AddComponent<UIImage>();
        background.Color = Color.FromHex("#1E2440");
        background.CornerRadius = 24;
        for (int i = 0; i < Buttons; i++)
        {
            RectTransform button = RectTransform.CreateChild(panel.Node, $"Button{i}");
            button.Place(new Vector2((i + 0.5f) / Buttons, 0.5f), new Vector2(84, 84));
            UIImage image = button.Node.AddComponent<UIImage>();
            image.CornerRadius = 42;
            image.Color = Color.FromHex("#5B6CFF");
            button.Node.AddComponent<UIButton>();
        }
    }

    /// <summary>Moves its node on a small circle, from the game clock.</summary>
    private sealed class Orbiter(int index) : Component
    {
        private readonly Vector2 center = new(((index % 25) - 12) * 0.42f, ((index / 25) - 10) * 0.7f);
        private readonly float speed = 0.5f + (index % 7 * 0.2f);

        protected override void OnUpdate()
        {
            float t = (float)AttachedScene.Time.Time * speed;
            Node.LocalPosition = center + new Vector2(MathF.Cos(t + index), MathF.Sin(t + index)) * 0.3f;
            Node.LocalRotation = t * 40f;
        }
    }

    /// <summary>Prints a number that changes every frame without making a string.</summary>
    private sealed class CountingLabel(TextLabel label, int index) : Component
    {
        private readonly char[] buffer = new char[16];
        private long value = index * 1000L;

        protected override void OnUpdate()
        {
            value += 7;
            value.TryFormat(buffer, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(buffer.AsSpan(0, written));
        }
    }
}
