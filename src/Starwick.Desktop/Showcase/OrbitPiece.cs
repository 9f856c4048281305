using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Desktop.Showcase;

/// <summary>A tile that sits in a ring slot, can be lifted and dragged, and snaps to the nearest slot when let go.</summary>
internal sealed class OrbitPiece : Component
{
    public const float SnapSeconds = 0.2f;
    private Tween snap;

    public required SlotRing Ring { get; init; }

    public required ShowcaseSounds Sounds { get; init; }

    public int Slot { get; private set; }

    public static OrbitPiece Create(Scene scene, SlotRing ring, ShowcaseSounds sounds, int slot, int tier, Color color)
    {
        Node node = scene.CreateNode($"Piece{tier}");
        node.AddComponent(new CircleCollider2D { Radius = 0.55f });
        node.CreateChild("Shadow").AddComponent(new CircleShape { Radius = 0.6f, Softness = 1f, Color = new Color(0, 0, 0, 120), Order = 10 })
            .Node.LocalPosition = new Vector2(0.05f, -0.1f);
        node.CreateChild("Edge").AddComponent(new RoundedRectShape { Size = new Vector2(0.84f), CornerRadius = 0.22f, Color = color.Shade(-0.4f), Order = 11 });
        node.CreateChild("Face").AddComponent(new RoundedRectShape { Size = new Vector2(0.72f), CornerRadius = 0.17f, Color = color, Order = 12 })
            .Node.LocalPosition = new Vector2(0f, 0.03f);
        node.CreateChild("Shine").AddComponent(new RoundedRectShape { Size = new Vector2(0.5f, 0.14f), CornerRadius = 0.07f, Color = Color.White.WithAlpha(0.3f), Order = 13 })
            .Node.LocalPosition = new Vector2(0f, 0.22f);
        node.CreateChild("Tier").AddComponent(new TextLabel { Text = tier.ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 0.42f, Order = 14 })
            .Node.LocalPosition = new Vector2(0f, -0.02f);
        OrbitPiece piece = node.AddComponent(new OrbitPiece { Ring = ring, Sounds = sounds });
        piece.Slot = slot;
        node.WorldPosition = ring.SlotPosition(slot);
        return piece;
    }

    /// <summary>Picks the piece up: it grows a little and follows the pointer.</summary>
    public void Lift()
    {
        snap.Kill();
        Node.LocalScale = new Vector2(1.15f);
    }

    /// <summary>Moves the lifted piece to a world point and lights the slot it would land in.</summary>
    public void DragTo(Vector2 world)
    {
        Node.WorldPosition = world;
        Ring.Highlighted = Ring.NearestSlot(world);
    }

    /// <summary>Lets go: the piece bounces into the nearest slot.</summary>
    public void Drop()
    {
        Slot = Ring.NearestSlot(Node.WorldPosition);
        Ring.Highlighted = -1;
        Node.LocalScale = Vector2.One;
        snap = AttachedScene.Tweens.Move(Node, Ring.SlotPosition(Slot), SnapSeconds).SetEase(Ease.InOutBounce);
        Sounds.PlaySnap();
    }
}
