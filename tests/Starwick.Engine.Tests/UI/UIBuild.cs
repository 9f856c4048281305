/*
 * Builds the canvases, boxes, images and buttons that the UI tests share. Button builds on Image
 * and Image on Element, so they follow the same top-left placement.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UIBuild
{
    /// <summary>
    /// Tests may look this root up by its name, "Canvas", so renaming it breaks them.
    /// </summary>
    public static Canvas Canvas(Scene scene) => scene.CreateNode("Canvas").AddComponent<Canvas>();

    /// <summary>An element of a size whose top-left corner sits at (x, y) of its parent.</summary>
    public static RectTransform Element(Node parent, string name, float x, float y, float width, float height)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        // Zero serves as both anchor and pivot, which makes the position a plain offset between
        // top-left corners.
        rect.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return rect;
    }

    /// <summary>
    /// Without a colour the image is white, so a test can compare it with Color.White.
    /// </summary>
    public static UIImage Image(Node parent, string name, float x, float y, float width, float height, Color? color = null)
    {
        UIImage image = Element(parent, name, x, y, width, height).Node.AddComponent<UIImage>();
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// The button shares its node with the image, whose colour shows the button's tint.
    /// </summary>
    public static UIButton Button(Node parent, string name, float x, float y, float width, float height)
    {
        UIImage image = Image(parent, name, x, y, width, height);
        return image.Node.AddComponent<UIButton>();
    }
}
