using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Effects.CurrencyCue;

/// <summary>
/// Drawn coin icons: a darker rim disc with the face disc as its first child, set a little up
/// and to the left so the rim reads as the coin's edge. Gold for the soft currency, violet for
/// the premium one.
/// </summary>
public static class CoinIcon
{
    public const float DefaultSize = 30f;

    public static Node Build(CurrencyType type, float size = DefaultSize)
    {
        (Color rim, Color face) = type == CurrencyType.Hard
            ? (Color.FromHex("#5B2A86"), Color.FromHex("#C08BFF"))
            : (Color.FromHex("#A8661C"), Color.FromHex("#FFD24A"));
        var node = new Node(type == CurrencyType.Hard ? "PremiumCoin" : "SoftCoin");
        RectTransform.Of(node).Place(new Vector2(0.5f), new Vector2(size));
        node.AddComponent(new UIImage { Shape = UIImageShape.Circle, Color = rim, RaycastTarget = false });
        Node faceNode = node.CreateChild("Face");
        RectTransform.Of(faceNode).Place(new Vector2(0.5f), new Vector2(size * 0.78f), new Vector2(-size * 0.04f, -size * 0.05f));
        faceNode.AddComponent(new UIImage { Shape = UIImageShape.Circle, Color = face, RaycastTarget = false });
        return node;
    }
}
