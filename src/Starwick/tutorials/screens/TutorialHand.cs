using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Tutorials.Screens;

/// <summary>The pointing hand, drawn from rounded shapes: a raised index finger whose tip is the point it shows, the curled fingers, the thumb and a cuff.</summary>
public static class TutorialHand
{
    public static readonly Vector2 Size = new(60f, 86f);

    // The fingertip, as a share of the hand's box.
    private static readonly Vector2 Tip = new(0.42f, 0f);

    private static readonly Color Skin = Color.FromHex("#FFF3E4");
    private static readonly Color Outline = Color.FromHex("#2A1442");
    private const float OutlineWidth = 3f;

    // Each part as its box in the hand (left, top, width, height), its corner radius and its turn.
    private static readonly (string Name, Vector4 Box, float Corner, float Rotation)[] Parts =
    [
        ("Thumb", new Vector4(2f, 44f, 18f, 26f), 9f, 30f),
        ("Palm", new Vector4(10f, 36f, 46f, 40f), 14f, 0f),
        ("MiddleFinger", new Vector4(33f, 30f, 13f, 20f), 6.5f, 0f),
        ("RingFinger", new Vector4(44f, 34f, 12f, 18f), 6f, 0f),
        ("IndexFinger", new Vector4(17f, 0f, 16f, 50f), 8f, 0f),
    ];

    /// <summary>The hand on its own full-canvas layer, hidden until a step shows it.</summary>
    public static TutorialPointer Build(Node canvasRoot, int layerOrder)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform layer = UiWidgets.Fill(canvasRoot, "TutorialPointerLayer");
        layer.Node.AddComponent(new UILayer { SortingLayer = Engine.Drawing.SortingLayers.Overlay, Order = layerOrder });
        RectTransform hand = RectTransform.CreateChild(layer.Node, "TutorialHand");
        hand.SetAnchors(UiWidgets.Centre);
        hand.SizeDelta = Size;
        hand.Pivot = Tip;
        foreach ((string name, Vector4 box, float corner, float rotation) in Parts)
        {
            Shape(hand.Node, name + "Outline", box + new Vector4(-OutlineWidth, -OutlineWidth, 2f * OutlineWidth, 2f * OutlineWidth), corner + OutlineWidth, rotation, Outline);
        }

        foreach ((string name, Vector4 box, float corner, float rotation) in Parts)
        {
            Shape(hand.Node, name, box, corner, rotation, Skin);
        }

        Shape(hand.Node, "Cuff", new Vector4(12f, 72f, 42f, 14f), 5f, 0f, UiStyle.Accent);
        TutorialPointer pointer = hand.Node.AddComponent(new TutorialPointer { Hand = hand });
        hand.Node.SetActive(false);
        return pointer;
    }

    private static void Shape(Node hand, string name, Vector4 box, float corner, float rotation, Color color)
    {
        RectTransform part = UiWidgets.Element(hand, name, UiWidgets.TopLeft, new Vector2(box.Z, box.W), new Vector2(box.X, box.Y));
        part.Pivot = new Vector2(0.5f);
        part.AnchoredPosition = new Vector2(box.X + (box.Z / 2f), box.Y + (box.W / 2f));
        part.Node.LocalRotation = rotation;
        UiWidgets.Shape(part, color, corner);
    }
}
