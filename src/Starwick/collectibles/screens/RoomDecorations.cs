/*
 * Populates the room's window by building nodes under the one passed to Build. Four drifting
 * things go through Floating, which takes a drawing method as a delegate, lets it add shapes to
 * the new node, then attaches a body and a mover. The saucer is assembled separately because it
 * travels between two fixed points. Nothing is remembered here: the state lives in the nodes and
 * components, so a second Build on the same window adds a second set.
 */
using System.Numerics;
using Starwick.Collectibles.Room;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Collectibles.Screens;

/// <summary>The things that drift in the room's window: a ringed moon, a star and a jelly bubble, and a little saucer that cruises to and fro.</summary>
internal static class RoomDecorations
{
    /// <summary>
    /// Shape writes this to the drawables it is given; the moon's band bypasses Shape and has to
    /// set it itself.
    /// </summary>
    private const int Order = 2;

    public static void Build(Node window, IRandomSource random)
    {
        // Horizontal places are fractions of the room's width, 6 columns × 2.8 = 16.8, so they
        // follow a change of columns or spacing: the moon starts at x = -5.04, the bubble at about
        // 5.38. Heights are fixed offsets from the window node.
        float span = RoomLayout.Width;
        Floating(window, "RingedMoon", new Vector2(-span * 0.3f, 0.3f), 0.42f, random, RingedMoon);
        Floating(window, "Star", new Vector2(span * 0.05f, -0.2f), 0.38f, random, Star);
        Floating(window, "Bubble", new Vector2(span * 0.32f, 0.25f), 0.4f, random, Bubble);
        Floating(window, "Pebble", new Vector2(-span * 0.08f, 0.35f), 0.28f, random, Pebble);
        Saucer(window, random);
    }

    private static void Floating(Node window, string name, Vector2 at, float radius, IRandomSource random, Action<Node, float> draw)
    {
        Node node = window.CreateChild(name);
        node.LocalPosition = at;
        draw(node, radius);
        // The body's circle uses the drawing radius, though some drawings reach past it: the
        // star's glow to 1.2 radii, the moon's band to 1.15. The mover below needs this body, so
        // it is created first.
        RigidBody2D body = node.AddComponent(new RigidBody2D { Radius = radius });
        node.AddComponent(new RoomFloatingObject
        {
            RigidBody = body,
            Random = random,
            MaxSpeed = 1.3f,
            MinIdleTime = 0.6f,
            MaxIdleTime = 1.8f,
            MinMovementInterval = 1.5f,
            MaxMovementInterval = 3.5f,
        });
    }

    private static void Saucer(Node window, IRandomSource random)
    {
        Node node = window.CreateChild("Saucer");
        // The drawing hangs on a child node, apart from the node that carries the body and the
        // mover, and is handed to the mover as its Sprite.
        Node sprite = node.CreateChild("Sprite");
        Shape(sprite, new CircleShape { Radius = 0.2f, Color = Color.FromHex("#9FE8FFCC") }, new Vector2(-0.05f, 0.08f));
        Shape(sprite, new RoundedRectShape { Size = new Vector2(0.9f, 0.2f), CornerRadius = 0.1f, Color = Color.FromHex("#C9CCE8") }, Vector2.Zero);
        Shape(sprite, new RoundedRectShape { Size = new Vector2(0.5f, 0.08f), CornerRadius = 0.04f, Color = Color.FromHex("#7A7FB0") }, new Vector2(0f, -0.1f));
        foreach (float x in (ReadOnlySpan<float>)[-0.28f, 0f, 0.28f])
        {
            Shape(sprite, new CircleShape { Radius = 0.04f, Color = Color.FromHex("#FFB547") }, new Vector2(x, -0.01f));
        }

        // A nose light on the left: the saucer is drawn facing left and turns round to go right.
        Shape(sprite, new CircleShape { Radius = 0.05f, Color = Color.FromHex("#FF4F6E") }, new Vector2(-0.42f, 0.02f));
        RigidBody2D body = node.AddComponent(new RigidBody2D { Radius = 0.45f, IsKinematic = true });
        // With a width of 16.8 this gives 8.4 - 1 = 7.4, so the path runs from -7.4 to 7.4 and the
        // body, 0.45 in radius, stays 0.55 inside the room's sides.
        float reach = (RoomLayout.Width / 2f) - 1f;
        node.AddComponent(new RoomSideToSideObject
        {
            RandomStartingPosition = true,
            StartingPoint = new Vector2(-reach, -0.55f),
            FinalPoint = new Vector2(reach, -0.55f),
            RigidBody = body,
            Random = random,
            Sprite = sprite,
            FlipHorizontally = true,
            MinMovementInterval = 3f,
            MaxMovementInterval = 6f,
            MinIdleTime = 1f,
            MaxIdleTime = 2.5f,
        });
    }

    private static void RingedMoon(Node node, float radius)
    {
        Shape(node, new CircleShape { Radius = radius * 0.75f, Color = Color.FromHex("#8FD3FF") }, Vector2.Zero);
        Shape(node, new CircleShape { Radius = radius * 0.3f, Color = Color.FromHex("#C9ECFF") }, new Vector2(-radius * 0.25f, radius * 0.25f));
        Node band = node.CreateChild("Band");
        band.LocalRotation = -18f;
        // The band is 2.3 radii long against a disc 1.5 radii across, so 0.4 of a radius shows on
        // either side before the tilt. A corner radius of half its height rounds the ends fully.
        band.AddComponent(new RoundedRectShape { Size = new Vector2(radius * 2.3f, radius * 0.22f), CornerRadius = radius * 0.11f, Color = Color.FromHex("#FFDA94CC"), Order = Order });
    }

    private static void Star(Node node, float radius)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Points start straight up and advance by 36 degrees, alternating between tip and
            // notch: i = 0 gives (0, 1), i = 1 lies at 126 degrees with reach 0.45, about (-0.26,
            // 0.36). Ten points make five tips; an odd count would put two tips side by side.
            float angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            float reach = i % 2 == 0 ? 1f : 0.45f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }

        Shape(node, new CircleShape { Radius = radius * 1.2f, Color = Color.FromHex("#FFE08A30"), Softness = 0.6f }, Vector2.Zero);
        Shape(node, new PolygonShape { Outline = new PolygonOutline(points), Size = new Vector2(radius * 2f), Color = Color.FromHex("#FFE08A") }, Vector2.Zero);
    }

    private static void Bubble(Node node, float radius)
    {
        Shape(node, new CircleShape { Radius = radius, Color = Color.FromHex("#D9A6FF66") }, Vector2.Zero);
        Shape(node, new RingShape { Radius = radius, Width = radius * 0.12f, Color = Color.FromHex("#F1DDFFAA") }, Vector2.Zero);
        Shape(node, new CircleShape { Radius = radius * 0.18f, Color = Color.FromHex("#FFFFFFCC") }, new Vector2(-radius * 0.4f, radius * 0.4f));
    }

    private static void Pebble(Node node, float radius)
    {
        Shape(node, new PolygonShape { Outline = PolygonOutline.Regular(6, 10f), Size = new Vector2(radius * 2f), Color = Color.FromHex("#B58CFF") }, Vector2.Zero);
        Shape(node, new PolygonShape { Outline = PolygonOutline.Regular(6, 10f), Size = new Vector2(radius * 1.1f), Color = Color.FromHex("#D9C4FF") }, new Vector2(-radius * 0.15f, radius * 0.15f));
    }

    private static void Shape(Node parent, Drawable shape, Vector2 at)
    {
        // A node per shape lets each have its own offset; nodes are named after the shape's type,
        // so siblings can share a name.
        Node node = parent.CreateChild(shape.GetType().Name);
        node.LocalPosition = at;
        shape.Order = Order;
        node.AddComponent(shape);
    }
}
